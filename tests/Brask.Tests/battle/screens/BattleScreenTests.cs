/*
 * Exercises the battle screen UICon and its displays inside a booted game: hit points, damage and
 * gold numbers, kill feed, enemy bar, medals, counters and the off-screen pointer. Apart from the
 * plain angle calculation, each test first calls Screen, which boots a GameDriver, prepares the
 * controller, places the screen and steps one frame. The test then broadcasts UIButtonEvent values
 * or calls the screen directly, steps game time past an animation and reads the widgets. The
 * driver is kept in _game, which Screen fills and Dispose releases after the test.
 */
using Brask.Battle.Controller;
using Brask.Battle.Enemies;
using Brask.Battle.Screens;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.TestKit;

namespace Brask.Tests.Battle.Screens;

/// <summary>
/// Tests of one xUnit collection run one after another, which is needed because EventManager and
/// MyGame.Language are static and would be shared by games running side by side.
/// </summary>
[Collection("Game")]
public class BattleScreenTests : IDisposable
{
    /// <summary>
    /// Null until Screen has run; a test that never calls it leaves Dispose with nothing to do.
    /// </summary>
    GameDriver? _game;

    GameDriver Game => _game!;

    public void Dispose() => _game?.Dispose();

    /// <summary>Boots to the hub, then puts a battle screen with a camera on a fresh canvas, as a battle scene does.</summary>
    UICon Screen(ClassEnum.GameType mode = ClassEnum.GameType.Start, Action<PlayerInfo>? save = null, Action? beforeStart = null, bool developerTools = false, int width = 1080, int height = 1920)
    {
        var options = new GameDriverOptions { startScene = Constant.StartSceneName, save = save, screenWidth = width, screenHeight = height };
        // Must be in the options before Boot, which takes the settings along with the start scene.
        if (developerTools) options.settings[Brask.Foundation.Util.DeveloperTools.SettingName] = "true";
        var game = _game = GameDriver.Boot(options);
        game.StepFrames(1);
        // Mode, scene index and a fresh headCount are set before BeginBattle and before the screen
        // is placed, so the screen's first frame already finds them.
        game.Controller.GetGameType = mode;
        game.Controller.GetSceneIndex = 1;
        game.Controller.headCount = new ClassEnum.GameData();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = Vector3.zero;
        game.BeginBattle();
        var ui = UIConLayout.Place(UiLayout.Canvas("BattleCanvas"));
        // Runs when the screen is placed but has not had its first frame, so an event broadcast
        // here reaches it before its start.
        beforeStart?.Invoke();
        game.StepFrames(1);
        return ui;
    }

    [Theory]
    [InlineData(100f, "MISS", true)]      // a dodged hit leaves the hit points as they were
    [InlineData(88f, "-12", false)]
    [InlineData(112.5f, "13", false)]     // a gain reads as a plain number, the change of the number shown
    public void The_players_damage_number_shows_the_loss(float hpAfter, string text, bool green)
    {
        var ui = Screen();
        Assert.Equal("100", ui.HpText!.text);
        EventManager.Broadcast(UIButtonEvent.PlayerHp, hpAfter, hpAfter / 100f);
        // Single also proves that one event makes exactly one number.
        var number = ui.MoveTexts.Single();
        Assert.Equal(text, number.text);
        Assert.Equal(green ? ui.color_Green : ui.color_Red, number.color);
        // Hit points are shown rounded up, and the number is the change between shown values:
        // 112.5 shows as 113, so the gain from 100 reads 13.
        Assert.Equal(((int)MathF.Ceiling(hpAfter)).ToString(), ui.HpText.text);
        Game.Step(1.5f);
        Assert.False(number.gameObject.activeSelf);              // free again after its fade
    }

