/*
 * Checks the revive pop-up: its countdown, giving up, and reviving by advert. Every way out must
 * raise the Isresurgence event exactly once, with true for a revive and false for giving up, and
 * let the paused game run again. The constructor boots a game and records each event in _outcomes,
 * Open pauses and shows the panel, and the tests then step time well past the countdown to catch a
 * second event.
 */
using Brask.Battle.Screens;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Services;
using Brask.TestKit;

namespace Brask.Tests.Battle.Screens;

[Collection("Game")]
public class RevivePopUpTests : IDisposable
{
    readonly GameDriver _game;
    readonly List<bool> _outcomes = new();

    public RevivePopUpTests()
    {
        _game = GameDriver.Boot(new GameDriverOptions { startScene = Constant.StartSceneName });
        _game.StepFrames(1);
        // A list rather than a last value, because an event raised twice has to show up as two
        // entries.
        EventManager.AddEvent<bool>(UIButtonEvent.Isresurgence, v => _outcomes.Add(v));
    }

    public void Dispose() => _game.Dispose();

    UiResurgencePanel Open()
    {
        Time.timeScale = 0f;                                  // the player body pauses the battle before opening
        UiMananger.Get.OpenUi(ClassEnum.UIType.UiResurgencePanel);
        var panel = (UiResurgencePanel)UiMananger.Get.GetUibasic(ClassEnum.UIType.UiResurgencePanel)!;
        // Lets the panel run a frame before a test reads or clicks it.
        _game.StepFrames(1);
        return panel;
    }

    [Fact]
    public void The_countdown_runs_in_real_time_and_a_timeout_gives_up_once()
    {
        var panel = Open();
        Assert.False(panel._GiveUp_Buttn!.activeSelf);
        Assert.Equal(MyGame.GetStrLanguage(STR.Resurgence), panel._Resurgence_ButtonText!.text);
        // The give-up button is held back at first: still hidden after 1.9 s, shown by 2.2 s.
        _game.Step(1.9f);
        Assert.False(panel._GiveUp_Buttn.activeSelf);
        _game.Step(0.3f);
        Assert.True(panel._GiveUp_Buttn.activeSelf);
        Assert.Equal(0f, Time.timeScale);                     // still paused

        // Brings the countdown to 7.5 s after the pop-in, less the 2.2 s already stepped and two
        // sixtieths of a second. With 2.5 of 10 s left the slider stands near 0.25.
        _game.Step(7.5f + UiBasic.PopInSeconds - 2.2f - 2f / 60f);
        Assert.InRange(panel._Slider!.fillAmount, 0.245f, 0.255f);
        Assert.Equal("3", panel._Countdown_Text!.text);       // about 2.5 s left, no decimals

        _game.Step(3f);
        Assert.Equal([false], _outcomes);
        Assert.Equal("0", panel._Countdown_Text.text);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Giving_up_stops_the_countdown_so_the_pop_up_ends_once()
    {
        var panel = Open();
        _game.Step(2.5f);
        _game.Click(panel._GiveUp_Buttn!);
        Assert.Equal([false], _outcomes);
        Assert.Equal(1f, Time.timeScale);
        // Longer than what is left of the countdown, so one still running would add a second
        // false.
        _game.Step(10f);
        Assert.Equal([false], _outcomes);
    }

    [Fact]
    public void Revive_without_an_advert_tips_and_the_countdown_runs_on()
    {
        // With no video ready the click must neither close the panel nor decide anything; only the
        // timeout does.
        _game.Adverts.videoReady = false;
        var panel = Open();
        _game.Click(panel._Resurgence_Buttn!);
        Assert.True(panel.gameObject.activeSelf);
        Assert.Empty(_outcomes);
        _game.Step(10.5f);
        Assert.Equal([false], _outcomes);
    }

    [Theory]
    [InlineData(StandInAdOutcome.Reward, true)]
    [InlineData(StandInAdOutcome.Close, false)]           // an unpaid advert counts as giving up
    [InlineData(StandInAdOutcome.Fail, false)]
    public void Revive_by_advert_ends_the_pop_up_with_the_advert(StandInAdOutcome outcome, bool revived)
    {
        _game.Adverts.outcome = outcome;
        var panel = Open();
        _game.Step(1f);
        _game.Click(panel._Resurgence_Buttn!);
        Assert.False(panel.gameObject.activeSelf);
        // The outcome arrives when the video ends, so the step covers its length and a second
        // more.
        _game.Step(_game.Adverts.videoSeconds + 1f);
        Assert.Equal([revived], _outcomes);
        Assert.Equal(1f, Time.timeScale);
        _game.Step(10f);                                       // the countdown no longer fires
        Assert.Equal([revived], _outcomes);
    }

    /// <summary>An advert player other than the stand-in: the test says how its video ends.</summary>
    sealed class OtherAdPlayer : IAdManager
    {
        public int videos;
        /// <summary>
        /// Reports a video as ready, so the click goes on to ShowVideo instead of the tip.
        /// </summary>
        public bool getVideo { get; set; } = true;
        public void LoadInterstitial() { }
        public void ShowInterstitial() { }
        public void LoadVideo() { }
        /// <summary>
        /// Only counts the call and reports no end, so the pop-up stays undecided until the test
        /// calls RewardDispatcher.
        /// </summary>
        public void ShowVideo() => videos++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_any_advert_player_the_revive_waits_for_the_advert_to_end(bool paid)
    {
        var player = new OtherAdPlayer();
        AdManager.Instance!.AdPlayer = player;
        var panel = Open();
        _game.Click(panel._Resurgence_Buttn!);
        Assert.Equal(1, player.videos);
        _game.Step(2f);                                        // the video plays: nothing decided yet
        Assert.Empty(_outcomes);
        Assert.Equal(0f, Time.timeScale);
        if (paid) RewardDispatcher.OnRewardedVideoReceivedRewardEvent();
        else RewardDispatcher.OnVideoEndedWithoutReward();
        // Outlasts the whole countdown, so a timeout coming on top of the advert's result would be
        // seen.
        _game.Step(12f);
        Assert.Equal([paid], _outcomes);
        Assert.Equal(1f, Time.timeScale);
    }
}
