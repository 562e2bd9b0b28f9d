using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.NewItem;

namespace Brask.Rewards.Daily;

/// <summary>How the daily pop-ups hand their prizes to the reward presentation: chests open into reward cards, guns and gun-fire effects are announced by the new-item pop-up.</summary>
public static class DailyRewards
{
    /// <summary>Opens the reward-card panel with a chest of level <paramref name="id"/> at reward rate <paramref name="rate"/>.</summary>
    public static void OpenCards(int id, int rate)
    {
        var ui = UiMananger.Get;
        ui.OpenUi(ClassEnum.UIType.CardShowPanel);
        if (ui.GetUibasic(ClassEnum.UIType.CardShowPanel) is CardPanel cards) cards.CardInfo(id, rate);
        else Log.Error($"There is no reward-card panel; the chest of level {id} at rate {rate} is not opened");
    }

    /// <summary>Announces and grants gun or gun-fire effect <paramref name="id"/> through the new-item pop-up.</summary>
    public static void ShowNewItem(int id, ClassEnum.TxAwaredType kind)
    {
        var ui = UiMananger.Get;
        ui.OpenUi(ClassEnum.UIType.UiNewEquip);
        if (ui.GetUibasic(ClassEnum.UIType.UiNewEquip) is UiNewEquip popUp) popUp.Info(id, kind);
        else Log.Error($"There is no new-item pop-up; item {id} ({kind}) is not granted");
    }
}
