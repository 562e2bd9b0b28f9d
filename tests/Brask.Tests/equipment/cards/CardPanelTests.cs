/*
 * Plays card openings from CardInfo to the moment the hand reaches the save. A hand is dealt and
 * its cards are flipped, then the close control or a countdown starts a flight, and the end of the
 * flight grants the contents. The tests check that a hand is granted once whether it ends by
 * countdown, by a double tap, by quitting or with another opening waiting behind it. The rest
 * cover new guns, a full bag, a hub without targets and the one-time hint. Open must come before
 * CardInfo, and time passes only when the game is stepped, so the waits follow the panel's own
 * timing.
 */
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Rewards.NewItem;
using Brask.TestKit;
using Brask.Tests.Battle.Controller;
using AwaredType = Brask.Foundation.Data.ClassEnum.AwaredType;

namespace Brask.Tests.Equipment.Cards;

[Collection("Game")]
public sealed class CardPanelTests
{
    /// <summary>Opens the card panel the way every caller does and returns it.</summary>
    internal static CardPanel Open()
    {
        UiMananger.Get.OpenUi(ClassEnum.UIType.CardShowPanel);
        // IsType also fails on null, so a panel that did not open stops the test here.
        return Assert.IsType<CardPanel>(UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel));
    }

    /// <summary>Waits for the deal, then taps every card of the hand on its face.</summary>
    internal static void FlipAll(GameDriver game, CardPanel panel, bool byMouse = false)
    {
        // A start delay, a tenth of a second per card and a margin: 0.7 s for three cards.
        game.Step(0.15f + 0.1f * panel.data.Count + 0.25f);
        for (int i = 0; i < panel.data.Count; i++)
        {
            // The click goes through the pointer and so also tests that the card can be hit; the
            // direct call tests only the flip.
            if (byMouse) game.Click(panel.cardDatas[i].bg!.gameObject);
            else panel.Flip(panel.cardDatas[i]);
            // Lets each card finish turning before the next one.
            game.Step(0.25f);
        }
    }

    /// <summary>
    /// Counts only gold and diamond cards, so guns and equipment in a random hand do not disturb
    /// the comparison with the save.
    /// </summary>
    static (int gold, int diamond) Sum(IEnumerable<CardPanel.CardTypeData> hand) =>
        (hand.Where(c => c.awaredType == AwaredType.Gold).Sum(c => c.count),
         hand.Where(c => c.awaredType == AwaredType.Diamond).Sum(c => c.count));

    [Fact]
    public void A_hand_is_dealt_flipped_and_flown_and_granted_once_when_the_flight_ends()
    {
        // Both balances start at zero, so that afterwards they equal the sum of the hand.
        using var game = ControllerGame.Start(p => { p.gold = 0; p.diamond = 0; });
        var panel = Open();
        panel.CardInfo(3, 1);
        // A copy, so the expected sums do not depend on what the panel later does with its own
        // list.
        var hand = panel.data.ToList();
        Assert.True(hand.Count >= 1);
        // The opening is counted when the hand is drawn, long before it is granted.
        Assert.Equal(1, game.Save.OpenBoxTime);

        // Still within the start delay, so no card has begun to grow.
        game.Step(0.05f);
        Assert.All(panel.cardDatas.Take(hand.Count), c => Assert.Equal(Vector3.zero, c.obj.transform.localScale));
        FlipAll(game, panel, byMouse: true);
        Assert.All(panel.cardDatas.Take(hand.Count), c => Assert.True(c.isopencard));
        Assert.True(panel.CloseBtn!.gameObject.activeSelf);
        Assert.Equal((0, 0), (game.Save.gold, game.Save.diamond));   // nothing before the flight

        game.Step(2.05f);                                              // the countdown starts the flight
        Assert.False(panel.CloseBtn.gameObject.activeSelf);
        Assert.True(panel.Flying);
        // Covers the rest of the flight, at whose end the panel hides itself and the hand is
        // granted.
        game.Step(0.9f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(panel.HandPending);
        Assert.Equal(Sum(hand), (game.Save.gold, game.Save.diamond));

        game.Step(3f);
        panel.OpenShow();                                              // a late call grants nothing twice
        Assert.Equal(Sum(hand), (game.Save.gold, game.Save.diamond));
    }

    [Fact]
    public void The_close_control_shows_only_after_every_card_and_a_double_tap_starts_one_flight()
    {
        using var game = ControllerGame.Start(p => { p.gold = 0; p.diamond = 0; });
        // A grant broadcasts AddItem, so the number of recorded calls tells how often the hand was
        // granted.
        var calls = ControllerGame.Record(UIButtonEvent.AddItem);
        var panel = Open();
        panel.CardInfo(2, 1);
        var hand = panel.data.ToList();
        // The same wait as in FlipAll, written out because this test must leave the last card
        // unflipped.
        game.Step(0.15f + 0.1f * hand.Count + 0.25f);
        for (int i = 0; i < hand.Count - 1; i++) panel.Flip(panel.cardDatas[i]);
        panel.Flip(panel.cardDatas[0]);                                // a flipped card does not count again
        game.Step(0.3f);
        Assert.Equal(hand.Count - 1, panel.count);
        Assert.False(panel.CloseBtn!.gameObject.activeSelf);

        panel.Flip(panel.cardDatas[hand.Count - 1]);
        game.Step(0.3f);
        Assert.True(panel.CloseBtn.gameObject.activeSelf);
        game.Click(panel.CloseBtn.gameObject);
        panel.ClosePanel();                                            // a second tap during the flight
        game.Step(2.5f);                                               // past the cancelled countdown too

        Assert.Equal(Sum(hand), (game.Save.gold, game.Save.diamond));
        Assert.Single(calls);
    }

    [Fact]
    public void Quitting_in_the_middle_of_a_reveal_writes_the_hand_into_the_saved_record_once()
    {
        using var game = ControllerGame.Start(p => { p.gold = 0; p.diamond = 0; });
        var panel = Open();
        panel.CardInfo(3, 1);
        var hand = panel.data.ToList();
        game.Step(0.3f);

        // No card is flipped yet, so the hand exists only as a pending one when the application
        // quits.
        Runtime.NotifyApplicationQuit();

        // Read back from the file, since the game's own save object would not prove that anything
        // was written.
        var saved = IOhelper.GteData<PlayerInfo>(Constant.SavePaht)!;
        Assert.Equal(Sum(hand), (saved.gold, saved.diamond));
        Assert.Equal(1, saved.OpenBoxTime);
        // The reveal carries on after the notification, and its flight must not add the same hand
        // a second time.
        FlipAll(game, panel);
        game.Step(3.5f);
        Assert.Equal(Sum(hand), (game.Save.gold, game.Save.diamond));
    }

    [Fact]
    public void An_opening_during_a_reveal_waits_for_it_and_both_hands_are_granted()
    {
        using var game = ControllerGame.Start(p => { p.gold = 0; p.diamond = 0; });
        var panel = Open();
        panel.CardInfo(1, 1);
        var first = panel.data.ToList();
        panel.CardInfo(2, 2);
        // The second call leaves the current hand alone and only joins the queue.
        Assert.Equal(first, panel.data);
        Assert.Equal(1, panel.QueuedOpenings);

        FlipAll(game, panel);
        game.Step(3f);
        // The hand is random and may or may not contain a new gun, so the pop-up is answered only
        // if it is there.
        if (UiMananger.Get.GetUibasic(ClassEnum.UIType.UiNewEquip) is UiNewEquip { gameObject.activeSelf: true } popUp)
        {
            Assert.False(panel.gameObject.activeSelf);                 // a new gun's pop-up is answered first
            popUp.Equip();
        }
        Assert.True(panel.gameObject.activeSelf);                      // then the second opening follows
        var second = panel.data.ToList();
        // Two hands can be equal by chance, so a different object is what shows that a new one was
        // drawn.
        Assert.NotSame(first[0], second[0]);
        FlipAll(game, panel);
        game.Step(3f);
        if (UiMananger.Get.GetUibasic(ClassEnum.UIType.UiNewEquip) is UiNewEquip { gameObject.activeSelf: true } again) again.Equip();

        var (g1, d1) = Sum(first);
        var (g2, d2) = Sum(second);
        Assert.Equal((g1 + g2, d1 + d2), (game.Save.gold, game.Save.diamond));
        Assert.Equal(2, game.Save.OpenBoxTime);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Only_the_best_new_gun_is_announced_and_every_gun_card_gets_its_fragments()
    {
        using var game = ControllerGame.Start(p => { p.gold = 0; });
        var save = game.Save;
        int best = Data.SetGunData.FindAll(CardRoll.FilterGun(3, save)).First(g => !save.weaponDatas.Exists(w => w.id == g.ID)).ID;
        var lowCandidates = Data.SetGunData.FindAll(CardRoll.FilterGun(1, save));
        // The script answers the roll's choice of gun with a position in the candidate list, not
        // an id, so the index must come from the same filter.
        int lowIndex = lowCandidates.FindIndex(g => !save.weaponDatas.Exists(w => w.id == g.ID));
        int low = lowCandidates[lowIndex].ID;
        int bestIndex = Data.SetGunData.FindAll(CardRoll.FilterGun(3, save)).FindIndex(g => g.ID == best);
        var calls = ControllerGame.Record(UIButtonEvent.ResetWeapon, UIButtonEvent.AddItem);
        // Adds to the same list as the line above, so the order across both kinds of event can be
        // checked.
        ControllerGame.Record<bool>(calls, UIButtonEvent.GoldAndDiamond);

        var panel = Open();
        // three cards: a grade-1 gun with 4 fragments, a grade-3 gun with 5, then 200 gold
        panel.roll = new CardRoll(CardRollTests.Script(3, 75, 0, lowIndex, 4, 75, 85, bestIndex, 5, 0, 200));
        // The scripted roll has to be in place by now, because CardInfo draws the whole hand at
        // once.
        panel.CardInfo(2, 1);
        FlipAll(game, panel);
        game.Step(3f);

        var popUp = Assert.IsType<UiNewEquip>(UiMananger.Get.GetUibasic(ClassEnum.UIType.UiNewEquip));
        Assert.True(popUp.gameObject.activeSelf);
        Assert.Equal((best, ClassEnum.TxAwaredType.Gun), (popUp.id, popUp._txAwaredType));
        // The gun that was not announced is still granted, with its own fragments.
        Assert.Equal(4, save.weaponDatas.Single(w => w.id == low).count);
        Assert.Equal(5, save.weaponDatas.Single(w => w.id == best).count);
        Assert.Equal(200, save.gold);
        Assert.Equal(new[] { "GoldAndDiamond False", "ResetWeapon", "AddItem" }, calls);
    }

    [Fact]
    public void A_full_bag_keeps_its_items_and_says_so()
    {
        // Gives 2, 6, 10, 14, 18, 22 and then 2 again, the second tier of each of the six kinds,
        // until all 19 slots are taken.
        var bag = Enumerable.Range(0, 19).Select(i => 2 + 4 * (i % 6)).ToList();   // second-tier items everywhere
        using var game = ControllerGame.Start(p => { p.GridList = bag.ToList(); p.GridLevelList = Enumerable.Repeat(1, 19).ToList(); });
        var panel = Open();
        // two equipment cards of level 2: first-tier items never replace anything
        panel.roll = new CardRoll(CardRollTests.Script(2, 45, 2, 0, 45, 2, 1));
        panel.CardInfo(1, 1);
        FlipAll(game, panel);
        game.Step(3f);

        Assert.Equal(bag, game.Save.GridList);
        Assert.True(game.Logs.Contains("Bag full"));
        // The hand counts as settled even though its items found no room.
        Assert.False(panel.HandPending);
    }

    [Fact]
    public void A_missing_hub_target_sends_the_cards_to_the_panel_centre_and_is_logged()
    {
        using var game = ControllerGame.Start();
        if (Object.FindObjectOfType<Brask.Hub.UiMainPanel>() is { } hub) hub.awardRoot = [];   // a hub without reward targets
        var panel = Open();
        panel.CardInfo(1, 1);
        FlipAll(game, panel);
        // Starts the flight at once instead of waiting for the countdown.
        panel.ClosePanel();
        game.Step(0.75f);
        Assert.True(game.Logs.Contains("they fly to the panel's centre", LogLevel.Warning));
        Assert.All(panel.cardDatas.Take(panel.data.Count), c =>
            Assert.True(Vector3.Distance(c.obj.transform.position, panel.transform.position) < 1f));
    }

    [Fact]
    public void The_hint_shows_once_on_the_third_level_and_not_on_the_next_opening()
    {
        using var game = ControllerGame.Start(p => { p.wave = 3; p.isShowBox = false; });
        var panel = Open();
        panel.CardInfo(1, 1);
        Assert.True(panel._text_con!.activeSelf);
        Assert.True(game.Save.isShowBox);
        FlipAll(game, panel);
        game.Step(3f);
        // The level is still 3, so only the flag stored by the first opening can keep the hint
        // hidden.
        Open().CardInfo(1, 1);
        Assert.False(panel._text_con.activeSelf);
    }
}
