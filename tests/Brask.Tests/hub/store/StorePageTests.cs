/*
 * Plays the store page in a booted game and checks what clicks, videos, waiting and midnight do to
 * the save and to the texts shown. A test calls Show once, with a save prepared for its case, and
 * then clicks buttons on the page it returns. Two kinds of time are kept apart: Game.Step runs
 * animations, videos and the ticking countdown, while Game.Clock.Now is set by hand to move the
 * date that claims are measured against. xUnit makes a new instance for each test case, so _game
 * belongs to one case and Dispose ends it.
 */
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Hub.Store;
using Brask.TestKit;

namespace Brask.Tests.Hub.Store;

/// <summary>The store page on the hub, driven by the manual clock (the clock does not follow the steps here).</summary>
[Collection("Game")]
public sealed class StorePageTests : IDisposable
{
    static readonly DateTime Ten = new(2025, 6, 2, 10, 0, 0, DateTimeKind.Local);

    GameDriver? _game;
    GameDriver Game => _game!;

    public void Dispose() => _game?.Dispose();

    /// <summary>Boots to the hub at <paramref name="now"/> and shows the store page.</summary>
    UIStorePanel Show(Action<PlayerInfo>? save = null, DateTime? now = null)
    {
        _game = GameDriver.Boot(new GameDriverOptions
        {
            startScene = Constant.StartSceneName, save = save, now = now ?? Ten, clockFollowsSteps = false,
        });
        Game.StepFrames(2);
        // the scene's own hub gives way to a bare one that holds only the store page
        if (Object.FindObjectOfType<UiMainPanel>() is { } sceneHub) Object.Destroy(sceneHub.gameObject);
        // Destroy takes effect at the end of a frame, so a frame has to pass before Page looks for
        // a hub, or it could still find the old one.
        Game.StepFrames(1);
        var page = Page();
        page.gameObject.SetActive(true);
        Game.StepFrames(2);
        return page;
    }

    /// <summary>The hub's store page; without a hub in the scene, a bare hub with the page is made for it.</summary>
    static UIStorePanel Page()
    {
        // The pattern needs both a registered hub and a storePage that is not null; if either is
        // lacking, a new hub is built below.
        if (UiMananger.Get.GetUibasic(ClassEnum.UIType.UiMainPanel) is UiMainPanel { storePage: { } page }) return page;
        var canvas = UiLayout.Canvas("StoreTestCanvas");
        var hubObject = new GameObject("UiMainPanel");
        hubObject.AddComponent<RectTransform>().SetParent(canvas.transform, false);
        UIBuild.Stretch(hubObject.GetComponent<RectTransform>()!);
        var hub = hubObject.AddComponent<UiMainPanel>();
        hub.middleRoot = UiLayout.Add<RectTransform>(hubObject.GetComponent<RectTransform>()!, "middleRoot", Vector2.zero, new Vector2(10, 10)).gameObject;
        // The hub has to be registered, not just created: the legendary chest does not open when
        // UiMananger has no hub panel.
        UiMananger.Get.AddPanel(ClassEnum.UIType.UiMainPanel, hub);
        return UiMainPanelLayout.BuildStore(hub, hubObject.GetComponent<RectTransform>()!);
    }

    /// <summary>
    /// The manual clock stays put during these four seconds, so watching a video uses up none of
    /// the waiting time of an offer.
    /// </summary>
    void Pay() => Game.Step(4f);      // the stand-in video pays

    [Fact]
    public void Six_advert_diamonds_from_ten_come_back_one_per_half_hour()
    {
        var page = Show(p => { p.AdDiamondNum = 0; p.diamond = 0; });
        // Each round grants 30 diamonds and uses one claim, so six rounds give 180 and reach the
        // maximum.
        for (int i = 0; i < 6; i++)
        {
            Game.Click(page.btn_AdDiamonds!);
            Pay();
            Game.Step(0.2f);
        }
        Assert.Equal((180, 6), (Game.Save.diamond, Game.Save.AdDiamondNum));
        page.InfoComponent();                               // recomputed from the saved clock (the manual clock stood still)
        Assert.Equal(" 0/6", page.text_AdDiamondTimes!.text);
        Assert.Equal("(30:00)", page.text_AdDiamondCountDown!.text);
        Assert.Same(page.sprite_GrayBtn, page.btn_AdDiamonds!.GetComponent<Image>()!.sprite);
        Game.Click(page.btn_AdDiamonds!);                   // at the maximum: ignored
        Pay();
        Assert.Equal(180, Game.Save.diamond);

        Game.Clock.Now = Ten.AddMinutes(165);               // next shown at 12:45
        // Hiding and showing the page makes it recompute from the saved clock. At 12:45 five whole
        // half hours have passed since 10:00, so five claims return and the saved clock moves on
        // to 12:30.
        page.gameObject.SetActive(false);
        page.gameObject.SetActive(true);
        Assert.Equal(" 5/6", page.text_AdDiamondTimes.text);
        Assert.Equal("(15:00)", page.text_AdDiamondCountDown.text);
        Assert.Equal(DateTimeText.Format(Ten.AddMinutes(150)), Game.Save.LastAdDiamondTime);

        // Two whole seconds off 900 leave 898, which reads 14:58; the extra 0.05 carries the steps
        // past the second tick.
        Game.Step(2.05f);                                   // the countdown ticks in real seconds
        Assert.Equal("(14:58)", page.text_AdDiamondCountDown.text);
    }

