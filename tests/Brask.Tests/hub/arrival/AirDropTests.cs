/*
 * Checks the air-drop crate of the hub: its entry, crossing and lifetime, the pause while its
 * pop-up is open, and what follows a video that pays, does not pay or is not ready. CrateOut
 * enters the hub and waits for the crate, and Tap opens the pop-up, which stops the crate's clock
 * and movement. From there a test closes the pop-up or asks for the video and watches Isopen,
 * _Time and the position. A crate ended by CloseMove or by a paid video is followed by another
 * after RespawnSeconds, while one that times out is not.
 */
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Hub.Arrival;
using Brask.Services;
using Brask.TestKit;

namespace Brask.Tests.Hub.Arrival;

/// <summary>
/// UiParachute._instance and UiMananger.Get are static, so these tests must not run beside other
/// tests that boot the game.
/// </summary>
[Collection("Game")]
public sealed class AirDropTests
{
    /// <summary>A hub whose crate has just come out (the five-second call has run).</summary>
    static (HubGame hub, UiParachute crate) CrateOut(Action<PlayerInfo>? save = null)
    {
        var hub = new HubGame(save ?? (p => p.wave = 6));
        var crate = UiParachute._instance!;
        Assert.NotNull(crate);
        Assert.False(crate.Isopen);
        // StepUntil stops as soon as the crate opens, so callers start with nearly the full
        // lifetime and the crate still close to its entry point.
        hub.Game.StepUntil(() => crate.Isopen, UiMainPanel.AirdropDelay + 0.1f);
        return (hub, crate);
    }

    static UiParadropPanel Tap(HubGame hub, UiParachute crate)
    {
        hub.Game.Click(crate._get_button!);
        var panel = Assert.IsType<UiParadropPanel>(UiMananger.Get.GetUibasic(ClassEnum.UIType.UiParadropPanel));
        Assert.True(panel.gameObject.activeSelf);
        // The crate is already paused here, so this wait does not use up its lifetime. Callers
        // read _Time after Tap for their baseline.
        hub.Game.Step(0.2f);
        return panel;
    }

    [Fact]
    public void A_crate_that_is_not_tapped_lives_a_minute_is_not_restarted_while_out_and_is_not_replaced()
    {
        var (hub, crate) = CrateOut();
        // A deconstructed tuple cannot be a using declaration, so the hub gets a second local that
        // disposes the game at the end of the test.
        using var _ = hub;
        Assert.True(crate._con!.activeSelf);
        Assert.Equal(UiParachute.EntryHeight, crate.transform.localPosition.y, 0.5f);

        hub.Game.Step(10f);
        float left = crate._Time;
        var place = crate.transform.localPosition;
        crate.Info();                                   // a second crate while one is out: nothing
        Assert.Equal(left, crate._Time);
        Assert.Equal(place, crate.transform.localPosition);
        Assert.InRange(left, 49f, 51f);

        // This brings the crate to about 59.5 of its 60 seconds. The next second takes it past the
        // end.
        hub.Game.Step(49.5f);
        Assert.True(crate.Isopen);
        hub.Game.Step(1f);
        Assert.False(crate.Isopen);
        Assert.False(crate._con.activeSelf);
        Assert.False(crate._get_button!.activeSelf);
        Assert.Null(crate.moveTween);                  // the crossing and sway stop with it
        Assert.Null(crate.roTween);
        var stopped = crate.transform.localPosition;

        // The long wait shows that a timeout starts no new crate, and that nothing moves the
        // hidden one.
        hub.Game.Step(20f);
        Assert.False(crate.Isopen);
        Assert.Equal(stopped, crate.transform.localPosition);
    }

