/*
 * Follows the rate prompt through its two pages, the question in Panel1 and the rating page in
 * Panel2. Yes pays the gift, sets HaveMark in the save and swaps the pages; HaveMark is also what
 * tells an answered prompt from one that was put off. Gold is read after opening the panel and
 * before the answer, so just the answer's effect is measured.
 */
using Brask.Foundation.Data;
using Brask.Rewards.Thanks;
using Brask.TestKit;

namespace Brask.Tests.Rewards;

/// <summary>The rate prompt pays its gift once, for a yes.</summary>
[Collection("Game")]
public sealed class ThanksPanelTests : DailyPanelTest
{
    [Fact]
    public void Yes_pays_the_gift_once_and_shows_the_rating_page()
    {
        Boot();
        var panel = Open<UIThanksPanel>(ClassEnum.UIType.UIThanksPanel);
        int gold = Game.Save.gold;
        Game.Click(panel.btn_Yes!);
        Assert.Equal(gold + UIThanksPanel.Gift, Game.Save.gold);
        Assert.True(Game.Save.HaveMark);
        Assert.False(panel.Panel1!.activeSelf);
        Assert.True(panel.Panel2!.activeSelf);

        // Called directly because the first yes has hidden the page with the question.
        panel.Yes();                                   // a second yes pays nothing more
        panel.ClosePanel();
        Assert.Equal(gold + UIThanksPanel.Gift, Game.Save.gold);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Later_or_close_on_the_question_pays_nothing_and_asks_again_another_time()
    {
        Boot();
        var panel = Open<UIThanksPanel>(ClassEnum.UIType.UIThanksPanel);
        int gold = Game.Save.gold;
        Game.Click(panel.btn_Later!);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(gold, Game.Save.gold);
        Assert.False(Game.Save.HaveMark);
    }

    [Fact]
    public void Rating_closes_the_prompt_and_opens_the_store_page_of_the_setting()
    {
        Boot();
        // With no page configured, GiveMark reports this in the log, which lets the test see that
        // the setting was consulted without leaving the game.
        Settings.Set(UIThanksPanel.StorePageSetting, "");
        var panel = Open<UIThanksPanel>(ClassEnum.UIType.UIThanksPanel);
        panel.Yes();
        panel.GiveMark();
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(Game.Logs.Contains("No store page is set"));
    }
}