    [Fact]
    public void Free_diamonds_grey_for_three_hours_and_the_advert_chest_reads_two_of_three()
    {
        // Both offers are claimed at 9:00, so the free diamonds are due back at 12:00 and the
        // advert chest at 10:00.
        var page = Show(p => { p.diamond = 0; p.__ADBoxOpenCount = 0; }, Ten.AddHours(-1));
        Game.Click(page.btn_FreeDiamond!);
        Assert.Equal(10, Game.Save.diamond);
        Assert.Equal("(03:00:00)", page.text_FreeDiamondCountDown!.text);
        Assert.False(page.FreeDiamondRed!.activeSelf);
        Assert.Equal(UIStorePanel.UsedFreeDiamondHeight, page.btn_FreeDiamond!.GetComponent<RectTransform>()!.sizeDelta.y);
        Game.Step(0.2f);
        Game.Click(page.btn_FreeDiamond!);                  // used: ignored
        Assert.Equal(10, Game.Save.diamond);

        Game.Click(page.btn_AdBox!);
        Pay();
        Game.Step(2f);                                      // the chest flies, opens into the cards
        page.InfoComponent();
        Assert.Equal("2/3", page.text_BoxCount!.text);
        Assert.Equal("(60:00)", page.text_BoxCountDown!.text);
        Assert.Equal(1, Game.Save.__ADBoxOpenCount);
        Assert.True(UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel)!.gameObject.activeSelf);

