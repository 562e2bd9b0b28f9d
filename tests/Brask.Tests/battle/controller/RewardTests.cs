/*
 * Shows how rewards reach the player's record and how the controller keeps the chest slots, item
 * bonuses and hit effects that belong to them. AddGun handles one card at a time and branches on
 * its type: guns, gold, diamonds and bag items each change different fields, and the card flagged
 * as last raises the hub events. The chest methods copy the live BoxObj slots into the record and
 * clear them there. Two further tests cover the short lock on button presses and the effect shown
 * on a hit.
 */
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Rewards.Chests;
using AwaredType = Brask.Foundation.Data.ClassEnum.AwaredType;

namespace Brask.Tests.Battle.Controller;

[Collection("Game")]
public sealed class RewardTests
{
    // a full bag: ids 2 (tier 1), 5 and 1 (tier 0), the rest tier 2 and 3
    static readonly int[] FullBag = { 2, 5, 1, 3, 7, 11, 15, 19, 23, 4, 8, 12, 16, 20, 24, 3, 7, 11, 15 };

    [Fact]
    public void A_gun_card_adds_fragments_to_an_owned_gun_or_the_gun_at_level_one()
    {
        using var game = ControllerGame.Start();
        var owned = game.Save.weaponDatas.Find(w => w.id == 13)!;
        int before = owned.count;

        game.Controller.AddGun(new CardPanel.CardTypeData(5, AwaredType.Weapon, 13), false, true, false);
        // Gun 3 is not in the starting record, so its card adds an entry at level 1 with the
        // card's count as fragments and the grade from the gun table; for owned gun 13 only the
        // count grows.
        game.Controller.AddGun(new CardPanel.CardTypeData(8, AwaredType.Weapon, 3), false, true, false);

        Assert.Equal(before + 5, owned.count);
        var gun = game.Save.weaponDatas.Find(w => w.id == 3)!;
        Assert.Equal((1, 8, Data.GetGunData(3)!.Grade), (gun.lv, gun.count, gun.grade));
    }

    [Fact]
    public void Diamonds_and_gold_go_straight_into_the_record_and_the_last_card_tells_the_hub()
    {
        using var game = ControllerGame.Start(p => { p.gold = 1; p.diamond = 2; });
        var calls = ControllerGame.Record(UIButtonEvent.ResetWeapon, UIButtonEvent.AddItem);
        ControllerGame.Record<bool>(calls, UIButtonEvent.GoldAndDiamond);
        ControllerGame.Record<bool>(calls, UIButtonEvent.SetEquipShop);
        game.Controller.ShowEquipRed = false;

        // The first flag is false here, so the gold is added but no event is raised; the next card
        // passes true and raises the four events once for both.
        game.Controller.AddGun(new CardPanel.CardTypeData(100, AwaredType.Gold, 0), false, true, true);
        Assert.Empty(calls);
        game.Controller.AddGun(new CardPanel.CardTypeData(20, AwaredType.Diamond, 0), true, true, true);

        Assert.Equal((101, 22), (game.Save.gold, game.Save.diamond));
        Assert.Equal(0, game.Controller.NeedShowMoney);   // no money pop-up
        // GoldAndDiamond carries False on this path, whereas AddGold and AddDiamond send True.
        Assert.Equal(new[] { "GoldAndDiamond False", "SetEquipShop True", "ResetWeapon", "AddItem" }, calls);
        Assert.True(game.Controller.ShowEquipRed);
    }

    [Fact]
    public void An_item_goes_into_the_first_empty_slot_with_the_cards_count_as_its_level()
    {
        using var game = ControllerGame.Start();
        // The starting bag fills slots 0 to 3, so slot 4 is the first one holding 0.
        game.Controller.AddGun(new CardPanel.CardTypeData(7, AwaredType.Equip, 14), true, false, true);
        Assert.Equal(14, game.Save.GridList[4]);
        Assert.Equal(7, game.Save.GridLevelList[4]);
        Assert.False(game.Logs.Contains("Tip: " + MyGame.GetStrLanguage(STR.EquipFull)));
    }

    /// <summary>
    /// The search walks the equipment table from its start and takes the first lower-tier id found
    /// in the bag. Id 1 comes before 5 in the table, so slot 2 is replaced although slot 1 holds an
    /// item of the same tier.
    /// </summary>
    [Theory]
    [InlineData(6, 2)]    // tier 1 replaces the first tier-0 id of the table order (1), not the first slot (5)
    [InlineData(24, 2)]   // tier 3 likewise
    [InlineData(1, -1)]   // tier 0: nothing is lower, the item is lost
    [InlineData(3, 2)]    // tier 2: tier-0 ids come before the tier-1 id 2 in slot 0
    public void In_a_full_bag_an_item_replaces_the_lowest_tier_item_below_it_or_is_lost(int id, int slot)
    {
        // ToList copies the shared FullBag array, so the replacement cannot leak into the other
        // rows of this theory.
        using var game = ControllerGame.Start(p => { p.GridList = FullBag.ToList(); p.GridLevelList = Enumerable.Repeat(9, 19).ToList(); });

        game.Controller.AddGun(new CardPanel.CardTypeData(4, AwaredType.Equip, id), true, false, true);

        var expected = FullBag.ToArray();
        if (slot >= 0) expected[slot] = id;
        Assert.Equal(expected, game.Save.GridList);
        if (slot >= 0) Assert.Equal(4, game.Save.GridLevelList[slot]);
        // The full-bag tip appears both when an item is replaced and when the new one is lost.
        Assert.True(game.Logs.Contains("Tip: " + MyGame.GetStrLanguage(STR.EquipFull)));
    }

