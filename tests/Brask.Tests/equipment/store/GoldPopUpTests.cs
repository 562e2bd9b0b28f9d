/*
 * Checks the pop-up that gives gold for a watched video. The offer grows with the counter
 * AdGoldTime, by 100 for each video from a base of 600: 600 at 0, 700 at 1 and 800 at 2.
 */
using Brask.Equipment.Store;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.TestKit;
using Brask.Tests.Rewards;

namespace Brask.Tests.Equipment.Store;

[Collection("Game")]
public sealed class GoldPopUpTests : DailyPanelTest
{
    [Fact]
    public void Each_watched_video_grants_the_shown_offer_and_makes_the_next_one_larger()
    {
        Boot(p => { p.AdGoldTime = 0; p.gold = 50; });
        var popUp = Open<UIGetGoldPanel>(ClassEnum.UIType.UIGetGoldPanel);
        Game.Step(0.2f);
        Assert.Equal("600", popUp._goldcount_text!.text);
        Assert.Equal(Vector3.one, popUp._buttonInfo_con!.transform.localScale);   // dropped in after the pop-in

        Game.Click(popUp._getbutton!);
        Game.Step(4f);                                      // the stand-in video pays
        // The 50 gold already held plus the offer of 600 makes 650, and the counter rises with the
        // payment.
        Assert.Equal((650, 1), (Game.Save.gold, Game.Save.AdGoldTime));
        Assert.False(popUp.gameObject.activeSelf);

        // The pop-up is opened again because its text is set for the new counter on opening.
        popUp = Open<UIGetGoldPanel>(ClassEnum.UIType.UIGetGoldPanel);
        Assert.Equal("700", popUp._goldcount_text!.text);
    }

    [Theory]
    [InlineData("_bg_CloseBut")]
    [InlineData("_close")]
    public void Closing_grants_nothing_and_keeps_the_counter(string control)
    {
        Boot(p => { p.AdGoldTime = 2; p.gold = 50; });
        var popUp = Open<UIGetGoldPanel>(ClassEnum.UIType.UIGetGoldPanel);
        Assert.Equal("800", popUp._goldcount_text!.text);
        if (control == "_close") Game.Click(popUp._close!);
        else UiPointer.Tap(new Vector2(40, 40), () => Game.StepFrames(1));     // beside the box
        // Waits as long as a video takes, so a reward arriving late would be noticed.
        Game.Step(4f);
        Assert.False(popUp.gameObject.activeSelf);
        Assert.Equal((50, 2), (Game.Save.gold, Game.Save.AdGoldTime));
    }
}
