using Brask.Equipment.Bag;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.TestKit;

namespace Brask.Tests.Equipment.Bag;

/// <summary>The real game booted to the hub with a prepared bag, and the equipment screen opened over it.</summary>
public sealed class EquipScreen : IDisposable
{
    public readonly GameDriver Game;
    public UIEquipPanel Panel { get; private set; } = null!;

    /// <summary>How often the power change was announced (each comes with a ShowPower).</summary>
    public int PowerShown { get; private set; }

    EquipScreen(GameDriver game) => Game = game;

    /// <summary>
    /// Boots with an empty bag and worn slots and the tutorial over, changed by <paramref name="save"/>; bag and
    /// worn items are given as (slot, id, level).
    /// </summary>
    public static EquipScreen Open(Action<PlayerInfo>? save = null, bool tutorialOver = true)
    {
        var game = GameDriver.Boot(p =>
        {
            p.GridList = Enumerable.Repeat(0, 19).ToList();
            p.GridLevelList = Enumerable.Repeat(0, 19).ToList();
            p.EquipList = Enumerable.Repeat(0, 5).ToList();
            p.EquipLevelList = Enumerable.Repeat(0, 5).ToList();
            p.FirstOpenEquip = tutorialOver;
            p.EquipPanelStep = tutorialOver ? 4 : 0;
            p.fighting = 1000;
            save?.Invoke(p);
        });
        game.StepUntil(() => game.SceneName == Constant.StartSceneName, maxSeconds: 10f);
        game.StepFrames(2);
        var screen = new EquipScreen(game);
        EventManager.AddEvent(UIButtonEvent.FreshMainFight, () => screen.PowerShown++);
        screen.Reopen();
        return screen;
    }

    /// <summary>Opens the screen (again) and lets it set itself up.</summary>
    public void Reopen()
    {
        UiMananger.Get.OpenUi(ClassEnum.UIType.UIEquipPanel);
        Game.StepFrames(1);
        Panel = (UIEquipPanel)UiMananger.Get.GetUibasic(ClassEnum.UIType.UIEquipPanel)!;
    }

    public PlayerInfo Save => Game.Save;

    public GridPoolItem Bag(int slot) => Panel.GridPoolList[slot - 1];
    public GridPoolItem Worn(int slot) => Panel.MainGridPoolList[slot - 1];
    public GridPoolItem Trash => Panel.GridPoolList[^1];

    public static void Put(List<int> ids, List<int> levels, int slot, int id, int level)
    {
        ids[slot - 1] = id;
        levels[slot - 1] = level;
    }

    /// <summary>The drop rules of a drop from <paramref name="from"/> onto <paramref name="to"/>, as the drop handler runs them.</summary>
    public void Drop(GridPoolItem from, GridPoolItem to) => to.SetItemState(from.gameObject, to.gameObject);

    /// <summary>A drag with the first finger from the centre of one slot to another, a frame per move.</summary>
    public void Drag(GridPoolItem from, GridPoolItem to, int moves = 6) =>
        Game.Drag(UiPointer.CentreOf(from.gameObject), UiPointer.CentreOf(to.gameObject), moves);

    /// <summary>The (id, level) of a bag slot's saved entry.</summary>
    public (int id, int level) BagEntry(int slot) => (Save.GridList[slot - 1], Save.GridLevelList[slot - 1]);

    public (int id, int level) WornEntry(int slot) => (Save.EquipList[slot - 1], Save.EquipLevelList[slot - 1]);

    public void Dispose() => Game.Dispose();
}
