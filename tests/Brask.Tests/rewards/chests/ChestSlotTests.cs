/*
 * Exercises a single chest slot: its countdown, its price and the ways to open it. Slot builds an
 * empty view, and Inatance fills it with level, minutes, slot number, seconds and the time it was
 * saved, or null for a new chest. Start fixes the clock at Ten and detaches it from game steps, so
 * countdowns move only when At sets the time, while Step just plays animations and delays. An
 * opening ends with cards in the card panel and the slot's ID back at 0.
 */
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Rewards.Chests;
using Brask.TestKit;
using Brask.Tests.Battle.Controller;

namespace Brask.Tests.Rewards.Chests;

[Collection("Game")]
public sealed class ChestSlotTests
{
    static readonly DateTime Ten = new(2025, 6, 2, 10, 0, 0, DateTimeKind.Local);

    static GameDriver Start(Action<PlayerInfo>? save = null) => ControllerGame.Start(save, Ten, clockFollowsSteps: false);

    /// <summary>A slot view of its own, on a canvas of the scene.</summary>
    static BoxObj Slot(string name = "Box_100")
    {
        var canvas = UiLayout.Canvas("ChestTestCanvas");
        var slot = ChestSlotLayout.Build(canvas.GetComponent<RectTransform>()!, name, Vector2.zero);
        slot.Info(null);
        return slot;
    }

    static string Shown(BoxObj slot) => slot.sliderText!.text;

    /// <summary>
    /// The offset counts from Ten, not from the previous call. The frame is needed because the slot
    /// reads the clock only when it updates.
    /// </summary>
    static void At(GameDriver game, TimeSpan offset)
    {
        game.Clock.Now = Ten + offset;
        game.StepFrames(1);
    }

