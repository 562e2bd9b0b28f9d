/*
 * Checks the pop-up that presents a new gun or effect, and the money panel whose icons fly after a
 * gain. The new item tests open the pop-up, call Info to grant and show the item, and then equip
 * it. The money tests go through the controller's AddGold and AddDiamond, which open the panel
 * themselves, and step time to see when it closes. ControllerGame.Record collects the events
 * raised, so it is called before the action being watched.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Rewards.Money;
using Brask.Rewards.NewItem;
using Brask.TestKit;
using Brask.Tests.Battle.Controller;

namespace Brask.Tests.Rewards;

[Collection("Game")]
public sealed class NewItemAndMoneyTests
{
    static UiNewEquip OpenNewItem()
    {
        UiMananger.Get.OpenUi(ClassEnum.UIType.UiNewEquip);
        // IsType fails the test at once if no panel, or one of another type, is registered.
        return Assert.IsType<UiNewEquip>(UiMananger.Get.GetUibasic(ClassEnum.UIType.UiNewEquip));
    }

    [Fact]
    public void A_new_gun_is_added_once_at_level_one_and_equipping_it_changes_only_the_main_gun()
    {
        // Gun 3 is removed from the save so that the first Info call finds it new; different guns
        // in the two hands show which one equipping replaces.
        using var game = ControllerGame.Start(p => { p.HandA = 13; p.HandB = 14; p.weaponDatas.RemoveAll(w => w.id == 3); });
        var calls = ControllerGame.Record(UIButtonEvent.ResetWeapon);
        var popUp = OpenNewItem();
        popUp.Info(3, ClassEnum.TxAwaredType.Gun);
        popUp.Info(3, ClassEnum.TxAwaredType.Gun);          // owned now: nothing more is added
        var gun = Assert.Single(game.Save.weaponDatas, w => w.id == 3);
        Assert.Equal((1, 0, Data.GetGunData(3)!.Grade), (gun.lv, gun.count, gun.grade));

        game.Step(0.7f);
        Assert.True(popUp._icon!.transform.localScale.x > 1.5f);
        game.Click(popUp._getbutton!);
        Assert.Equal((3, 14), (game.Save.HandA, game.Save.HandB));
        Assert.Equal(new[] { "ResetWeapon" }, calls);
        Assert.False(popUp.gameObject.activeSelf);
    }

    /// <summary>
    /// Lists shorter than 23 are filled up and longer ones keep their length. Without the padding,
    /// unlocking index 15 in a list of 10 would be out of range.
    /// </summary>
    [Theory]
    [InlineData(10, 23)]
    [InlineData(0, 23)]
    [InlineData(25, 25)]
    public void An_effect_pads_both_effect_lists_to_23_before_it_is_unlocked(int length, int after)
    {
        using var game = ControllerGame.Start(p =>
        {
            p.ParticleUnlock = Enumerable.Repeat(0, length).ToList();
            p.ParticleNowTarget = Enumerable.Repeat(0, length).ToList();
        });
        var popUp = OpenNewItem();
        popUp.Info(16, ClassEnum.TxAwaredType.GunFire);

        Assert.Equal((after, after), (game.Save.ParticleUnlock.Count, game.Save.ParticleNowTarget.Count));
        // Effect ids start at 1 and the list at 0, so id 16 is unlocked at index 15, while
        // ParticleIndex below keeps the id itself.
        Assert.Equal(1, game.Save.ParticleUnlock[15]);
        Assert.Same(popUp._SinFire, popUp._icon!.sprite);
        Assert.Equal(" + " + Data.GetParticleData(16)!.Power + " % ", popUp._name!.text);
        popUp.Equip();
        Assert.Equal(16, game.Save.ParticleIndex);
    }

    /// <summary>
    /// Draws 0 and 5 are accepted and 6 is refused. Levels start to count at 4, and 10, 20 and 30
    /// are refused even with a draw of 0, while 31 is accepted again.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(5, 5, true)]
    [InlineData(6, 5, false)]
    [InlineData(10, 40, false)]
    [InlineData(0, 3, false)]
    [InlineData(0, 4, true)]
    [InlineData(0, 10, false)]
    [InlineData(0, 20, false)]
    [InlineData(0, 30, false)]
    [InlineData(2, 31, true)]
    public void After_a_win_the_draw_and_the_level_decide_the_chest_offer(int r, int wave, bool offered) =>
        Assert.Equal(offered, UIMoneyPanel.OffersChest(r, wave));

    /// <summary>
    /// Each case fails one condition: the win is at level 3, below the first level with a chest,
    /// and level 12 would qualify but the battle was lost.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 12)]
    public void A_run_ends_after_its_icons_have_flown_and_only_a_won_battle_can_lead_to_a_chest(bool won, int wave)
    {
        using var game = ControllerGame.Start(p => p.wave = wave);
        var unfold = ControllerGame.Record(UIButtonEvent.UnfoldBox);
        game.Controller.GetIsGameExit = won;
        game.Controller.AddGold(120, 0);
        var panel = Assert.IsType<UIMoneyPanel>(UiMananger.Get.GetUibasic(ClassEnum.UIType.UIMoneyPanel));
        Assert.Equal("+120", panel.text_money!.text);
        Assert.Equal(10, panel.GoldList.Count);
        Assert.Empty(panel.DiamondList);

        // The panel is still open after 1.1 seconds and closed by 1.5, which is the length of a
        // run the next test relies on.
        game.Step(1.1f);
        Assert.True(panel.gameObject.activeSelf);
        game.Step(0.4f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(game.Controller.GetIsGameExit);   // a win below level 4 gives no chest; a loss was never one
        Assert.Empty(unfold);
    }

    [Fact]
    public void A_second_gain_during_a_run_starts_over_with_its_own_pool()
    {
        using var game = ControllerGame.Start();
        game.Controller.AddGold(50, 0);
        var panel = Assert.IsType<UIMoneyPanel>(UiMananger.Get.GetUibasic(ClassEnum.UIType.UIMoneyPanel));
        game.Step(0.8f);
        game.Controller.AddDiamond(7);
        Assert.Equal("+7", panel.text_money!.text);
        Assert.Equal(10, panel.DiamondList.Count);
        Assert.All(panel.DiamondList, i => Assert.Equal(1f, i.color.a));
        // This is 1.8 seconds after the first gain, when its run would be over, but only 1.0 into
        // the second, which closes by 1.4.
        game.Step(1.0f);
        Assert.True(panel.gameObject.activeSelf);       // the first run's end no longer closes the second
        game.Step(0.4f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.NotEqual(panel.GoldPos!.transform.localPosition, panel.DiamondPos!.transform.localPosition);
    }
}