    [Fact]
    public void The_damage_number_always_agrees_with_the_hit_points_shown()
    {
        // The number is the difference of the two rounded-up values, not the rounded loss. From
        // 98.7 to 85.2 the loss is 13.5, but the display goes from 99 to 86, so it must read -13.
        var ui = Screen();
        string Shown() => ui.HpText!.text;
        // Looks at active texts only and gives null when none shows, so the 1.5 s steps between
        // hits clear the previous number first.
        string? Number() => ui.MoveTexts.Where(m => m.gameObject.activeSelf).Select(m => m.text).LastOrDefault();

        EventManager.Broadcast(UIButtonEvent.PlayerHp, 99.5f, 0.995f);   // less than a point: 100 still shown
        Assert.Equal("100", Shown());
        Assert.Null(Number());                                            // neither "-1" nor "MISS"
        EventManager.Broadcast(UIButtonEvent.PlayerHp, 98.7f, 0.987f);
        Assert.Equal(("99", "-1"), (Shown(), Number()));
        Game.Step(1.5f);
        EventManager.Broadcast(UIButtonEvent.PlayerHp, 85.2f, 0.852f);
        Assert.Equal(("86", "-13"), (Shown(), Number()));
        Game.Step(1.5f);
        // MISS needs the very same hit points as before; the drop from 100 to 99.5 changed them
        // without changing the display and so showed nothing.
        EventManager.Broadcast(UIButtonEvent.PlayerHp, 85.2f, 0.852f);  // a dodged hit
        Assert.Equal(("86", "MISS"), (Shown(), Number()));
    }

