/*
 * Covers the controller's changes to gold, diamonds, power and stamina, and two small lookups for
 * item tiers. AddGold has two paths: a credit opens the money pop-up and leaves power alone, while
 * a spend, zero included, adds the price to power and uploads the new score. Most results are read
 * from the saved record, and the hub refreshes are read from a list that ControllerGame.Record
 * fills as events arrive. Handlers that share one such list also prove the order of the events.
 */
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Services;

namespace Brask.Tests.Battle.Controller;

[Collection("Game")]
public sealed class CurrencyTests
{
    [Fact]
    public void A_gold_spend_raises_power_by_the_price_shows_it_and_refreshes_the_hub_in_order()
    {
        using var game = ControllerGame.Start(p => { p.gold = 1200; p.fighting = 300; });
        // Record returns the list it fills, and the Record<bool> call appends to the same list
        // with the argument after the event name, so one comparison covers the order across the
        // three events.
        var calls = ControllerGame.Record(UIButtonEvent.FreshMainGold, UIButtonEvent.FreshMainFight);
        ControllerGame.Record<bool>(calls, UIButtonEvent.GoldAndDiamond);

        game.Controller.AddGold(-500, 0);

        Assert.Equal(700, game.Save.gold);
        Assert.Equal(800, game.Save.fighting);
        Assert.Equal(new[] { "FreshMainGold", "FreshMainFight", "GoldAndDiamond True" }, calls);
        // The score in the upload is 800, that is 300 plus the 500 spent, so the upload has to
        // come after power is raised.
        Assert.Single(game.Logs.Entries, e => e.Message.StartsWith($"Ranking upload {LogServerManager.UpdateScorePath} score 800", StringComparison.Ordinal));
    }

