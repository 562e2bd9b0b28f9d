/*
 * Opens the two earnings panels in a running game and checks what each way out pays into the saved
 * gold. Each test starts its own game, opens a panel through Open, puts amounts on the controller
 * or in the save, then clicks or calls the panel and steps time. Where an advert is involved,
 * videoSeconds is cut to 0.2 so that the reward comes back within the stepped time.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Rewards.Earnings;
using Brask.TestKit;
using Brask.Tests.Battle.Controller;

namespace Brask.Tests.Rewards.Earnings;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because the UI
/// manager and the event manager are reached through statics.
/// </summary>
[Collection("Game")]
public sealed class EarningsTests
{
    static T Open<T>(ClassEnum.UIType kind) where T : UiBasic
    {
        UiMananger.Get.OpenUi(kind);
        // IsType accepts only the exact type T, so a missing panel or a subclass fails here and
        // not later in the test.
        return Assert.IsType<T>(UiMananger.Get.GetUibasic(kind));
    }

    [Theory]
    [InlineData("Get", 1200)]
    [InlineData("Close", 1200)]
    [InlineData("Double", 2400)]
    public void Offline_earnings_are_paid_once_by_each_way_out(string button, int paid)
    {
        using var game = ControllerGame.Start(p => p.gold = 0);
        game.Controller.GetOfflineearnings = 1200;
        game.Adverts.videoSeconds = 0.2f;
        var panel = Open<OfflineEarningsPanel>(ClassEnum.UIType.OfflineEarningsPanel);
        game.Step(0.2f);
        Assert.Equal("1200", panel._goldCount_text!.text);

        var target = button switch { "Get" => panel._get_button!, "Close" => panel._close_button!, _ => panel._double_button! };
        game.Click(target);
        // Get and Close must have paid by the time the click returns. Only Double has to wait for
        // the advert, and the panel going inactive marks its end.
        if (button == "Double") game.StepUntil(() => !panel.gameObject.activeSelf, 5f);
        EventManager.Broadcast(UIButtonEvent.OfflineEarningsDouble);   // a late reward pays nothing more

        // Gold starts at 0, so a second payment from the broadcast above would show as more than
        // the expected 1200 or 2400.
        Assert.Equal(paid, game.Save.gold);
        Assert.Equal(0, game.Controller.GetOfflineearnings);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Online_earnings_show_and_pay_whole_gold_and_the_double_is_twice_the_shown_amount()
    {
        using var game = ControllerGame.Start(p => p.gold = 0);
        game.Controller.GetSetAwared = 123.7f;
        var panel = Open<UIOffLinePanel>(ClassEnum.UIType.UIOffLinePanel);
        game.StepFrames(2);
        // Set again right before the last frame, so that nothing the two earlier frames did to the
        // amount reaches the texts.
        game.Controller.GetSetAwared = 123.7f;
        game.StepFrames(1);
        // 123.7 is cut, not rounded, which would give 124. The double is taken from the cut
        // amount: 2 × 123 = 246, where 2 × 123.7 would show 247.
        Assert.Equal(("123", "246"), (panel.text_Money!.text, panel.text_DoubleMoney!.text));

        game.Controller.GetSetAwared = 123.7f;
        panel.Get();
        Assert.Equal(123, game.Save.gold);
        Assert.Equal(0f, game.Controller.GetSetAwared);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Online_earnings_doubled_by_an_advert_pay_twice_the_whole_amount_and_close()
    {
        using var game = ControllerGame.Start(p => p.gold = 0);
        game.Adverts.videoSeconds = 0.2f;
        var panel = Open<UIOffLinePanel>(ClassEnum.UIType.UIOffLinePanel);
        game.Controller.GetSetAwared = 123.7f;
        // With no income the amount stays put while the advert plays, so the double read before it
        // can be compared with the gold paid after it.
        game.Controller.MinAddMoney = 0f;
        game.StepFrames(1);
        string shown = panel.text_DoubleMoney!.text;
        panel.Double();
        game.StepUntil(() => !panel.gameObject.activeSelf, 5f);
        Assert.Equal(shown, game.Save.gold.ToString());
    }

    [Theory]
    [InlineData(4, 5, "Lv.5")]
    [InlineData(99, 100, "Lv.100")]
    [InlineData(100, 100, "Lv.100")]
    public void A_level_up_advert_raises_the_level_and_the_income_at_once_up_to_100(int level, int after, string text)
    {
        using var game = ControllerGame.Start(p => p.OfflineLevel = level);
        game.Adverts.videoSeconds = 0.2f;
        var panel = Open<UIOffLinePanel>(ClassEnum.UIType.UIOffLinePanel);
        game.StepFrames(1);
        // The five box pictures repeat with the level: level 4 uses index 4, and level 5 goes back
        // to index 0.
        Assert.Same(panel.sprite_Box[level % 5], panel.Image_Box!.sprite);
        panel.LevelUp();
        game.Step(1f);

        Assert.Equal(after, game.Save.OfflineLevel);
        Assert.Equal(text, panel.text_Level!.text);
        Assert.Equal(Data.GetOfflineData(after)!.Income, game.Controller.MinAddMoney);
        // At level 100 there is nothing left to gain, so no advert may be requested.
        Assert.Equal(level < 100, game.Adverts.calls.Contains("showRewardedVideo"));
        Assert.Same(panel.sprite_Box[after % 5], panel.Image_Box.sprite);
    }
}
