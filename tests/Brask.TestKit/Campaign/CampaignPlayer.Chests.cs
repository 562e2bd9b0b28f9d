/*
 * Part of the campaign player that empties the hub's finished chest slots, making bag room before
 * each opening and checking afterwards that the slot let go of its chest.
 */
using Brask.Equipment.Cards;
using Brask.Foundation.Ui;
using Brask.Rewards.Chests;

namespace Brask.TestKit.Campaign;

public sealed partial class CampaignPlayer
{
    /// <summary>Opens every chest on the hub's slots whose countdown has run out, taking its cards.</summary>
    void OpenReadyChests()
    {
        var hub = Hub!;
        // Works on a copy of the list, so changes to the hub's slots during an opening cannot
        // break the loop.
        foreach (var slot in hub.boxObjs.ToList())
        {
            if (slot.ID == 0 || slot.openButton is not { activeInHierarchy: true } open) continue;
            // Kept now, because the slot's ID may be 0 once the chest is opened.
            int level = slot.ID;
            MakeRoomInBag();
            // Sorting the bag moves through other screens, so the button is checked again.
            if (slot.openButton is not { activeInHierarchy: true }) continue;
            Press(open, $"open the level-{level} chest in slot {slot.inedx}");
            _game.StepUntil(() => Cards() is { Flying: false, data.Count: > 0, gameObject.activeInHierarchy: true }, 10f);
            TakeCards(Cards()!, $"the level-{level} chest");
            if (slot.ID != 0 && slot.openButton is { activeInHierarchy: true })
                throw new InvalidOperationException($"the level-{level} chest in slot {slot.inedx} is still there after its opening");
        }
    }

    static CardPanel? Cards() => UiMananger._instance?.GetUibasic(Brask.Foundation.Data.ClassEnum.UIType.CardShowPanel) as CardPanel;
}