    /// <summary>
    /// After 60 s four minutes are left, shown as 03:60, because a full minute is written as 60
    /// seconds of the one below. Only the untouched start, 05:00, and the end, 00:00, show zero
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "05:00", false)]
    [InlineData(1, "04:59", false)]
    [InlineData(2, "04:58", false)]
    [InlineData(60, "03:60", false)]
    [InlineData(240, "00:60", false)]
    [InlineData(299, "00:01", false)]
    [InlineData(300, "00:00", true)]
    public void A_five_minute_chest_counts_down_on_the_device_clock_and_is_ready_after_five_minutes(int seconds, string text, bool ready)
    {
        using var game = Start();
        var slot = Slot();
        slot.Inatance(1, 5, 1, 0, null);
        Assert.Equal("05:00", Shown(slot));
        for (int s = 1; s <= seconds; s++) At(game, TimeSpan.FromSeconds(s));
        Assert.Equal(text, Shown(slot));
        Assert.Equal(ready, slot.openButton!.activeSelf);
        Assert.Equal(ready, slot.Isbuy);
    }

    [Fact]
    public void A_step_that_comes_late_loses_every_whole_second_and_keeps_the_fraction()
    {
        using var game = Start();
        var slot = Slot();
        slot.Inatance(1, 5, 1, 0, null);
        // 3.6 s take three seconds off and carry 0.6 s over.
        At(game, TimeSpan.FromSeconds(3.6));
        Assert.Equal("04:57", Shown(slot));
        At(game, TimeSpan.FromSeconds(4.2));
        Assert.Equal("04:56", Shown(slot));     // 0.6 s + 0.6 s make the next second
        // A jump of over an hour must count its hours too; the minutes part alone would be 15.
        At(game, TimeSpan.FromMinutes(75));
        Assert.True(slot.Isbuy);                 // hours count too
    }

    /// <summary>
    /// Thirty minutes are 1800 s, and 1800 minus 620 leaves 1180 s, or 19:40. The negative row puts
    /// the saved time five minutes in the future, which counts as no time passed.
    /// </summary>
    [Theory]
    [InlineData(620, "19:40", false)]
    [InlineData(2700, "00:00", true)]
    [InlineData(4200, "00:00", true)]
    [InlineData(-300, "30:00", false)]
    public void A_saved_chest_loses_the_whole_time_since_it_was_saved(int secondsSince, string text, bool ready)
    {
        using var game = Start();
        var slot = Slot();
        string saved = DateTimeText.Format(Ten - TimeSpan.FromSeconds(secondsSince));
        slot.Inatance(3, 30, 1, 0, saved);
        Assert.Equal(text, Shown(slot));
        Assert.Equal(ready, slot.openButton!.activeSelf);
    }

    [Fact]
    public void A_clock_set_back_counts_as_no_time_and_the_countdown_goes_on_from_there()
    {
        using var game = Start();
        var slot = Slot();
        slot.Inatance(1, 5, 1, 0, null);
        At(game, TimeSpan.FromSeconds(10));
        Assert.Equal("04:50", Shown(slot));
        At(game, TimeSpan.FromSeconds(-3600));
        Assert.Equal("04:50", Shown(slot));
        // The step back also moves the reference time, so two seconds later the count drops by
        // two. Holding on to the old time would freeze the countdown for an hour.
        At(game, TimeSpan.FromSeconds(-3598));
        Assert.Equal("04:48", Shown(slot));
    }

    /// <summary>
    /// The rows fit 100 diamonds for 60 minutes: 30 minutes cost 50, and 2 minutes would come to
    /// about 3, which the minimum raises to 5.
    /// </summary>
    [Theory]
    [InlineData(60, 100)]
    [InlineData(30, 50)]
    [InlineData(2, 5)]
    public void The_price_of_an_early_opening_is_the_share_of_minutes_left_and_at_least_5(float minutes, int price)
    {
        using var game = Start();
        var slot = Slot();
        slot.Inatance(3, minutes, 1, 0, null);
        Assert.Equal(price, slot.diam);
        Assert.Equal(price.ToString(), slot.diamindCountText!.text);
    }

    [Theory]
    [InlineData(2, 10f, true, 0f)]    // an advert cut of 10 minutes opens a chest of 10
    [InlineData(1, 10f, false, 5f)]   // a cut of 5 leaves 5
    public void An_advert_on_the_slot_cuts_its_minutes_or_opens_it(int level, float minutes, bool opens, float left)
    {
        using var game = Start();
        var slot = Slot("Box_200");
        slot.Inatance(level, minutes, 2, 0, null);
        // The event belongs to slot number 2, which is why the chest is placed with that number.
        EventManager.Broadcast(UIButtonEvent.OpenBox2);
        Assert.Equal(opens, slot.Opening);
        if (!opens) Assert.Equal(left, slot.Min);
        game.Step(1.5f);
        var cards = UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel) as CardPanel;
        // The pattern is also false when the card panel was never created, so the row without an
        // opening needs no null check.
        Assert.Equal(opens, cards is { HandPending: true });
        Assert.Equal(opens ? 0 : level, slot.ID);
    }

    [Fact]
    public void Two_taps_on_the_open_button_open_the_chest_once_and_the_slot_then_looks_empty()
    {
        // Slot number 1 belongs to boxDatas[0]. The saved chest is there so the test can see that
        // opening clears the save as well as the view.
        using var game = Start(p => p.boxDatas[0] = new ClassEnum.Box { Id = 1, index = 1, Min = 0, SecondsTime = 0, nowTime = "" });
        var slot = Slot();
        game.Controller.Getboxobjs = new List<BoxObj> { slot };
        slot.Inatance(1, 0, 1, 0, null);
        Assert.True(slot.openButton!.activeSelf);
        game.Click(slot.openButton);
        // The second tap comes before any step, while the first opening is still under way, and
        // must be ignored.
        slot.OpenButton();
        game.Step(1.6f);
        Assert.Equal(1, game.Save.OpenBoxTime);
        Assert.Equal(0, slot.ID);
        Assert.True(slot.BG!.activeSelf);
        Assert.Equal(0, game.Save.boxDatas[0].Id);
        Assert.False(game.Controller._isOpenBox);
    }

    [Fact]
    public void Diamonds_open_a_counting_chest_at_its_price_and_too_few_leave_it_counting()
    {
        using var game = Start(p => p.diamond = 60);
        var slot = Slot();
        slot.Inatance(3, 60, 1, 0, null);
        slot.DiamondOpen();
        Assert.Equal((60, 3), (game.Save.diamond, slot.ID));   // 100 are asked

        // At 30 minutes the price falls to 50, so the same 60 diamonds are now enough and 10
        // remain.
        slot.Inatance(3, 30, 1, 0, null);
        slot.DiamondOpen();
        Assert.Equal(10, game.Save.diamond);
        Assert.True(slot.Opening);
        game.Step(1.6f);
        Assert.Equal(0, slot.ID);
    }

    [Fact]
    public void Choosing_another_slot_within_3_s_never_shows_the_first_slots_diamond_button()
    {
        using var game = Start();
        var first = Slot("Box_100");
        var second = Slot("Box_200");
        first.Inatance(2, 20, 1, 0, null);
        second.Inatance(2, 20, 2, 0, null);
        first.CutBox(1);
        Assert.True(first.adbutton!.activeSelf);
        game.Step(2f);
        // The first slot is dropped after 2 s, before its diamond button is due at 3 s. Two
        // seconds later that moment has passed, and the button must still be hidden.
        first.CutBox(0);
        second.CutBox(1);
        game.Step(2f);
        Assert.False(first.diamondButton!.activeSelf);
        Assert.False(first.adbutton.activeSelf);
        Assert.False(second.diamondButton!.activeSelf);
        // Brings the second slot's wait to 3.7 s, past the delay and with time for its buttons to
        // fade in fully.
        game.Step(1.7f);
        Assert.True(second.diamondButton.activeSelf);
        Assert.Equal(1f, second.Group!.alpha, 2);
    }
}
