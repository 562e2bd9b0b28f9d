/*
 * Buys a gun through the unlock pop-up and compares gold, owned guns and the panel's state
 * afterwards. The gun is not passed to the panel: OpenFor stores it in the controller's
 * UnlockIndexEquip, and the panel reads it from there.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Unlock;
using Brask.TestKit;

namespace Brask.Tests.Rewards;

/// <summary>The gun unlock pop-up charges the gun's price and grants that gun.</summary>
[Collection("Game")]
public sealed class UnlockPanelTests : DailyPanelTest
{
    const int Gun = 2;   // AUG

    UIUnlockPanel OpenFor(int gun)
    {
        // Must be set before Open, since the panel fills in its name and price from this entry
        // when it is shown.
        Game.Controller.UnlockIndexEquip = new ClassEnum.EquipCompnent { id = gun };
        return Open<UIUnlockPanel>(ClassEnum.UIType.UIUnlockPanel);
    }

    [Fact]
    public void Gold_equal_to_the_price_buys_the_gun_and_leaves_nothing()
    {
        int price = 0;
        // The callback gives the player exactly the price and also keeps it in the outer variable
        // for the checks. Gold equal to the price has to be enough.
        Boot(p => p.gold = price = Data.GetGunData(Gun)!.Unlock);
        var panel = OpenFor(Gun);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.text_Money!.text);
        Assert.Equal("AUG", panel.text_Name!.text);
        Game.Click(panel.btn_Yes!);
        Assert.Equal(0, Game.Save.gold);
        Assert.Contains(Game.Save.weaponDatas, w => w.id == Gun);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Without_enough_gold_only_the_tip_shows()
    {
        int price = 0;
        // The inner parentheses matter: price keeps the full amount and only the gold is one less.
        Boot(p => p.gold = (price = Data.GetGunData(Gun)!.Unlock) - 1);
        var panel = OpenFor(Gun);
        panel.Buy();
        Assert.Equal(price - 1, Game.Save.gold);
        Assert.DoesNotContain(Game.Save.weaponDatas, w => w.id == Gun);
        Assert.True(Game.Logs.Contains("Tip: " + MyGame.GetStrLanguage(STR.Tip_MoneyNotEnough)));
        Assert.True(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Showing_the_same_gun_again_does_not_rebuild_its_texts()
    {
        Boot();
        var panel = OpenFor(Gun);
        panel.text_Name!.text = "kept";
        panel.PanelClose();
        // Opened without OpenFor, so the controller still holds the same entry. The marker text
        // would be overwritten if the panel filled its texts again.
        UiMananger.Get.OpenUi(ClassEnum.UIType.UIUnlockPanel);
        Game.Step(0.3f);
        Assert.Equal("kept", panel.text_Name.text);
    }
}