    [Fact]
    public void Damage_numbers_shown_together_are_stacked_apart()
    {
        var ui = Screen();
        // Four hits with no step in between keep all four numbers alive at once: 90, 80, 70 and
        // 60.
        for (int hp = 90; hp >= 60; hp -= 10) EventManager.Broadcast(UIButtonEvent.PlayerHp, (float)hp, hp / 100f);
        var heights = ui.MoveTexts.Select(m => m.transform.localPosition.y).ToList();
        Assert.Equal(4, heights.Distinct().Count());
        // Pairs each sorted height with the next one, giving three neighbouring gaps that must
        // each be at least 50.
        Assert.All(heights.Order().Zip(heights.Order().Skip(1)), p => Assert.True(p.Second - p.First >= 50f));

        ui.HpMove(60, new Vector3(0, 0, 10), true, false);               // the gold of two kills at one place
        ui.HpMove(60, new Vector3(0.1f, 0, 10), true, false);
        Game.StepFrames(1);
        var golds = ui.textMoves.Select(t => t.transform.localPosition.y).ToList();
        Assert.True(Math.Abs(golds[0] - golds[1]) >= 40f, $"gold numbers at {golds[0]} and {golds[1]}");
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void The_pointer_to_an_enemy_off_screen_is_wholly_inside_the_screen(int width, int height)
    {
        var ui = Screen(width: width, height: height);
        var pointer = ui.pointoIamge!;
        foreach (float angle in new[] { 0f, 45f, 90f })
        {
            // A turned rectangle needs more room: a square of side 100 spans about 141 at 45
            // degrees, so a margin that fits the upright pointer could still let a corner out.
            pointer.localEulerAngles = new Vector3(0, 0, angle);
            var corners = new Vector3[4];
            pointer.localPosition = new Vector3(ui.PointerEdgeX(), 0, 0);
            // The corners are compared directly with pixels from 0 to width. Only x is checked,
            // since PointerEdgeX settles only the horizontal place.
            pointer.GetWorldCorners(corners);
            Assert.All(corners, c => Assert.InRange(c.x, 0f, width));
        }
    }

    [Theory]
    [InlineData("ChineseSimplified", "你")]
    [InlineData("English", "You")]
    public void The_kill_feed_names_the_player_in_the_language_of_the_game(string language, string you)
    {
        var ui = Screen();
        // Switched after the screen has started, so the name has to be looked up when the kill is
        // reported rather than kept from the start.
        MyGame.Language = MyGame.LanguageOf(language);
        EventManager.Broadcast(UIButtonEvent.IsHead, false);
        Assert.Equal(you, ui.gridPanel!.gridParent!.GetChild(0).GetComponent<GridCon>()!.playerText!.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_rate_shows_only_with_the_developer_tools(bool on)
    {
        var ui = Screen(developerTools: on);
        var fps = ui.transform.Find("exampleFPS")!;
        Assert.Equal(on, fps.gameObject.activeInHierarchy);
        if (!on) return;
        Game.Step(1.2f);
        // The trailing blank shows that something follows the bare label; the 1.2 s step leaves
        // time for a reading.
        Assert.StartsWith("FPS ", fps.GetComponent<Brask.Engine.UI.Text>()!.text);
        Assert.NotEqual("FPS", fps.GetComponent<Brask.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void A_revive_from_nothing_reads_as_the_gain()
    {
        var ui = Screen();
        EventManager.Broadcast(UIButtonEvent.PlayerHp, 0f, 0f);
        // No time passes between the two events, so the loss still holds the first text and the
        // revive takes the second, index 1. It reads 110 - 0 = 110.
        EventManager.Broadcast(UIButtonEvent.PlayerHp, 110f, 1f);
        Assert.Equal("110", ui.MoveTexts[1].text);
    }

    /// <summary>
    /// Dashes stand for clip and reserve both at zero; an empty clip with 30 in reserve still reads
    /// 0/30.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "--/--")]
    [InlineData(7, 30, "7/30")]
    [InlineData(0, 30, "0/30")]
    public void Ammunition_reads_clip_over_reserve(int clip, int all, string text)
    {
        var ui = Screen();
        ui.UpDataBulletCount(clip, all);
        Assert.Equal(text, ui.tex_BulletCount!.text);
    }

    [Fact]
    public void Start_hit_points_carry_the_talent()
    {
        var ui = Screen(save: p =>
        {
            while (p.TalentLevelList.Count < 1) p.TalentLevelList.Add(0);
            // The list is padded first so that index 0 exists. Level 5 there raises the starting
            // 100 hit points to 110.
            p.TalentLevelList[0] = 5;
        });
        Assert.Equal("110", ui.HpText!.text);
        Assert.Equal(110, ui.showHp);
    }

    /// <summary>
    /// The cases fit 9 / distance held between 0.5 and 1: 12 gives 0.75 and 18 gives 0.5, while 6
    /// would give 1.5 and 40 would give 0.225, so both are cut off at the limits.
    /// </summary>
    [Theory]
    [InlineData(9f, 1f)]
    [InlineData(6f, 1f)]
    [InlineData(12f, 0.75f)]
    [InlineData(18f, 0.5f)]
    [InlineData(40f, 0.5f)]
    public void The_enemy_bar_shrinks_with_the_aim_distance(float distance, float scale)
    {
        var ui = Screen();
        var npc = new GameObject("Npc").AddComponent<NpcBasic>();
        npc.transform.position = new Vector3(0, 0, 10);
        npc.hp = 100f;
        npc.m_hp = 40f;                               // 0.4 of its hit points left
        ui.HpShow(npc, distance, false, true);
        Assert.Equal(1f, ui.HpCanvasGroup!.alpha);
        Assert.Equal(scale, ui.HpCanvasGroup.transform.localScale.x, 3);
        Assert.Equal(0.4f, ui.HpSlider!.value, 3);
        Game.Step(0.2f);
        Assert.Equal(0f, ui.HpCanvasGroup.alpha);                // the aim display hides 0.1 s later
        ui.HpShow(npc, distance, false, true);                   // and so again at the next aim
        Assert.Equal(1f, ui.HpCanvasGroup.alpha);
        Game.Step(0.2f);
        Assert.Equal(0f, ui.HpCanvasGroup.alpha);
    }

    [Fact]
    public void The_two_finger_guide_returns_ten_seconds_after_the_last_release()
    {
        var ui = Screen(ClassEnum.GameType.True, save: p => p.trueWave = 1);
        Assert.True(ui.HardGuide!.activeSelf);
        Assert.True(ui.HardShootArea!.activeSelf);
        EventManager.Broadcast(UIButtonEvent.ShootInHard, true);
        Assert.False(ui.HardGuide.activeSelf);
        // Twice the ten seconds, to prove that the wait does not run while the finger is down.
        Game.Step(20f);
        Assert.False(ui.HardGuide.activeSelf);                   // never while the finger is held
        EventManager.Broadcast(UIButtonEvent.ShootInHard, false);
        // The two steps bracket the limit: still hidden 9.9 s after the release, shown at 10.1 s.
        Game.Step(9.9f);
        Assert.False(ui.HardGuide.activeSelf);
        Game.Step(0.2f);
        Assert.True(ui.HardGuide.activeSelf);
    }

    [Fact]
    public void Normal_mode_hides_the_shooting_area()
    {
        var ui = Screen();
        Assert.False(ui.HardShootArea!.activeSelf);
    }

    [Fact]
    public void Head_shot_medals_count_and_a_new_kill_ends_the_old_medal()
    {
        var ui = Screen();
        var data = Game.Controller.headCount!;
        // The medal takes its number from this shared headCount, not from the event, so the count
        // has to be raised before the broadcast.
        data.headCount = 1;
        EventManager.Broadcast(UIButtonEvent.IsHead, true);
        Assert.Equal("X1", ui._headcount_text!.text);
        // Kept because the second kill puts a new sequence in ui.sequence, and the old one must be
        // checked afterwards.
        var first = ui.sequence!;
        Game.Step(0.5f);
        data.headCount = 2;
        EventManager.Broadcast(UIButtonEvent.IsHead, true);
        Assert.False(first.IsActive);                            // completed, jumped to its end
        Assert.Equal("X2", ui._headcount_text.text);
        // Only the medal is replaced; the kill feed keeps a row for both kills.
        Assert.Equal(2, ui.gridPanel!.gridParent!.childCount);
        Assert.Equal(UiText.Get("Battle.You"), ui.gridPanel.gridParent.GetChild(0).GetComponent<GridCon>()!.playerText!.text);
        Game.Step(1.7f);
        Assert.Equal(0f, ui.headShotImage!.transform.localScale.x, 3);
    }

    [Fact]
    public void The_first_enemy_count_is_shown_even_before_the_screen_starts()
    {
        var ui = Screen(beforeStart: () => EventManager.Broadcast(UIButtonEvent.EnemyCountUiShow, 8, 8));
        Assert.Equal("8/8", ui._enemyCountText!.text);
        // The event carries the total first and the current count second, while the text shows
        // them the other way round: 8 and 6 read 6/8, a fill of 0.75.
        EventManager.Broadcast(UIButtonEvent.EnemyCountUiShow, 8, 6);
        Game.Step(0.3f);
        Assert.Equal(0.75f, ui._enemyCountSlider!.fillAmount, 3);
        Assert.Equal("6/8", ui._enemyCountText.text);
    }

    [Fact]
    public void The_gold_counter_ends_on_the_running_total()
    {
        var ui = Screen();
        ui.ShowGoldWaveAwared(60);
        Game.Step(1.05f);
        Assert.Equal("60", ui._GoldWaveText!.text);
        ui.ShowGoldWaveAwared(60);
        // The third amount arrives while the second is still counting up. The counter must still
        // end on 60 + 60 + 60 = 180, without losing the part not yet counted.
        Game.Step(0.5f);
        ui.ShowGoldWaveAwared(60);
        Game.Step(1.05f);
        Assert.Equal("180", ui._GoldWaveText.text);
    }

    [Fact]
    public void Floating_numbers_are_pooled()
    {
        var ui = Screen();
        ui.HpMove(30, new Vector3(0, 0, 10), false, false);
        ui.HpMove(40, new Vector3(0, 0, 10), false, true);
        Assert.Equal(2, ui.textMoves.Count);
        // Long enough for both numbers to fade and become free, so the third reuses the first
        // widget and the pool stays at two.
        Game.Step(1.6f);
        ui.HpMove(50, new Vector3(0, 0, 10), false, false);
        Assert.Equal(2, ui.textMoves.Count);
        Assert.Equal("- 50", ui.textMoves[0].text!.text);
    }

    [Theory]
    [InlineData(0, 100, 0f)]          // straight up
    [InlineData(100, 0, -90f)]        // right: turned clockwise
    [InlineData(-100, 0, 90f)]
    [InlineData(100, -100, -135f)]
    [InlineData(0, 0, 0f)]            // no direction: no division by zero
    public void The_pointer_turns_towards_its_target(float x, float y, float angle)
    {
        // Zero is straight up and turns to the left are positive, so right and down by 100 each
        // gives -90 - 45 = -135. The method is static and needs no game.
        Assert.Equal(angle, UICon.PointerAngle(Vector2.zero, new Vector2(x, y)), 3);
    }

    [Theory]
    [InlineData(5f, 10f, true)]       // ahead on the right
    [InlineData(-5f, 10f, false)]
    [InlineData(5f, -10f, true)]      // behind on the right: mirrored, so still the right
    [InlineData(-5f, -10f, false)]
    public void The_off_screen_pointer_shows_the_side_to_turn_to_even_behind_the_camera(float x, float z, bool right)
    {
        var ui = Screen();
        // The camera stands at the origin looking along z. A perspective projection flips points
        // behind the camera, so (5, 0, -10) would land on the left if it were not mirrored back.
        var local = ui.PointerTarget(new Vector3(x, 0f, z));
        Assert.Equal(right, local.x > 0f);
    }
}
