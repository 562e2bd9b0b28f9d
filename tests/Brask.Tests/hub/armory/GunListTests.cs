/*
 * Checks the hub's gun page: the cards' texts and buttons, upgrades that succeed or are refused,
 * sort order, scroll position and the choice of the main gun. A test that needs the page opens an
 * Armory on a save prepared by WithGuns, acts through a click or a direct panel call, and then
 * compares the save, the widgets and the reported events. The first gun given to WithGuns is the
 * main gun, so the order of the arguments matters. Time passes only through Step and StepFrames,
 * which makes the two-second stats panel exact to test.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Hub;
using Brask.Services;
using Brask.TestKit;

namespace Brask.Tests.Hub.Armory;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests need that, because the
/// booted game works through static state such as AdjustEventManager.tracked and the Data tables.
/// </summary>
[Collection("Game")]
public class GunListTests
{
    /// <summary>
    /// Gun ids as the save holds them in WeaponData.id, HandA and HandB.
    /// </summary>
    const int Xdm = 13, M4 = 14, Aug = 2, Awm = 16;

    /// <summary>
    /// The fragments needed are 1 at level 0, 4 at level 1 and 5 in the rows from level 2 up. The
    /// slider is count divided by need, so 3 of 4 gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0/1", 0f, false)]
    [InlineData(0, 1, "1/1", 1f, true)]
    [InlineData(1, 3, "3/4", 0.75f, false)]
    [InlineData(1, 4, "4/4", 1f, true)]
    [InlineData(2, 4, "4/5", 0.8f, false)]
    [InlineData(50, 5, "5/5", 1f, true)]
    [InlineData(51, 7, "7/5", 1.4f, false)]      // the top level: fragments are shown, the button is not
    public void A_card_shows_its_fragments_against_what_the_next_level_needs(int lv, int count, string text, float slider, bool upgrade)
    {
        using var a = Armory.Open(Armory.WithGuns(100000, (Xdm, lv, count)));
        var w = a.Widget(Xdm);
        Assert.Equal(text, w.lvsliderText!.text);
        // A slider cannot pass 1, so the 7/5 row, 1.4 by division, is expected as a full bar.
        Assert.Equal(Math.Min(1f, slider), w.lvslider!.value, 3);
        Assert.Equal("Lv:" + lv, w.lv!.text);
        Assert.Equal((100 * lv + 100).ToString(), w.GoldText!.text);
        // The icon looks at fragments alone, while the button also needs a level below the top. At
        // level 51 with 7 fragments the icon is on and the button off.
        Assert.Equal(count >= ClassEnum.EquipCompnent.Need(lv), w.UpgradeIcon!.gameObject.activeSelf);
        Assert.Equal(upgrade, w.upgrade!.activeSelf);
    }

    [Fact]
    public void An_upgrade_spends_gold_and_fragments_raises_level_and_power_and_shows_the_stats_for_two_seconds()
    {
        using var a = Armory.Open(Armory.WithGuns(1000, (Xdm, 1, 4), (M4, 1, 9)));
        int power = a.Save.fighting;
        var w = a.Widget(Xdm);
        a.Game.Click(w.upgrade!);

        var r = a.Save.weaponDatas.Find(g => g.id == Xdm)!;
        // Level 1 needs 4 fragments, and the gun had exactly 4, so none are left. The price is 100
        // * 1 + 100 = 200, and power rises by the same 200.
        Assert.Equal((2, 0), (r.lv, r.count));
        Assert.Equal(800, a.Save.gold);
        Assert.Equal(power + 200, a.Save.fighting);
        Assert.Equal("800", a.Panel.gold!.text);
        Assert.Equal((power + 200).ToString(), a.Panel._zhanli!.text);
        Assert.Equal("0/5", w.lvsliderText!.text);
        Assert.False(w.upgrade!.activeSelf);
        Assert.True(a.Reported("武器_升级武器成功"));
        Assert.True(a.Reported("武器_升级武器" + Xdm));
        // The tracked event carries the gun's name, while the log record above ends in its numeric
        // id.
        var report = Assert.Single(AdjustEventManager.tracked, e => e.id == AdjustEventType.WeaponUpgradeSuccessfully);
        Assert.Equal("XDM", report["id"]);
        Assert.False(a.TippedAny);
        a.Game.StepFrames(1);
        // Reading the save back from storage proves the upgrade was written, not just changed in
        // memory.
        var saved = IOhelper.GteData<PlayerInfo>(Constant.SavePaht)!;
        Assert.Equal((2, 800), (saved.weaponDatas.Find(g => g.id == Xdm)!.lv, saved.gold));

        var panel = a.Panel.weaponPanel!;
        Assert.True(panel.activeSelf);
        Assert.Equal("XDM:LV 2", a.Panel.weaponShowObj!.nameLvText!.text);
        // The failed attempt comes one second in. If it restarted the two seconds, the panel would
        // still be up at the last check, about 2.15 seconds after the successful upgrade.
        a.Game.Step(1f);
        a.Panel.UpgradeWeapon(w);                               // a second upgrade fails (no fragments): the panel is left alone
        a.Game.Step(1.15f);
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void Two_upgrades_a_second_apart_keep_the_stats_up_until_two_seconds_after_the_second()
    {
        // Twenty fragments cover both upgrades, 4 at level 1 and 5 at level 2, and the gold covers
        // 200 + 300.
        using var a = Armory.Open(Armory.WithGuns(5000, (Xdm, 1, 20)));
        var w = a.Widget(Xdm);
        a.Panel.UpgradeWeapon(w);
        a.Game.Step(1f);
        a.Panel.UpgradeWeapon(w);
        // Now 2.5 seconds after the first upgrade but only 1.5 after the second, so the panel is
        // up only if the second one restarted the wait. The next step ends 2.2 seconds after it.
        a.Game.Step(1.5f);
        Assert.True(a.Panel.weaponPanel!.activeSelf);
        Assert.Equal("XDM:LV 3", a.Panel.weaponShowObj!.nameLvText!.text);
        a.Game.Step(0.7f);
        Assert.False(a.Panel.weaponPanel.activeSelf);
    }

    [Fact]
    public void The_stats_show_damage_and_magazine_with_coloured_numbers()
    {
        using var a = Armory.Open(Armory.WithGuns(0, (Xdm, 2, 0)));
        // The damage is pinned in the gun table so that the expected 70 and +20 do not depend on
        // the table's own figure.
        Data.SetGunData.Find(g => g.ID == Xdm)!.Dps = 50f;
        var show = ClassEnum.WeaponShowObj.Find(a.Panel.weaponPanel!);
        show.Show(a.Widget(Xdm), a.Save.weaponDatas[0]);
        Assert.Equal("<color=#FFFFFF>70</color> +<color=#00FF00>20</color>", show.damatext!.text);
        Assert.Equal("70 +20", show.damatext.plainText);
        // The first bar is the present damage and the second the damage with the gain, 70 + 20 =
        // 90, both on a scale of 1050. The magazine gains nothing, so its two bars are equal.
        Assert.Equal(70f / 1050f, show.sliderDmage1!.value, 4);
        Assert.Equal(90f / 1050f, show.sliderDmage2!.value, 4);
        var clip = Data.GetGunData(Xdm)!.BulletCount;
        Assert.Equal($"<color=#FFFFFF>{clip}</color> +<color=#00FF00>0</color>", show.bullettext!.text);
        Assert.Equal((0.5f, 0.5f), (show.sliderbullet1!.value, show.sliderbullet2!.value));
    }

    /// <summary>
    /// At level 1 the price is 200, so 199 gold is one short. The top level is checked before gold:
    /// 100 gold at level 51 still gives the level tip. The gold offer comes at wave 5 and not at
    /// wave 4.
    /// </summary>
    [Theory]
    [InlineData(199, 1, 4, 4, STR.Tip_MoneyNotEnough, false)]
    [InlineData(199, 1, 4, 5, STR.Tip_MoneyNotEnough, true)]
    [InlineData(5000, 1, 3, 5, STR.Tip_NoGunChip, true)]     // the gold offer also when fragments were missing
    [InlineData(5000, 2, 4, 4, STR.Tip_NoGunChip, false)]
    [InlineData(99999, 51, 9, 4, STR.Tip_LevelMax, false)]
    [InlineData(100, 51, 9, 4, STR.Tip_LevelMax, false)]
    public void A_refused_upgrade_says_why_reports_it_and_spends_nothing(int gold, int lv, int count, int wave, STR tip, bool goldOffer)
    {
        using var a = Armory.Open(p =>
        {
            Armory.WithGuns(gold, (Xdm, lv, count))(p);
            p.wave = wave;
        });
        int power = a.Save.fighting;
        // Called directly, because the card hides its button when fragments are short or the level
        // is the top one.
        a.Panel.UpgradeWeapon(a.Widget(Xdm));

        var r = a.Save.weaponDatas[0];
        Assert.Equal((lv, count, gold, power), (r.lv, r.count, a.Save.gold, a.Save.fighting));
        Assert.True(a.Tipped(tip));
        Assert.Equal(goldOffer, a.GoldOfferOpen);
        Assert.True(a.Reported("武器_升级武器失败"));
        Assert.Equal("XDM", Assert.Single(AdjustEventManager.tracked, e => e.id == AdjustEventType.WeaponUpgradeFailed)["id"]);
        Assert.False(a.Panel.weaponPanel!.activeSelf);
    }

    [Fact]
    public void The_list_is_sorted_by_grade_then_level_and_the_save_keeps_that_order()
    {
        // grades: M4/XDM/M9 1, AR_15/AK47 2, SCAR/AWM 3, AUG 4
        using var a = Armory.Open(Armory.WithGuns(0, (M4, 3, 0), (1, 2, 0), (Xdm, 7, 0), (Awm, 1, 0), (4, 9, 0), (5, 1, 0), (6, 4, 0), (Aug, 1, 0)));
        // Grade outranks level: the AUG at level 1 stands before gun 4 at level 9. Within grade 1
        // the levels run 7, 3, 1.
        int[] order = [Aug, 6, Awm, 4, 1, Xdm, M4, 5];
        Assert.Equal(order, a.Save.weaponDatas.Select(w => w.id));
        Assert.Equal(order, a.Panel.equipGameobjs.Select(w => w.id));
        // The children of the scroll content are checked too, since their order is what the player
        // sees.
        Assert.Equal(order, Enumerable.Range(0, 8).Select(i => a.Panel.scrollbar2!.transform.GetChild(i).gameObject)
            .Select(go => a.Panel.equipGameobjs.First(w => w.obj == go).id));
        // M4 was given first and is the main gun, so it stays the current card although sorting
        // puts it seventh.
        Assert.Same(a.Widget(M4), a.Panel.CurrEquipCompnent);
    }

    /// <summary>
    /// From card 2 on, a card moves the list by 273.6, so card 17 gives -700 - 15 * 273.6 = -4804.
    /// Card 18 would give -5077.6 and is held at -5005; below card 2 the list stays at -540.
    /// </summary>
    [Theory]
    [InlineData(-1, -540f)]
    [InlineData(1, -540f)]
    [InlineData(2, -700f)]
    [InlineData(3, -973.6f)]
    [InlineData(17, -4804f)]
    [InlineData(18, -5005f)]
    [InlineData(40, -5005f)]
    public void The_list_position_follows_the_card_it_shows(int k, float x)
    {
        Assert.Equal(x, UiMainPanel.ScrollX(k), 2);
    }

    [Fact]
    public void Opening_a_gun_page_puts_the_list_back_at_its_start()
    {
        using var a = Armory.Open(Armory.WithGuns(0, (Xdm, 1, 0), (M4, 1, 0), (1, 1, 0), (4, 1, 0)));
        // The index counts from 0, so the fourth card gives the same position as ScrollX(3).
        a.Panel.SetScrollPos(a.Panel.equipGameobjs[3]);
        Assert.Equal(-973.6f, a.Panel.gunScroll!.content!.localPosition.x, 2);
        a.Panel.LoadEquipData(ClassEnum.EquipType.WeaponB);
        Assert.Equal(-540f, a.Panel.gunScroll.content.localPosition.x, 2);
        Assert.Equal(2, a.Panel.WhitchWeaponPage);
    }

    [Fact]
    public void Tapping_a_card_makes_its_gun_the_main_gun_once()
    {
        // Both guns have more than the 4 fragments they need, so the upgrade button moving from
        // one card to the other depends only on which is the main gun.
        using var a = Armory.Open(Armory.WithGuns(0, (Xdm, 1, 9), (M4, 1, 9)));
        var xdm = a.Widget(Xdm);
        var m4 = a.Widget(M4);
        a.Game.Click(xdm.obj!);                                 // already the main gun: nothing
        Assert.Empty(AdjustEventManager.tracked);

        a.Game.Click(m4.obj!);
        // The second tap finds M4 already in hand and must not report the change again.
        a.Game.Click(m4.obj!);
        Assert.Equal(M4, a.Save.HandA);
        Assert.Equal(Xdm, a.Save.HandB);                       // the second gun stays
        Assert.Single(AdjustEventManager.tracked, e => e.id == AdjustEventType.CutWeapon);
        Assert.Single(a.Game.Logs.Entries, e => e.Message.StartsWith("Event record '武器_切换武器'", StringComparison.Ordinal));
        Assert.Equal((1f, true, true), (m4.seleimage!.alpha, m4.zhuanbei!.gameObject.activeSelf, m4.upgrade!.activeSelf));
        Assert.Equal((0f, false, false), (xdm.seleimage!.alpha, xdm.zhuanbei!.gameObject.activeSelf, xdm.upgrade!.activeSelf));
        Assert.Same(m4, a.Panel.CurrEquipCompnent);
        Assert.Equal("M4A1", a.Panel.mainGunName!.text);
    }
}
