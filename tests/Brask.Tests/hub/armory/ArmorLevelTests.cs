/*
 * Checks purchases on the armoury tabs: helmet, armour, magazine and damage levels, with their
 * prices, caps and effects on gold, fighting, difficulty and the upgrade task. Open prepares the
 * player, swaps in two known price rows and only then turns to the armour tab. Tests either tap
 * the buttons, which brings in the press guard, or call EquipLevelUp and UpgradeAndShow to buy
 * several times in a row. Outcomes are read from the save, the labels, the tips and the recorded
 * broadcasts.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.TestKit;

namespace Brask.Tests.Hub.Armory;

[Collection("Game")]
public class ArmorLevelTests
{
    /// <summary>
    /// Boots the armoury with the given gold. The extra setup runs last, so it can override what is
    /// set here.
    /// </summary>
    static Armory Open(int gold, Action<PlayerInfo>? more = null)
    {
        var a = Armory.Open(p =>
        {
            p.gold = gold;
            p._equipClickHit = true;                             // no first-visit hint on the armour tab
            more?.Invoke(p);
        });
        // Row 1 prices the helmet at 100 plus 50 a level with 2 HP each, row 2 the armour at 300
        // plus 10 a level. They must be in place before the tab opens, since its labels are
        // checked against them without another refresh.
        a.Panel.armorDatas = [new ArmorData { ID = 1, Hp = 2, Upgrade = 100, PriceAdd = 50 }, new ArmorData { ID = 2, Hp = 4, Upgrade = 300, PriceAdd = 10 }];
        a.Tab(a.Panel.ToggleArmor!);
        return a;
    }

    [Fact]
    public void The_helmet_price_climbs_by_its_step_and_a_purchase_spends_it_through_the_controller()
    {
        using var a = Open(1000);
        var p = a.Panel;
        Assert.Equal(("Lv0", "100", "HP+0"), (p.level_Helmet!.text, p.text_HelmetGold!.text, p.health_Helmet!.text));
        Assert.Equal(("Lv0", "300"), (p.level_Armor!.text, p.text_ArmorGold!.text));
        int power = a.Save.fighting;

        a.Game.Click(p.btn_Helmet!);
        // The label moves on to the next price, 100 plus 1 times 50. The purchase itself took the
        // old one, so 1000 gold becomes 900, and then 750 after paying 150.
        Assert.Equal(("Lv1", "150", "HP+2"), (p.level_Helmet.text, p.text_HelmetGold.text, p.health_Helmet.text));
        // The bar shows the level as a share of 100.
        Assert.Equal(0.01f, p.slider_Helmet!.value, 4);
        Assert.Equal((900, power + 100, 1), (a.Save.gold, a.Save.fighting, a.Save.HelmetLevel));
        a.Game.Click(p.btn_Helmet!);                             // within the press guard: ignored
        Assert.Equal(1, a.Save.HelmetLevel);
        // Outlasts the press guard, so the next tap counts. UpgradeTime ends at 2 for three taps,
        // because an ignored one is no purchase.
        a.Game.Step(0.2f);
        a.Game.Click(p.btn_Helmet!);
        Assert.Equal((2, 750, "200"), (a.Save.HelmetLevel, a.Save.gold, p.text_HelmetGold.text));
        Assert.Equal(2, a.Save.UpgradeTime);
    }

    [Fact]
    public void Helmet_and_armour_stop_at_level_100_and_short_gold_says_so()
    {
        using var a = Open(50, p => p.ArmorLevel = 100);
        Assert.Equal(UiMainPanel.MaxText, a.Panel.text_ArmorGold!.text);
        // Kind 2 is the armour, already at its cap, and kind 1 the helmet, which costs 100 against
        // 50 gold. Neither call may change a level, the gold or the purchase count.
        a.Panel.EquipLevelUp(2);
        a.Panel.EquipLevelUp(1);
        Assert.Equal((100, 0, 50, 0), (a.Save.ArmorLevel, a.Save.HelmetLevel, a.Save.gold, a.Save.UpgradeTime));
        Assert.True(a.Tipped(STR.Tip_MoneyNotEnough));
        Assert.Single(a.Game.Logs.Entries, e => e.Message.StartsWith("Tip: ", StringComparison.Ordinal));   // none for the capped armour
    }

    /// <summary>
    /// Each purchase takes off 0.05. Four bring 1.0 to 0.8 and two more change nothing; 0.82 would
    /// fall to 0.77 and is held at 0.8.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 4, 0.8f)]
    [InlineData(1.0f, 6, 0.8f)]
    [InlineData(0.82f, 1, 0.8f)]
    [InlineData(0.8f, 1, 0.8f)]
    [InlineData(0.7f, 1, 0.8f)]         // from below the floor it is lifted to it
    public void Each_purchase_eases_the_difficulty_down_to_its_floor(float start, int purchases, float end)
    {
        using var a = Open(100000);
        a.Panel.DiffData = new DiffData { ID = 1, RLimit = 0.8f, LevelUpReduce = 0.05f };
        a.Game.Controller.InitDiff = start;
        for (int i = 0; i < purchases; i++) a.Panel.EquipLevelUp(1);
        Assert.Equal(end, a.Game.Controller.InitDiff, 4);
    }

    [Fact]
    public void The_upgrade_task_is_reached_by_the_purchase_that_meets_its_target_and_only_once()
    {
        // Starts two short of the target: the first purchase leaves the task open, the second
        // reaches it.
        using var a = Open(100000, p => p.UpgradeTime = Data.MissionData[UiMainPanel.UpgradeMission].Target - 2);
        int target = Data.MissionData[UiMainPanel.UpgradeMission].Target;
        var miss = a.Game.Controller.miss;
        a.Panel.EquipLevelUp(1);
        Assert.Equal(0, miss[UiMainPanel.UpgradeMission]);
        // This way of buying must count towards the task just as EquipLevelUp does.
        a.Panel.UpgradeAndShow(1);
        Assert.Equal(1, miss[UiMainPanel.UpgradeMission]);
        Assert.Single(a.Broadcasts, b => b.StartsWith("MissionRed", StringComparison.Ordinal));
        // One purchase past the target still raises the count but must not announce the task
        // again.
        a.Panel.EquipLevelUp(2);
        Assert.Single(a.Broadcasts, b => b.StartsWith("MissionRed", StringComparison.Ordinal));
        Assert.Equal(target + 1, a.Save.UpgradeTime);
    }

    /// <summary>
    /// Kind 1 is the magazine and kind 2 the damage, both capped at level 20. The cap is checked
    /// before the gold: with level 20 and no gold the tip speaks of the level.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100000, true, null)]
    [InlineData(2, 7, 100000, true, null)]
    [InlineData(1, 20, 100000, false, STR.Tip_LevelMax)]
    [InlineData(2, 20, 0, false, STR.Tip_LevelMax)]
    [InlineData(2, 3, 10, false, STR.Tip_MoneyNotEnough)]
    public void Magazine_and_damage_levels_belong_to_the_main_gun(int kind, int level, int gold, bool bought, STR? tip)
    {
        const int m4 = 14;
        using var a = Open(gold, p =>
        {
            // Levels are kept per gun, at the gun's id minus one, so gun 14 uses position 13.
            p.HandA = m4;
            (kind == 1 ? p.WeaponLevelBulletList : p.WeaponLevelDamageList)[m4 - 1] = level;
        });
        a.Tab(a.Panel.ToggleweaponA!);
        var g = Data.GetGunData(m4)!;
        // The price is the gun's base plus its step for each level owned: damage at level 7 costs
        // DamageMoney plus 7 times DamageMoneyAdd.
        int price = kind == 1 ? g.Money + level * g.MoneyAdd : g.DamageMoney + level * g.DamageMoneyAdd;
        var priceText = kind == 1 ? a.Panel.text_BulletGold! : a.Panel.text_DamageGold!;
        Assert.Equal(level >= 20 ? UiMainPanel.MaxText : price.ToString(), priceText.text);

        a.Game.Click(kind == 1 ? a.Panel.sizebutton! : a.Panel.damagebutton!);
        var list = kind == 1 ? a.Save.WeaponLevelBulletList : a.Save.WeaponLevelDamageList;
        Assert.Equal(bought ? level + 1 : level, list[m4 - 1]);
        Assert.Equal(bought ? gold - price : gold, a.Save.gold);
        // The other list must stay at 0, as the two upgrades of a gun are levelled apart.
        Assert.Equal(0, (kind == 1 ? a.Save.WeaponLevelDamageList : a.Save.WeaponLevelBulletList)[m4 - 1]);
        if (tip is { } t) Assert.True(a.Tipped(t));
        else
        {
            Assert.False(a.TippedAny);
            var levelText = kind == 1 ? a.Panel.text_BulletLevel! : a.Panel.text_DamageLevel!;
            Assert.EndsWith("Lv" + (level + 1), levelText.text);
        }
    }

    [Fact]
    public void Opening_the_armour_tab_clears_its_red_dot_once()
    {
        using var a = Armory.Open();
        // Raised by hand so that the tab has a dot to clear, whatever the booted save would have
        // given.
        a.Game.Controller.ShowEquipRed = true;
        a.Tab(a.Panel.ToggleArmor!);
        Assert.False(a.Game.Controller.ShowEquipRed);
        Assert.True(a.Panel.ArmorCon!.activeSelf);
        Assert.False(a.Panel.WeaponCon!.activeSelf);
        a.Tab(a.Panel.ToggleweaponA!);
        Assert.True(a.Panel.WeaponCon.activeSelf);
        Assert.Contains(nameof(Brask.Foundation.Events.UIButtonEvent.OutCloseEquipPanel), a.Broadcasts);
    }
    [Fact]
    public void The_tutorial_s_switch_to_armour_shows_the_armour_tab_with_the_equipment_screen_over_it()
    {
        using var a = Armory.Open(p => p._equipClickHit = true);
        var panel = a.Panel;
        // Starts from another tab, so that the switch to armour is a real change.
        a.Tab(panel.ToggleweaponB!);
        EventManager.Broadcast(UIButtonEvent.CutTooggle);
        EventManager.Broadcast(UIButtonEvent.OutOpenEquip);
        a.Game.StepFrames(1);
        Assert.Equal((false, false, true), (panel.ToggleweaponA!.isOn, panel.ToggleweaponB!.isOn, panel.ToggleArmor!.isOn));
        Assert.Equal(ClassEnum.EquipType.Armor, panel.equipType);
        // activeInHierarchy also takes in the parents, so this fails if the armour container is on
        // while the page around it is hidden.
        Assert.True(panel.ArmorCon!.activeInHierarchy);
        Assert.True(UiMananger.Get.GetUibasic(ClassEnum.UIType.UIEquipPanel)?.gameObject.activeSelf);

        panel.CloseTabs();
        // Without CutTooggle before it, this event has to bring up the armour tab by itself, even
        // with all tabs closed.
        EventManager.Broadcast(UIButtonEvent.OutOpenEquip);         // on its own, from the chapter page
        a.Game.StepFrames(1);
        Assert.True(panel.ToggleArmor.isOn);
        Assert.True(panel.ArmorCon.activeInHierarchy);
    }
}
