/*
 * Checks the hub's talent page: what a row shows, what a purchase changes, how it is refused and
 * what a second opening does. The local Open prepares gold and six talent levels, opens the armory
 * and turns on the talent tab, which builds the rows. A talent is addressed by its position from 0
 * to 5, and that position is shared by the save's TalentLevelList and the panel's talentDatas and
 * talentItems.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Hub;
using Brask.TestKit;

namespace Brask.Tests.Hub.Armory;

[Collection("Game")]
public class TalentTests
{
    /// <summary>
    /// Without levels, the six talents start at 0; otherwise the values are taken in position
    /// order.
    /// </summary>
    static Armory Open(int gold, params int[] levels)
    {
        var a = Armory.Open(p =>
        {
            p.gold = gold;
            p.TalentLevelList = levels.Length > 0 ? levels.ToList() : [0, 0, 0, 0, 0, 0];
        });
        a.Tab(a.Panel.ToggleweaponB!);
        return a;
    }

    /// <summary>
    /// The array order must match the talent positions, with hit points at 0 and dodge at 5.
    /// </summary>
    static string Name(int p) => UiText.Get(new[] { "Armory.TalentHp", "Armory.TalentCrit", "Armory.TalentClip", "Armory.TalentDamage", "Armory.TalentGold", "Armory.TalentDodge" }[p]);

    /// <summary>
    /// The bonus is level times Add, halved for dodge at position 5: 3 * 2 gives 6 %, while 3 * 1 /
    /// 2 gives 1.5 %.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2, "+6%")]
    [InlineData(5, 3, 1, "+1.5%")]
    [InlineData(5, 100, 1, "+50%")]
    [InlineData(1, 0, 1, "+0%")]
    public void A_row_shows_its_name_and_bonus(int position, int level, int add, string bonus)
    {
        using var a = Open(0);
        a.Panel.talentDatas[position] = new TalentData { Add = add, Money = 10, AddMoney = 5, LevelLimit = 200 };
        a.Save.TalentLevelList[position] = level;
        a.Panel.ShowTalentInfo(position);
        a.Panel.ShowTalentInfo(position);                          // the name stays as the template wrote it
        var row = a.Panel.talentItems[position];
        Assert.Equal(Name(position) + ": " + bonus, row.text_Level!.text);
        // The price grows with the level held: level 3 costs 10 + 5 * 3 = 25.
        Assert.Equal((10 + 5 * level).ToString(), row.text_Money!.text);
    }

    [Fact]
    public void The_content_shows_what_the_battle_applies()
    {
        using var a = Open(0, 10, 10, 10, 10, 10, 100);
        // Adding 2 to the colon's index skips the colon and the space, leaving only the bonus.
        string[] shown = a.Panel.talentItems.Select(t => t.text_Level!.text[(t.text_Level.text.IndexOf(':') + 2)..]).ToArray();
        // hit points 2 % a level; crit, magazine, damage and gold 1 %; dodge half a percent, capped at 50 %
        Assert.Equal(["+20%", "+10%", "+10%", "+10%", "+10%", "+50%"], shown);
        Assert.Equal(100, a.Panel.talentDatas[UiMainPanel.DodgeTalent].LevelLimit);
    }

    [Fact]
    public void A_purchase_below_the_limit_succeeds_and_the_next_says_the_talent_is_full()
    {
        using var a = Open(100000);
        var row = a.Panel.talentDatas[2];
        a.Save.TalentLevelList[2] = row.LevelLimit - 1;
        // The price is worked out from the level before the purchase, here one below the limit.
        int price = row.Money + (row.LevelLimit - 1) * row.AddMoney;
        int power = a.Save.fighting;
        var button = a.Panel.talentItems[2].btn_LevelUp!;

        a.Game.Click(button);
        // Power grows by the gold spent, and UpgradeTalent counts the purchase.
        Assert.Equal((row.LevelLimit, 100000 - price, power + price, 1), (a.Save.TalentLevelList[2], a.Save.gold, a.Save.fighting, a.Save.UpgradeTalent));
        Assert.Equal(row.Money + row.LevelLimit * row.AddMoney + "", a.Panel.talentItems[2].text_Money!.text);

        a.Game.Click(button);
        Assert.True(a.Tipped(STR.Tip_TalentMax));
        Assert.Equal((row.LevelLimit, 100000 - price), (a.Save.TalentLevelList[2], a.Save.gold));
    }

    [Fact]
    public void Short_gold_opens_the_gold_offer_without_a_tip()
    {
        using var a = Open(10);
        // The button passed in tells the panel which talent is meant. Unlike a refused gun
        // upgrade, this refusal gives no tip.
        a.Panel.TalentLevelUp(a.Panel.talentItems[0].btn_LevelUp!);
        Assert.True(a.GoldOfferOpen);
        Assert.False(a.TippedAny);
        Assert.Equal((0, 10), (a.Save.TalentLevelList[0], a.Save.gold));
    }

    [Fact]
    public void The_rows_are_made_once_and_a_second_opening_changes_nothing()
    {
        using var a = Open(0);
        var first = a.Panel.talentItems.ToList();
        // Row ids count from 1, while list positions count from 0.
        Assert.Equal([1, 2, 3, 4, 5, 6], first.Select(t => t.Id));
        Assert.Single(a.Broadcasts, b => b == nameof(UIButtonEvent.OutCloseEquipPanel));
        // The tab already opened the page once in Open. This call must keep the same row objects
        // and send no second OutCloseEquipPanel.
        a.Panel.OpenTalentPanel();
        Assert.Equal(first, a.Panel.talentItems);
        Assert.Single(a.Broadcasts, b => b == nameof(UIButtonEvent.OutCloseEquipPanel));
        Assert.True(a.Panel.TalentCon!.activeSelf);
        Assert.False(a.Panel.WeaponCon!.activeSelf);
        Assert.Equal(ClassEnum.EquipType.Talent, a.Panel.equipType);
    }
}