    [Fact]
    public void Guarded_presses_are_accepted_once_per_tenth_of_a_second_of_real_time()
    {
        using var game = ControllerGame.Start();
        var c = game.Controller;
        var a = new GameObject("A");
        var b = new GameObject("B");
        Time.timeScale = 0f;   // works over a paused battle

        c.ItemDoScale(a);
        // The lock is shared by all buttons, not kept per object: while A is being handled a press
        // on B is ignored, and B keeps its scale.
        c.ItemDoScale(b);
        game.StepFrames(2);
        c.ItemDoScale(b);
        Assert.False(c.CanClick);
        Assert.True(a.transform.localScale.x < 1f);
        Assert.Equal(Vector3.one, b.transform.localScale);

        // With the two frames above this makes seven, just past the tenth of a second, so the lock
        // is released and A is back to full size.
        game.StepFrames(5);   // 0.117 s
        Assert.True(c.CanClick);
        Assert.Equal(Vector3.one, a.transform.localScale);
        c.ItemDoScale(b);
        Assert.False(c.CanClick);
    }

    [Fact]
    public void Chest_slots_are_saved_three_at_most_and_cleared_by_slot_number()
    {
        using var game = ControllerGame.Start(clockFollowsSteps: false);
        var c = game.Controller;
        BoxObj Slot(int id, int index, float min, float sec)
        {
            var slot = new GameObject("Slot").AddComponent<BoxObj>();
            (slot.ID, slot.inedx, slot.Min, slot.secondsTime) = (id, index, min, sec);
            return slot;
        }
        // The record has room for three slots, so the fourth is left out and an error logged. The
        // slot with id 0 is empty and is stored without a time.
        c.Getboxobjs = new List<BoxObj> { Slot(2, 1, 4, 30), Slot(0, 0, 0, 0), Slot(3, 3, 10, 5), Slot(1, 4, 1, 1) };

        c.SynBoxData();

        var boxes = game.Save.boxDatas;
        Assert.Equal(3, boxes.Length);
        Assert.Equal((2, 1, 4f, 30f, DateTimeText.Format(game.Clock.Now)), (boxes[0].Id, boxes[0].index, boxes[0].Min, boxes[0].SecondsTime, boxes[0].nowTime));
        Assert.Equal((0, ""), (boxes[1].Id, boxes[1].nowTime));
        Assert.Equal(3, boxes[2].Id);
        Assert.True(game.Logs.Contains("4 chest slots are registered", LogLevel.Error));

        // The argument is matched against the index kept in the record, not the array position:
        // slot number 3 clears boxes[2]. A cleared record has index 0, which is why ClearBox(0)
        // reaches the empty ones.
        c.ClearBox(3);
        Assert.Equal((0, 0, 0f, 0f, ""), (boxes[2].Id, boxes[2].index, boxes[2].Min, boxes[2].SecondsTime, boxes[2].nowTime));
        Assert.Equal(2, boxes[0].Id);
        boxes[1].Min = 5;
        c.ClearBox(0);   // also resets records that are already empty
        Assert.Equal(0f, boxes[1].Min);
        Assert.Equal(0f, boxes[2].Min);
    }

    [Fact]
    public void Worn_hit_point_and_dodge_items_give_their_bonus_by_level()
    {
        using var game = ControllerGame.Start(p =>
        {
            // Id 2 adds hit points, 21 and 24 add dodge, 9 adds to neither, and 0 is an empty
            // place whose level 40 has no effect. A bonus is the table's Add times the level,
            // divided by 100.
            p.EquipList = new List<int> { 2, 21, 9, 0, 24 };
            p.EquipLevelList = new List<int> { 10, 20, 30, 40, 50 };
        });
        var c = game.Controller;

        c.GetEquipInfo();

        float Add(int id) => Data.GetEquipData(id)!.Add;
        Assert.Equal(Add(2) * 10 / 100f, c.GethpEquipAdd, 5);
        Assert.Equal(Add(21) * 20 / 100f + Add(24) * 50 / 100f, c.GetdodgeEquipAdd, 5);

        game.Save.EquipList = new List<int> { 0, 0, 0, 0, 0 };
        // The bonuses are built up from zero on each call, so taking the items off removes them
        // instead of leaving the old sums.
        c.GetEquipInfo();
        Assert.Equal((0f, 0f), (c.GethpEquipAdd, c.GetdodgeEquipAdd));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(3, 0.3f)]
    [InlineData(999, 1f)]   // no such effect: logged, the default one
    public void The_hit_effect_is_the_default_or_a_small_copy_of_the_equipped_gun_fire_effect(int effect, float scale)
    {
        using var game = ControllerGame.Start(p => p.ParticleIndex = effect);
        var hit = game.Controller.GetShotEffects();
        Assert.NotNull(hit);
        // The caller gets a live copy and not the template, and a second call makes another, so
        // changing one hit effect does not affect the next.
        Assert.False(hit!.gameObject.isTemplate);
        Assert.All(hit.GetComponentsInChildren<Transform>(true), t => Assert.Equal(new Vector3(scale, scale, scale), t.localScale));
        Assert.Equal(effect == 999, game.Logs.Contains("Gun-fire effect 999 has no hit effect", LogLevel.Warning));
        Assert.NotSame(hit, game.Controller.GetShotEffects());
    }
}