        // At 12:00 the three hours are exactly up, and that already counts as returned: the
        // countdown is hidden and the button has its full height again.
        Game.Clock.Now = Ten.AddHours(2);
        page.gameObject.SetActive(false);
        page.gameObject.SetActive(true);
        Assert.False(page.text_FreeDiamondCountDown.gameObject.activeSelf);
        Assert.Equal(UIStorePanel.FullFreeDiamondHeight, page.btn_FreeDiamond.GetComponent<RectTransform>()!.sizeDelta.y);
        Assert.Equal("3/3", page.text_BoxCount.text);
    }

    [Fact]
    public void The_legendary_chest_is_free_once_a_day_then_costs_a_hundred_diamonds()
    {
        // The saved date is the day before, so the free opening is available. The 199 diamonds
        // then cover one paid opening and leave 99, one short of a second.
        var page = Show(p => { p.HaveOpenBigBox = false; p._StoreBoxDate = "2025-06-01 09:00:00"; p.diamond = 199; p._Open3BoxCount = 0; });
        Assert.Equal(MyGame.GetStrLanguage(STR.FREE), page.text_DiamondBoxPrice!.text);
        Game.Click(page.btn_DiamondBox!);
        Assert.True(Game.Save.HaveOpenBigBox);
        Assert.Equal(199, Game.Save.diamond);
        // The claim was saved at the click; these two seconds let the opening finish, because the
        // chests ignore clicks while one is opening.
        Game.Step(2f);
        Assert.False(page._diamondBox);
        Assert.Equal("100", page.text_DiamondBoxPrice.text);
        Assert.True(page.__DiamondtextCon!.activeSelf);
        Assert.Equal("13:59:60" + MyGame.GetStrLanguage(STR.StoreBox_Time), page._BoxTimeText!.text);

        Game.Click(page.btn_DiamondBox!);                   // 199: pays 100
        Game.Step(2f);
        Assert.Equal(99, Game.Save.diamond);
        // The free opening and the paid one both count here, and the refused one below adds
        // nothing.
        Assert.Equal(2, Game.Save._Open3BoxCount);
        Game.Click(page.btn_DiamondBox!);                   // 99: the diamond tip, nothing spent
        Game.Step(2f);
        Assert.Equal((99, 2), (Game.Save.diamond, Game.Save._Open3BoxCount));
    }

    [Fact]
    public void Across_midnight_at_the_end_of_a_month_the_free_chest_returns()
    {
        // The saved date is the same day, so the free chest is still used up and one second is
        // left until midnight.
        var page = Show(p => { p.HaveOpenBigBox = true; p._StoreBoxDate = "2025-01-31 08:00:00"; }, new DateTime(2025, 1, 31, 23, 59, 59, DateTimeKind.Local));
        Assert.StartsWith("00:00:01", page._BoxTimeText!.text, StringComparison.Ordinal);
        Game.Clock.Now = new DateTime(2025, 2, 1, 0, 0, 1, DateTimeKind.Local);
        // One frame is enough, because the page notices the new day while it stays shown and needs
        // no reopening.
        Game.StepFrames(1);
        Assert.False(Game.Save.HaveOpenBigBox);
        Assert.Equal(MyGame.GetStrLanguage(STR.FREE), page.text_DiamondBoxPrice!.text);
        Assert.Equal("", page._BoxTimeText.text);
    }

    [Fact]
    public void The_gold_offer_is_free_twice_then_by_video_and_grows_with_the_pop_up_claims()
    {
        var page = Show(p => { p.gold = 0; p.AdGoldTime = 0; p.FreeGoldTime = 0; p.diamond = 59; p.DiamondGoldTime = 0; });
        Assert.Equal("600", page.text_AdGold!.text);
        Game.Click(page.btn_AdGold!);
        Game.Step(0.2f);
        Game.Click(page.btn_AdGold!);
        // The two free claims pay 600 and 700, as each claim raises the next amount by 100; the
        // video claim after them pays 800.
        Assert.Equal(1300, Game.Save.gold);
        Assert.True(page._GoldtextCon!.activeSelf);
        Game.Step(0.2f);
        Game.Click(page.btn_AdGold!);
        Pay();
        Assert.Equal(2100, Game.Save.gold);
        EventManager.Broadcast(UIButtonEvent.UIGetGoldPanel);     // unheard without the pop-up: no gold
        Game.Save.AdGoldTime += 1;                                // a claim in the gold pop-up
        // Three claims here and one in the pop-up make four, so the next amount is 600 + 4 x 100 =
        // 1000. SetOthers writes it to the page.
        page.SetOthers();
        Assert.Equal("1000", page.text_AdGold.text);

        // A purchase costs 30 diamonds, so 59 pay for one and leave 29, one short of the next. The
        // gold on offer rises from 300 to 400 with it.
        Assert.Equal("x300", page.text_DiamondGold!.text);
        Game.Step(0.2f);
        Game.Click(page.btn_DiamondGold!);
        Assert.Equal((2400, 29, "x400"), (Game.Save.gold, Game.Save.diamond, page.text_DiamondGold.text));
        Game.Step(0.2f);
        Game.Click(page.btn_DiamondGold!);                        // 29 diamonds: refused
        Assert.Equal((2400, 29), (Game.Save.gold, Game.Save.diamond));
    }

    /// <summary>
    /// The number shown is 5 minus the count. From 5 upwards nothing is left to count, so an empty
    /// value here selects the text without a number.
    /// </summary>
    [Theory]
    [InlineData(0, "5")]
    [InlineData(4, "1")]
    [InlineData(5, "")]
    [InlineData(6, "")]
    public void The_pity_text_counts_down_to_the_legendary_gun(int count, string left)
    {
        // Both counters get the same value, so one expected string serves for the two texts.
        var page = Show(p => { p._Open3BoxCount = count; p.__ADBoxOpenCount = count; });
        // An asterisk in the language string stands for a line break and is replaced before the
        // number is filled in.
        string expected = left.Length > 0
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, MyGame.GetStrLanguage(STR.Open3_BoxCount).Replace("*", "\n", StringComparison.Ordinal), left)
            : MyGame.GetStrLanguage(STR.Open_BoxGun);
        Assert.Equal((expected, expected), (page._Open3BoxShow!.text, page._ADBoxOpenCount_Text!.text));
    }

    [Fact]
    public void An_advert_chest_arriving_during_an_opening_opens_after_it_and_the_chests_stay_inert_meanwhile()
    {
        var page = Show(p => { p.HaveOpenBigBox = false; p.AdSmallBoxNum = 0; p.__ADBoxOpenCount = 0; p.diamond = 500; });
        Game.Click(page.btn_DiamondBox!);
        Assert.True(page._isOpenBox);
        page.GetSmallBoxClick();                            // inert while the chest opens
        Assert.NotEqual(11, Game.Controller.WhitchAds);
        // A reward that arrives while _isOpenBox is set is held in _pendingAdBoxes and reaches the
        // save only when the running opening is over.
        EventManager.Broadcast(UIButtonEvent.Store_AdBox);  // a video reward arrives meanwhile
        Assert.Equal(1, page._pendingAdBoxes);
        Game.Step(1f);
        // One second in, the first opening is still running, so the held chest has not been
        // counted yet.
        Assert.Equal(0, Game.Save.AdSmallBoxNum);
        Game.Step(2f);
        Assert.Equal((0, 1, 1), (page._pendingAdBoxes, Game.Save.AdSmallBoxNum, Game.Save.__ADBoxOpenCount));
        Assert.False(page._isOpenBox);
    }

    [Fact]
    public void Without_the_hub_the_legendary_chest_takes_nothing()
    {
        // The free opening is already used today and 300 diamonds cover the price, so the missing
        // hub is what stops the chest.
        var page = Show(p => { p.HaveOpenBigBox = true; p._StoreBoxDate = DateTimeText.Format(Ten); p.diamond = 300; });
        UiMananger.Get.RemovePanel(ClassEnum.UIType.UiMainPanel);
        Game.Click(page.btn_DiamondBox!);
        Assert.Equal(300, Game.Save.diamond);
        Assert.False(page._diamondBox);
    }
}