    [Fact]
    public void Crates_enter_on_either_side_at_the_top_and_sink_across_to_the_other()
    {
        var (hub, crate) = CrateOut();
        using var _ = hub;
        var sides = new HashSet<bool>();
        // A single pass accepts either side. Only the set, after eight crates, requires that both
        // have come up.
        for (int i = 0; i < 8; i++)
        {
            var p = crate.transform.localPosition;
            Assert.Equal(crate._IsL ? crate._Tip_X : -crate._Tip_X, p.x, 15f);   // a few frames in
            Assert.Equal(UiParachute.EntryHeight, p.y, 2f);
            sides.Add(crate._IsL);

            hub.Game.Step(UiParachute.CrossingSeconds / 2f);
            var half = crate.transform.localPosition;
            Assert.InRange(half.x, -20f, 20f);          // half way across
            Assert.InRange(half.y, 548f, 556f);         // half way down to 500
            // Euler angles read from 0 to 360, so a tilt of -5 degrees comes back as 355. Taking
            // off 360 restores the sign before the size is compared with the sway limit.
            Assert.InRange(Math.Abs(crate.transform.localEulerAngles.z is var z && z > 180f ? z - 360f : z), 0f, UiParachute.SwayDegrees + 0.01f);

            // CloseMove ends the crate early and starts the wait for the next. The two steps check
            // just before and just after RespawnSeconds, leaving the new crate about 0.1 seconds
            // old for the next pass.
            crate.CloseMove();
            Assert.False(crate._con!.activeSelf);
            hub.Game.Step(UiParachute.RespawnSeconds - 0.1f);
            Assert.False(crate.Isopen);
            hub.Game.Step(0.2f);
            Assert.True(crate.Isopen);
        }
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void A_tap_at_45_seconds_pauses_the_crate_and_closing_the_pop_up_leaves_15_seconds()
    {
        var (hub, crate) = CrateOut();
        using var _ = hub;
        // Waiting on the crate's own clock, not on a fixed 45 seconds, absorbs the frames already
        // spent since it came out.
        hub.Game.StepUntil(() => crate._Time <= 15.05f, 50f);
        var panel = Tap(hub, crate);
        float left = crate._Time;
        var place = crate.transform.localPosition;
        var turn = crate.transform.localRotation;

        hub.Game.Step(30f);                             // longer than the time left: paused, it does not time out
        Assert.True(crate.Isopen);
        // Exact equality is meant: while paused, neither time, place nor rotation may change at
        // all.
        Assert.Equal((left, place, turn), (crate._Time, crate.transform.localPosition, crate.transform.localRotation));

        hub.Game.Click(panel._close!);
        Assert.False(panel.gameObject.activeSelf);
        Assert.InRange(left, 14.7f, 15.05f);
        // Stepping to 0.2 seconds before the remaining time and then 0.4 further brackets the end,
        // so the pause neither added nor lost lifetime.
        hub.Game.Step(left - 0.2f);
        Assert.True(crate.Isopen);
        Assert.NotEqual(place, crate.transform.localPosition);
        hub.Game.Step(0.4f);
        Assert.False(crate.Isopen);
    }

    [Fact]
    public void A_rewarded_video_opens_the_crate_into_equipment_cards_and_the_next_crate_comes_ten_seconds_later()
    {
        var (hub, crate) = CrateOut();
        using var _ = hub;
        // A short video keeps the test within the three seconds it allows for the cards to appear.
        hub.Game.Adverts.videoSeconds = 0.2f;
        var panel = Tap(hub, crate);
        Assert.Equal(MyGame.GetStrLanguage(STR.OPEN), panel._Getbutton_text!.text);

        hub.Game.Click(panel._GetBitton!);
        Assert.False(panel.gameObject.activeSelf);      // closed at once, the crate still paused behind the video
        Assert.True(crate.Isopen);
        var cards = UiMananger.Get;
        hub.Game.StepUntil(() => cards.GetUibasic(ClassEnum.UIType.CardShowPanel) is { } c && c.gameObject.activeSelf, 3f);

        // The time scale must be back at 1 after the video, since the hub's timers and tweens
        // would otherwise stand still.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(22, hub.Game.Controller.WhitchAds);
        Assert.False(crate.Isopen);
        Assert.False(crate._con!.activeSelf);
        var shown = Assert.IsType<CardPanel>(cards.GetUibasic(ClassEnum.UIType.CardShowPanel));
        Assert.InRange(shown.data.Count, 6, 8);
        Assert.All(shown.data, d => Assert.Equal(ClassEnum.AwaredType.Equip, d.awaredType));

        // A paid crate counts as finished, so the next one follows, with a full lifetime and not
        // what was left of the old one.
        hub.Game.Step(UiParachute.RespawnSeconds + 0.1f);
        Assert.True(crate.Isopen);
        Assert.Equal(UiParachute.LifeSeconds, crate._Time, 0.5f);
    }

    [Theory]
    [InlineData(StandInAdOutcome.Close)]
    [InlineData(StandInAdOutcome.Fail)]
    public void A_video_that_pays_nothing_lets_the_crate_go_on(StandInAdOutcome outcome)
    {
        var (hub, crate) = CrateOut();
        using var _ = hub;
        hub.Game.Adverts.videoSeconds = 0.2f;
        hub.Game.Adverts.outcome = outcome;
        var panel = Tap(hub, crate);
        // Taken while the crate is paused, so any later drop in _Time proves that it was resumed.
        float left = crate._Time;

        hub.Game.Click(panel._GetBitton!);
        hub.Game.Step(1f);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(crate.Isopen);
        // One second passes, of which the video may take 0.2. The 0.3 asked for leaves room for
        // that and for a few frames.
        Assert.True(crate._Time < left - 0.3f);         // its lifetime runs again
        Assert.Null(UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel));
    }

    [Fact]
    public void Without_a_video_the_pop_up_stays_and_the_crate_waits_until_it_is_closed()
    {
        var (hub, crate) = CrateOut();
        using var _ = hub;
        // With no video ready, the button must not close the pop-up, and the crate stays paused
        // until the player closes it.
        hub.Game.Adverts.videoReady = false;
        var panel = Tap(hub, crate);
        float left = crate._Time;

        hub.Game.Click(panel._GetBitton!);
        hub.Game.Step(2f);
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(left, crate._Time);

        hub.Game.Click(panel._close!);
        hub.Game.Step(1f);
        Assert.True(crate._Time < left - 0.5f);
    }
}
