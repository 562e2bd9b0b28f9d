/*
 * Checks the parts of the battle screen that depend on the level or on enemies taking aim. Screen
 * boots the game, sets the level, adds a camera and places the UI on a canvas; tests then move
 * game time forward or call the countdown markers directly. Which elements appear is decided by
 * the level's row in the scene table, and two tests change that row for a while to reach
 * combinations they need. Stepping matters throughout, because banners and counters run on game
 * time, which the briefing stops.
 */
using Brask.Battle.Context;
using Brask.Battle.Screens;
using Brask.Battle.Waves;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.SceneDes;
using Brask.TestKit;

namespace Brask.Tests.Battle.Screens;

/// <summary>The battle screen's level elements: the countdown markers, the level banner, the briefing pop-up and the gold counter.</summary>
[Collection("Game")]
public class BattleScreenLevelTests : IDisposable
{
    /// <summary>
    /// Level numbers in the scene table: 3 and 7 bring a banner, 5 a briefing, and 1 none of these.
    /// </summary>
    const int GoldLevel = 3, DroneLevel = 7, OrdinaryLevel = 1, BombLevel = 5;

    /// <summary>
    /// Both are filled by Screen, so a test must call it before it uses Game or the camera. xUnit
    /// creates a new instance for each test, and Dispose copes with a test that failed before the
    /// boot.
    /// </summary>
    GameDriver? _game;
    Camera? _camera;

    GameDriver Game => _game!;

    public void Dispose() => _game?.Dispose();

    /// <summary>Boots to the hub, then puts a battle screen for <paramref name="level"/> with a camera on a fresh canvas.</summary>
    UICon Screen(int level = OrdinaryLevel, int width = 1080, int height = 1920, Action? beforeWake = null)
    {
        var game = _game = GameDriver.Boot(new GameDriverOptions { startScene = Constant.StartSceneName, screenWidth = width, screenHeight = height });
        game.StepFrames(1);
        // The level, the camera and the caller's changes must be in place before the UI is placed,
        // as the screen picks its elements when it wakes. beforeWake runs after the boot, when the
        // data tables can be reached.
        game.Controller.GetSceneIndex = level;
        game.Controller.headCount = new ClassEnum.GameData();
        _camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.transform.position = Vector3.zero;
        beforeWake?.Invoke();
        game.BeginBattle();
        var ui = UIConLayout.Place(UiLayout.Canvas("BattleCanvas"));
        game.StepFrames(1);
        return ui;
    }

    /// <summary>
    /// Two units to the right and twelve ahead of the camera at the origin, on the same height as
    /// it.
    /// </summary>
    static readonly Vector3 Enemy = new(2f, 0f, 12f);

    /// <summary>
    /// The text is cd - time with one decimal, and the ring is that value divided by 5, both capped
    /// at five seconds. For cd 3 and time 2.5 that gives 0.5 and 0.1; for cd 8 and time 1 the 7
    /// seconds left show as 5.0 and a full ring.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, "2.0", 0.4f)]
    [InlineData(3f, 2.5f, "0.5", 0.1f)]
    [InlineData(5f, 0f, "5.0", 1f)]
    [InlineData(8f, 1f, "5.0", 1f)]      // more than 5 s left shows 5 and a full ring
    public void A_countdown_shows_the_seconds_left_and_a_ring_of_five(float cd, float time, string text, float fill)
    {
        var marker = Screen().SpinCdTime!;
        marker.cd = cd;
        marker.Snipe(0f, Enemy);                               // the first step brings the marker up
        Assert.Equal(Vector3.one, marker.transform.localScale);
        marker.Snipe(time, Enemy);
        Assert.Equal(text, marker.cdText!.text);
        Assert.Equal(fill, marker.cdImage!.fillAmount, 4);
        Assert.Equal(ClassEnum.State.Start, marker.SpnieState);
    }

