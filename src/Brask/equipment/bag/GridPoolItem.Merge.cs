using System.Collections;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Services;

namespace Brask.Equipment.Bag;

/// <summary>
/// The merge of one bag item into another. It is decided and saved at the drop: the dragged item leaves the bag, the
/// target's entry holds the result, the day's merge count and the tutorial move on and the reports go out. Only the
/// clash, the sound, the particles and the reveal of the result wait <see cref="RevealSeconds"/>; a screen closed or
/// a bag rebuilt meanwhile loses nothing.
/// </summary>
public sealed partial class GridPoolItem
{
    public const float RevealSeconds = 0.28f;

    /// <summary>Merges the item of <paramref name="nowDrag"/> into the item of <paramref name="NextBeDrag"/>.</summary>
    public void Compose(GridPoolItem nowDrag, GridPoolItem NextBeDrag)
    {
        var grid = nowDrag.gridItem;
        var nextgrid = NextBeDrag.gridItem;
        if (!IsAlive(grid) || !IsAlive(nextgrid)) return;
        var at = nextgrid!.transform.position;
        EventManager.Broadcast(UIButtonEvent.SetLeftAndRight, grid!.Item?.sprite, nextgrid.Item?.sprite, at);

        var outcome = EquipMerge.Outcome(grid.ItemID, grid.ItemLevel, nextgrid.ItemID, nextgrid.ItemLevel, NextBeDrag.random);
        NextBeDrag.ChangeMusic = outcome.luckyPromotion;
        if (outcome.luckyPromotion) Sound(DBMusic.ColorCompose);

        RemoveView(nowDrag);
        nowDrag.SetEntry(0, 0);

        NextBeDrag.SetEntry(outcome.id, outcome.level);
        Show(nextgrid, outcome.id, outcome.level);
        nextgrid.Conceal();

        if (!Player.FirstOpenEquip)
        {
            int step = Player.EquipPanelStep;
            if (step is 0 or 1) StepTutorial(closeOnly: false);
            else if (step == 3) StepTutorial(closeOnly: true);
        }
        LogServerManager.Instance.LogStringEvent("合成装备", "");
        AdjustEventManager.AdjustEvent(AdjustEventType.SyntheticEquipment);
        Player.MergeEquip += 1;

        NextBeDrag.StartCoroutine(NextBeDrag.waitToFresh(nextgrid, outcome));
    }

    /// <summary>The reveal of a merge's result: sound (unless the promotion played it), the tier's particles, the view shown again.</summary>
    IEnumerator waitToFresh(GridItem nextgrid, MergeOutcome outcome)
    {
        yield return new WaitForSeconds(RevealSeconds);
        if (!outcome.luckyPromotion) Sound(DBMusic.ColorCompose);
        ChangeMusic = false;
        var at = IsAlive(nextgrid) ? nextgrid.transform.position : transform.position;
        EventManager.Broadcast(UIButtonEvent.ShowComposePar, outcome.jie - 1, at);
        // the view shows what it holds now: a later merge onto it, or a move, has already changed it
        if (IsAlive(nextgrid)) Show(nextgrid, nextgrid.ItemID, nextgrid.ItemLevel);
    }

    /// <summary>Fills a view with an item's picture, kind icon, level, bonus and tier; an id the table does not know is logged.</summary>
    internal static bool Show(GridItem view, int id, int level)
    {
        var row = Data.GetEquipData(id);
        if (row is null)
        {
            Log.Error($"The equipment table has no item {id}; its slot shows empty");
            return false;
        }
        int kind = EquipItem.Kind(id);
        var icons = GameMananger._instance?.IconSprites;
        var icon = icons is not null && (uint)kind < (uint)icons.Length ? icons[kind] : null;
        view.SetInfo(ResourceMananger.GetEquipSprites(row.EquipName), icon, level, EquipItem.BonusText(row.Add, level), id, EquipItem.Jie(id), row.Rate);
        return true;
    }
}