    [Fact]
    public void Zero_gold_counts_as_a_spend_and_changes_neither_gold_nor_power()
    {
        using var game = ControllerGame.Start(p => { p.gold = 50; p.fighting = 40; });
        var calls = ControllerGame.Record(UIButtonEvent.FreshMainGold, UIButtonEvent.FreshMainFight);

        // Zero takes the spend path: the power refresh and the upload still happen, with the
        // unchanged score of 40.
        game.Controller.AddGold(0, 0);

        Assert.Equal((50, 40), (game.Save.gold, game.Save.fighting));
        Assert.Equal(new[] { "FreshMainGold", "FreshMainFight" }, calls);
        Assert.Single(game.Logs.Entries, e => e.Message.StartsWith($"Ranking upload {LogServerManager.UpdateScorePath} score 40", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sums must be worked out wider than int and then cut to its range. In the last row the price
    /// is the negation of int.MinValue, which does not fit in an int and would stay negative if
    /// computed as one.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 0, 100, int.MaxValue, 0)]                    // a credit past the top stops there
    [InlineData(1000, int.MaxValue - 5, -500, 500, int.MaxValue)]               // power past the top stops there
    [InlineData(int.MaxValue, int.MaxValue, -1, int.MaxValue - 1, int.MaxValue)] // power already at the top stays there
    [InlineData(0, 0, int.MinValue, int.MinValue, int.MaxValue)]                // the largest spend cannot turn power negative
    public void Gold_and_power_are_held_to_the_int_range(int gold, int power, int amount, int goldAfter, int powerAfter)
    {
        using var game = ControllerGame.Start(p => { p.gold = gold; p.fighting = power; });
        game.Controller.AddGold(amount, 0);
        Assert.Equal((goldAfter, powerAfter), (game.Save.gold, game.Save.fighting));
    }

    [Fact]
    public void A_gold_credit_sets_what_the_money_pop_up_shows_and_leaves_power_alone()
    {
        using var game = ControllerGame.Start(p => { p.gold = 10; p.fighting = 40; });
        var calls = ControllerGame.Record(UIButtonEvent.FreshMainGold, UIButtonEvent.FreshMainFight);

        game.Controller.AddGold(250, 2);

        Assert.Equal(260, game.Save.gold);
        Assert.Equal(40, game.Save.fighting);
        // WhitchRewardShow is 1 for a gold credit and 2 for a diamond credit; NeedShowMoney takes
        // the amount and GiveEquipNum the second argument of AddGold.
        Assert.Equal((1, 250, 2), (game.Controller.WhitchRewardShow, game.Controller.NeedShowMoney, game.Controller.GiveEquipNum));
        Assert.Equal(new[] { "FreshMainGold" }, calls);
        Assert.False(game.Logs.Contains("Ranking upload"));
        Assert.Equal(1, AudioMananger.GetAudioMananger().AudioDictionary["GetMoney"]);
        var popUp = UiMananger.Get.GetUibasic(ClassEnum.UIType.UIMoneyPanel);
        Assert.True(popUp is not null && popUp.gameObject.activeSelf);
        // Opening the money pop-up also leaves the game activity flagged as stopped.
        Assert.True(game.Controller.Get_IsStopGameActivity);
    }

    /// <summary>
    /// The hub events are the same for a spend and a credit; only the credit sets WhitchRewardShow,
    /// which stays 0 after the spend.
    /// </summary>
    [Theory]
    [InlineData(-10, 90, 0)]
    [InlineData(30, 130, 2)]
    public void Diamonds_change_without_power_and_only_a_credit_is_shown(int diamonds, int after, int shown)
    {
        using var game = ControllerGame.Start(p => { p.diamond = 100; p.fighting = 7; });
        var calls = ControllerGame.Record(UIButtonEvent.FreshMainDiamond);
        ControllerGame.Record<bool>(calls, UIButtonEvent.GoldAndDiamond);

        game.Controller.AddDiamond(diamonds);

        Assert.Equal(after, game.Save.diamond);
        Assert.Equal(7, game.Save.fighting);
        Assert.Equal(shown, game.Controller.WhitchRewardShow);
        Assert.Equal(new[] { "FreshMainDiamond", "GoldAndDiamond True" }, calls);
    }

    /// <summary>
    /// The five minutes are added to the later of now and the saved recovery time, so several
    /// spends in a row queue up: 20 minutes ahead becomes 25, while a time already past restarts
    /// from now.
    /// </summary>
    [Theory]
    [InlineData(-60, 5)]   // recovery an hour ago: now + 5 minutes
    [InlineData(20, 25)]   // recovery 20 minutes ahead: 25 minutes ahead
    [InlineData(0, 5)]     // recovery exactly now
    public void Spending_stamina_moves_the_recovery_time_five_minutes_on(int recoverInMinutes, int afterInMinutes)
    {
        using var game = ControllerGame.Start(clockFollowsSteps: false);
        var now = game.Clock.Now;
        game.Save.tili = 4;
        game.Save.RecoverTime = DateTimeText.Format(now.AddMinutes(recoverInMinutes));

        game.Controller.ReduceTiLi();

        Assert.Equal(3, game.Save.tili);
        Assert.Equal(DateTimeText.Format(now.AddMinutes(afterInMinutes)), game.Save.RecoverTime);
    }

    [Fact]
    public void Stamina_has_no_lower_bound_and_an_unreadable_recovery_time_counts_from_now()
    {
        using var game = ControllerGame.Start(clockFollowsSteps: false);
        game.Save.tili = 0;
        // Text that does not parse as a time is logged as a warning and treated as now, giving now
        // plus five minutes.
        game.Save.RecoverTime = "soon";

        game.Controller.ReduceTiLi();

        Assert.Equal(-1, game.Save.tili);
        Assert.Equal(DateTimeText.Format(game.Clock.Now.AddMinutes(5)), game.Save.RecoverTime);
        Assert.True(game.Logs.Contains("unreadable", LogLevel.Warning));
    }

    [Fact]
    public void Tier_colours_and_equipment_positions()
    {
        using var game = ControllerGame.Start();
        var c = game.Controller;
        // Only 2, 3 and 4 have a colour of their own; the values on either side, 1 and 5, fall
        // back to white.
        Assert.Equal(new Color(95 / 255f, 187 / 255f, 50 / 255f, 1f), c.IntJieGetColor(2));
        Assert.Equal(new Color(61 / 255f, 129 / 255f, 179 / 255f, 1f), c.IntJieGetColor(3));
        Assert.Equal(new Color(209 / 255f, 175 / 255f, 112 / 255f, 1f), c.IntJieGetColor(4));
        Assert.Equal(Color.white, c.IntJieGetColor(1));
        Assert.Equal(Color.white, c.IntJieGetColor(5));

        // Positions follow the order of the equipment table, not the id: id 2 stands at position
        // 6. An unknown id returns 0 as id 1 does, so a caller cannot tell the two apart from the
        // result.
        Assert.Equal(0, c.GetIndex(1));
        Assert.Equal(6, c.GetIndex(2));
        Assert.Equal(23, c.GetIndex(24));
        Assert.Equal(0, c.GetIndex(99));   // unknown ids count as tier 0
    }
}