    [Fact]
    public void A_countdown_fires_shrinks_and_comes_back_for_the_next_shot()
    {
        var ui = Screen();
        var marker = ui.SpinCdTime!;
        Assert.Equal(3f, marker.cd);
        Assert.Equal(5f, ui.HuoJianTime!.cd);
        Assert.Equal(Vector3.zero, marker.transform.localScale);   // unseen until an enemy aims
        Assert.Equal(ClassEnum.State.One, marker.SpnieState);

        // The marker runs through One, Start, Update and Exit, then back to One. Each call to
        // Snipe moves it at most one stage, so the calls below cannot be merged.
        marker.Snipe(0f, Enemy);
        marker.Snipe(3f, Enemy);                               // the shot: the count ends at 0 and the marker fires
        Assert.Equal("0.0", marker.cdText!.text);
        Assert.Equal(ClassEnum.State.Update, marker.SpnieState);
        marker.Snipe(3.1f, Enemy);
        marker.Snipe(3.2f, Enemy);
        Assert.Same(Resource.Get!.spnieExit, marker.spnieImage!.sprite);
        // Two calls after the shot leave 0.9 × 0.9 = 0.81 of the full size.
        Assert.Equal(0.81f, marker.transform.localScale.x, 4);   // a tenth nearer to 0 per step
        Assert.Equal(ClassEnum.State.Update, marker.SpnieState);
        // One second past the end of the count the marker leaves. The small times that follow
        // belong to the enemy's next aim: the first resets the picture and the stage, the second
        // brings the marker up again.
        marker.Snipe(4f, Enemy);
        Assert.Equal(ClassEnum.State.Exit, marker.SpnieState);
        marker.Snipe(0.02f, Enemy);
        Assert.Same(Resource.Get.spnieStart, marker.spnieImage.sprite);
        Assert.Equal(ClassEnum.State.One, marker.SpnieState);
        marker.Snipe(0.04f, Enemy);
        Assert.Equal(Vector3.one, marker.transform.localScale);
        Assert.Equal(ClassEnum.State.Start, marker.SpnieState);
    }

    [Fact]
    public void The_markers_answer_the_enemies_over_their_heads_and_a_death_closes_both()
    {
        var ui = Screen();
        var battle = BattleContext.Current!;
        IBattleScreen screen = battle.Screen!;
        screen.StartCountdown(EnemyCountdown.Sniper, 0f, Enemy);
        // The first call brings the rocket marker up and the second counts: 5 - 1 = 4.0. The
        // rocket's enemy stands four units to the left, so the two markers have different places.
        screen.StartCountdown(EnemyCountdown.Rocket, 0f, Enemy + new Vector3(-4f, 0f, 0f));
        screen.StartCountdown(EnemyCountdown.Rocket, 1f, Enemy + new Vector3(-4f, 0f, 0f));
        Assert.Equal("4.0", ui.HuoJianTime!.cdText!.text);

        // Works out the expected place independently: a point two units above the enemy goes
        // through the camera to screen pixels, then into the local coordinates of the screen's
        // rectangle.
        var s = _camera!.WorldToScreenPoint(Enemy + new Vector3(0f, 2f, 0f));
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ui.rect!, new Vector2(s.x, s.y), out var above);
        Assert.Equal(above.x, ui.SpinCdTime!.transform.localPosition.x, 2);
        Assert.Equal(above.y, ui.SpinCdTime.transform.localPosition.y, 2);
        Assert.True(above.y > 0f, "two units above an enemy level with the camera is above the middle of the screen");
        Assert.Equal(Vector3.one, ui.SpinCdTime.transform.localScale);

        screen.CloseCountdowns();
        Assert.Equal(Vector3.zero, ui.SpinCdTime.transform.localScale);
        Assert.Equal(Vector3.zero, ui.HuoJianTime.transform.localScale);

        // Destroy takes effect at the end of the frame, hence the step. The battle must then no
        // longer hold the destroyed screen.
        Object.Destroy(ui.gameObject);
        Game.StepFrames(1);
        Assert.Null(battle.Screen);
    }

    [Theory]
    [InlineData(GoldLevel, true)]
    [InlineData(DroneLevel, false)]
    public void The_banner_comes_in_after_a_second_and_leaves_two_seconds_later(int level, bool gold)
    {
        var ui = Screen(level);
        var banner = ui._waveHit_Tran!;
        float start = banner.localPosition.x;
        // 540 is half of the 1080 wide canvas. With half of its own width added, the banner is
        // wholly outside on the left, and it later leaves by the same distance on the right.
        Assert.True(start <= -(banner.rect.width / 2f + 540f), "the banner waits off the screen");
        Assert.Same(gold ? Resource.Get!._goldjiBg : Resource.Get!._wurenjiBg, ui._wavehitImage!.sprite);

        Game.Step(0.9f);
        Assert.Equal(start, banner.localPosition.x);
        Assert.Equal("", ui._waveHit_Text!.text);
        Game.Step(0.5f);                                       // in by 1.3 s
        Assert.Equal(0f, banner.localPosition.x, 3);
        // The gold text marks its line break with an asterisk, which must be shown as a real new
        // line.
        var expected = gold ? MyGame.GetStrLanguage(STR.Wave_Gold).Replace("*", "\n") : MyGame.GetStrLanguage(STR.Wave_UAV);
        Assert.Equal(expected, ui._waveHit_Text.text);
        Assert.DoesNotContain("*", ui._waveHit_Text.text);
        Game.Step(1.8f);                                       // 3.2 s: still there
        Assert.Equal(0f, banner.localPosition.x, 3);
        Game.Step(0.5f);                                       // gone by 3.6 s
        Assert.Equal(banner.rect.width / 2f + 540f, banner.localPosition.x, 3);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void An_ordinary_level_has_no_banner_no_briefing_and_no_gold_counter()
    {
        var ui = Screen(OrdinaryLevel);
        float start = ui._waveHit_Tran!.localPosition.x;
        // Four seconds is longer than a banner's whole run of about 3.6 s, and an unchanged
        // position at the end rules out one that came and went, as it would finish on the right.
        Game.Step(4f);
        Assert.Equal(start, ui._waveHit_Tran.localPosition.x);
        Assert.Equal("", ui._waveHit_Text!.text);
        Assert.False(ui._GoldWaveTran!.activeSelf);
        Assert.False(ui._specailWaveg_obj!.activeSelf);
        Assert.Null(UiMananger.Get.GetUibasic(ClassEnum.UIType.UISceneDesPanel));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_briefing_pauses_the_battle_until_it_is_closed()
    {
        var ui = Screen(BombLevel);
        var panel = (UISceneDesPanel)UiMananger.Get.GetUibasic(ClassEnum.UIType.UISceneDesPanel)!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(ui._specailWaveg_obj!.activeSelf);          // the objective strip of a bomb level
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(MyGame.GetStrLanguage(STR.Scene5), panel._t1!.text);
        Assert.Equal(MyGame.GetStrLanguage(STR.Scene5_1), panel._t3!.text);
        Assert.Equal(MyGame.GetStrLanguage(STR.SceneDes), panel._t2!.text);
        Assert.Same(panel._caibao, panel._icon!.sprite);

        // levelTime must stand still over five seconds of stepping, which shows that the pause
        // holds until the button is clicked.
        float before = ui.levelTime;
        Game.Step(5f);                                         // the pop-in runs in real time, the battle stands still
        Assert.Equal(before, ui.levelTime);
        Assert.Equal(0f, Time.timeScale);

        Game.Click(panel._buttonGet!);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void An_ordinary_briefed_level_keeps_the_briefings_own_picture()
    {
        SceneData? row = null;
        var type = ClassEnum.Type.One;
        try
        {
            Screen(BombLevel, beforeWake: () =>
            {
                // The row is changed before the screen wakes, since the briefing chooses its
                // picture when it opens.
                row = Data.GetSceneData(BombLevel)!;           // the shared table row, put back below
                type = row.Type;
                row.Type = ClassEnum.Type.One;
            });
            var panel = (UISceneDesPanel)UiMananger.Get.GetUibasic(ClassEnum.UIType.UISceneDesPanel)!;
            Assert.NotNull(panel._icon!.sprite);
            // The picture must be neither of the two that the panel can put in by itself.
            Assert.NotSame(panel._caibao, panel._icon.sprite);
            Assert.NotSame(panel._zhiliao, panel._icon.sprite);
        }
        finally
        {
            // The table is shared, so the change must be undone even when an assert fails. The row
            // is still null if the boot failed before the callback ran.
            if (row is not null) row.Type = type;
        }
    }

    [Fact]
    public void A_briefed_gold_level_brings_its_banner_a_second_after_the_briefing_closes()
    {
        SceneData? row = null;
        var kind = ClassEnum.GameNpcType.One;
        try
        {
            var ui = Screen(BombLevel, beforeWake: () =>
            {
                row = Data.GetSceneData(BombLevel)!;           // the shared table row, put back below
                kind = row.GameType;
                row.GameType = ClassEnum.GameNpcType.Gold;
            });
            var banner = ui._waveHit_Tran!;
            float start = banner.localPosition.x;
            // Three seconds would be enough to bring the banner in if time were running. The
            // one-second delay therefore counts from the closing of the briefing: nothing at 0.9
            // s, in the middle at 1.4 s.
            Game.Step(3f);
            Assert.Equal(start, banner.localPosition.x);       // paused behind the briefing
            var panel = (UISceneDesPanel)UiMananger.Get.GetUibasic(ClassEnum.UIType.UISceneDesPanel)!;
            Game.Click(panel._close!);
            Assert.Equal(1f, Time.timeScale);
            Game.Step(0.9f);
            Assert.Equal(start, banner.localPosition.x);
            Game.Step(0.5f);
            Assert.Equal(0f, banner.localPosition.x, 3);
        }
        finally
        {
            if (row is not null) row.GameType = kind;
        }
    }

    [Fact]
    public void The_gold_counter_reads_beside_its_coin_clear_of_the_other_widgets_on_a_small_window()
    {
        // The window is half of the usual size in both directions, so positions that ignore the
        // canvas scale would show up here.
        var ui = Screen(GoldLevel, 540, 960);
        Assert.True(ui._GoldWaveTran!.activeSelf);
        ui.ShowGoldWaveAwared(60);
        // The counter gets just over a second before it must read the full 60, in the text and in
        // its shadow alike.
        Game.Step(1.1f);
        Assert.Equal("60", ui._GoldWaveText!.text);
        Assert.Equal("60", ui._GoldWaveShadow!.text);

        // the number stands in front of the camera where its place on the screen is, 30 pixels tall on this window
        var place = (RectTransform)ui._GoldWaveText.transform.parent!;
        // WorldToScreenPoint gives pixels in x and y and the distance from the camera in z. The
        // distance must exceed the near plane, or the number would be clipped away.
        var s = _camera!.WorldToScreenPoint(ui._GoldWaveText.transform.position);
        Assert.Equal(place.position.x, s.x, 1);
        Assert.Equal(place.position.y, s.y, 1);
        Assert.True(s.z > _camera.nearClipPlane);
        // At depth z the camera sees a height of 2 × z × tan(fov / 2), and that fills the 960
        // pixels of the window. With a field of view of 60 degrees and a depth of 10 it is 11.55
        // units, so a character size of 0.361 gives 30 pixels.
        float pixels = ui._GoldWaveText.characterSize * 960f / (2f * s.z * MathF.Tan(_camera.fieldOfView * 0.5f * Mathf.Deg2Rad));
        Assert.Equal(30f, pixels, 1);

        var gold = Bounds(ui._GoldWaveTran);
        Assert.True(gold.xMin >= 0f && gold.xMax <= 540f && gold.yMin >= 0f && gold.yMax <= 960f, $"on screen: {gold}");
        foreach (var other in new[] { "EnemyCount", "setting", "GridPanel", "levelsliderCon", "TipBg", "medalShow", "waveHit" })
        {
            var o = Bounds(ui.transform.Find(other)!.gameObject);
            if (other == "waveHit") o = new Rect(0f, o.y, 540f, o.height);   // the banner's row, wherever it slides
            Assert.False(gold.Overlaps(o), $"the gold counter {gold} overlaps {other} {o}");
        }
    }

    static Rect Bounds(GameObject widget)
    {
        // The corners come in the order bottom left, top left, top right, bottom right, so 0 and 2
        // are opposite ones and give the minimum and the maximum.
        var corners = new Vector3[4];
        widget.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return Rect.MinMax(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }
}
