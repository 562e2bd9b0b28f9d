/*
 * Checks the hub's chapter page: the map of 11 levels per chapter, the choice of a level, the
 * three game modes on the carousel, and the scene that Play leads to. HubGame starts the hub,
 * optionally after editing the save, and the tests then click or call the panel and read the state
 * left in the panel and the game controller. The controller carries the choice into the next
 * scene, so its scene index, wave and new-wave flag are checked together. The last tests cover the
 * hero bar, the title digits and the recommended gun.
 */
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Hub;
using Brask.TestKit;

namespace Brask.Tests.Hub;

using Data = Brask.Foundation.Data.Data;

[Collection("Game")]
public sealed class ChapterTests
{
    /// <summary>
    /// Gives null when the image or its sprite is missing, so a comparison fails with a readable
    /// value instead of throwing.
    /// </summary>
    static string? Picture(Image? image) => image?.sprite?.name;

    [Fact]
    public void A_new_player_sees_chapter_1_with_level_1_current_and_the_rest_locked()
    {
        using var hub = new HubGame();
        var p = hub.Panel;
        Assert.Equal((1, 1), (p.section, p.maxSection));
        Assert.Equal(1, hub.Game.Controller.GetSceneIndex);
        Assert.False(p.L!.activeSelf);
        Assert.False(p.R!.activeSelf);
        var first = p.levelArray[0]!;
        Assert.True(first.select!.activeSelf);
        Assert.False(first.di!.activeSelf);
        Assert.True(p.IsOpen);
        Assert.Equal(5f, p.currLevelSpeed);
        // Starts at 1 because node 0 is the current level. Node i stands for level i + 1 in
        // chapter 1, and all ten here are locked.
        for (int i = 1; i < 11; i++)
        {
            var node = p.levelArray[i]!;
            Assert.Equal(i + 1, node.wave);
            Assert.Equal("Sprite/Lock", Picture(node.icon));
            Assert.Equal("Sprite/E", Picture(node.online));
            Assert.False(node.select!.activeSelf);
        }
        Assert.False(first.online!.gameObject.activeSelf);
    }

    [Fact]
    public void At_level_12_chapter_2_shows_and_paging_back_shows_chapter_1_done()
    {
        using var hub = new HubGame(s => s.wave = 12);
        var p = hub.Panel;
        Assert.Equal(2, p.section);
        Assert.True(p.L!.activeSelf);
        Assert.False(p.R!.activeSelf);
        // With 11 levels per chapter, the first node of chapter 2 is level 11 + 1 = 12.
        Assert.Equal(12, p.levelArray[0]!.wave);

        hub.Game.Click(p.L);

        Assert.Equal(1, p.section);
        Assert.True(p.R.activeSelf);
        Assert.False(p.L.activeSelf);
        // Progress stands at level 12, so all of levels 1 to 11 are done.
        Assert.All(p.levelArray, n => Assert.Equal("Sprite/Yes", Picture(n!.icon)));
        Assert.All(p.levelArray, n => Assert.Equal("Sprite/F", Picture(n!.online)));
        Assert.Equal("Sprite/1", Picture(p.ji1image));
    }

    [Fact]
    public void Choosing_a_done_level_replays_it_and_paging_drops_the_choice_back_to_the_progress_level()
    {
        using var hub = new HubGame(s => s.wave = 14);
        var p = hub.Panel;
        var c = hub.Game.Controller;
        var done = p.levelArray[0]!;   // level 12
        hub.Game.Click(done.icon!.gameObject);
        Assert.Same(done, p.CurrLevel);
        // Choosing a done level makes it a replay: speed 9 and isNewWave false. The current level
        // gives 5 and true.
        Assert.Equal((12, 9f, false), (p.indexLevel, p.currLevelSpeed, c.isNewWave));
        Assert.True(done.seleLevel!.gameObject.activeSelf);

        var current = p.levelArray[2]!; // level 14
        hub.Game.Click(current.icon!.gameObject);
        Assert.Equal((14, 5f, true), (p.indexLevel, p.currLevelSpeed, c.isNewWave));
        Assert.False(done.seleLevel.gameObject.activeSelf);

        hub.Game.Click(p.levelArray[5]!.icon!.gameObject); // level 17 is locked
        Assert.Equal(14, p.indexLevel);

        // Level 12 is chosen again so that paging has a choice to drop. Without the drop, Play
        // below would start 12 as a replay instead of the progress level 14.
        hub.Game.Click(done.icon.gameObject);
        hub.Game.Click(p.L!);
        Assert.Null(p.CurrLevel);
        Assert.Equal(0, p.indexLevel);
        Assert.True(c.isNewWave);

        hub.Game.Click(p.SlierButton!);
        // The scene changes during a step, so its name is read one frame after the click.
        hub.Game.StepFrames(1);
        Assert.Equal(Constant.LoadSceneName, hub.Game.SceneName);
        Assert.Equal((14, 14, true), (c.GetSceneIndex, c._isselectWave, c.isNewWave));
    }

    [Fact]
    public void Play_with_a_done_level_chosen_starts_that_level_as_a_replay()
    {
        using var hub = new HubGame(s => s.wave = 5);
        var p = hub.Panel;
        // Index 2 is level 3, below the progress of 5. Both the scene index and the selected wave
        // must then be 3, not 5.
        hub.Game.Click(p.levelArray[2]!.icon!.gameObject);
        hub.Game.Click(p.SlierButton!);
        hub.Game.StepFrames(1);
        var c = hub.Game.Controller;
        Assert.Equal(Constant.LoadSceneName, hub.Game.SceneName);
        Assert.Equal((3, 3, false, ClassEnum.GameType.Start), (c.GetSceneIndex, c._isselectWave, c.isNewWave, c.GetGameType));
        Assert.InRange(c.startgametime, hub.Game.Clock.Now.AddSeconds(-1), hub.Game.Clock.Now);
    }

    [Fact]
    public void Play_does_nothing_while_a_pop_up_is_open()
    {
        using var hub = new HubGame();
        // Sets the same flag that an open panel sets, and then calls Play directly, so it is Play
        // itself that must refuse.
        hub.Game.Controller.Get_IsStopGameActivity = true;
        hub.Panel.Play();
        hub.Game.StepFrames(1);
        Assert.Equal(Constant.StartSceneName, hub.Game.SceneName);
    }

    /// <summary>
    /// Each mode is tried on both sides of its limit: hard opens at normal level 6 and hero at 11.
    /// Below it, the lock shows and Play stays in the hub with a tip.
    /// </summary>
    [Theory]
    [InlineData(ClassEnum.GameType.True, 5, false, "Tip_Lv6Open")]
    [InlineData(ClassEnum.GameType.True, 6, true, null)]
    [InlineData(ClassEnum.GameType.Hero, 10, false, "Tip_Lv11Open")]
    [InlineData(ClassEnum.GameType.Hero, 11, true, null)]
    public void Hard_and_hero_chapters_open_with_the_normal_progress(ClassEnum.GameType mode, int wave, bool plays, string? tip)
    {
        using var hub = new HubGame(s => s.wave = wave);
        var p = hub.Panel;
        hub.Game.Click(mode == ClassEnum.GameType.True ? p.gameR! : p.gameL!);
        // Half a second lets the carousel finish its turn before the mode is read.
        hub.Game.Step(0.5f);
        var c = hub.Game.Controller;
        Assert.Equal(mode, c.GetGameType);
        // The lock is a sibling of the mode's own object, so it is looked up through their common
        // parent.
        var lockObject = (mode == ClassEnum.GameType.True ? p.trueGame : p.heroGame)!.transform.parent!.Find("lock")!.gameObject;
        Assert.Equal(!plays, lockObject.activeSelf);

        p.Play();
        hub.Game.StepFrames(1);

        Assert.Equal(plays ? Constant.LoadSceneName : Constant.StartSceneName, hub.Game.SceneName);
        if (tip is not null) Assert.True(hub.Game.Logs.Contains("Tip: " + MyGame.GetStrLanguage(Enum.Parse<STR>(tip))));
        // Hero mode starts from its own progress, which is 1 here, not from the normal progress of
        // 11 that opened it.
        if (plays && mode == ClassEnum.GameType.Hero) Assert.Equal(1, c.GetSceneIndex);
    }

    [Fact]
    public void A_carousel_turn_drops_the_choice_and_the_hero_page_replaces_the_map()
    {
        using var hub = new HubGame(s => s.wave = 5);
        var p = hub.Panel;
        hub.Game.Click(p.levelArray[1]!.icon!.gameObject);
        Assert.False(hub.Game.Controller.isNewWave);

        hub.Game.Click(p.gameL!);
        hub.Game.Step(0.5f);

        Assert.Null(p.CurrLevel);
        Assert.True(hub.Game.Controller.isNewWave);
        Assert.Equal(ClassEnum.GameType.Hero, hub.Game.Controller.GetGameType);
        Assert.True(p.heroCon!.activeSelf);
        Assert.False(p.levelCon!.activeSelf);
        Assert.Equal("( 0/11 )", p.heroSlidertext!.text);
        Assert.Equal(Vector3.one, p.heroGame!.transform.parent!.localScale);
        // Only the page in front has full size; the one turned away shrinks to 0.7.
        Assert.Equal(new Vector3(0.7f, 0.7f, 0.7f), p.startGame!.transform.parent!.localScale);

        // The normal mode lies between the other two: left leads to hero, and right from there
        // leads back.
        hub.Game.Click(p.gameR!);
        hub.Game.Step(0.5f);
        Assert.Equal(ClassEnum.GameType.Start, hub.Game.Controller.GetGameType);
        Assert.True(p.levelCon.activeSelf);
    }

    [Theory]
    [InlineData(ClassEnum.GameType.Start, 1, 1, 1, 1)]
    [InlineData(ClassEnum.GameType.Start, 55, 1, 1, 55)]
    [InlineData(ClassEnum.GameType.Start, 56, 1, 1, -56)]   // negative: the scene of that level's row
    [InlineData(ClassEnum.GameType.True, 100, 60, 1, -60)]  // hard mode looks up its own level
    [InlineData(ClassEnum.GameType.True, 100, 7, 1, 7)]
    [InlineData(ClassEnum.GameType.Hero, 100, 1, 23, 23)]
    [InlineData(ClassEnum.GameType.Hero, 100, 1, 1, 1)]
    [InlineData(ClassEnum.GameType.Hero, 100, 1, 60, 0)]    // 0: any level of 1..55
    public void The_next_scene_comes_from_the_modes_progress(ClassEnum.GameType mode, int wave, int trueWave, int herowave, int expected)
    {
        using var hub = new HubGame(s => (s.wave, s.trueWave, s.herowave) = (wave, trueWave, herowave));
        var p = hub.Panel;
        hub.Game.Controller.GetGameType = mode;
        int index = p.RandomIndex();
        // The sign of expected picks the check: above zero is the exact index, below zero the
        // WaveID in the row of that level, and zero any index from 1 to 55, since that result is
        // not fixed.
        if (expected > 0) Assert.Equal(expected, index);
        else if (expected < 0) Assert.Equal(Data.GetSceneData(-expected)!.WaveID, index);
        else Assert.InRange(index, 1, 55);
        Assert.Equal(index, hub.Game.Controller.GetSceneIndex);
        // The selected wave stays at the normal progress in every mode, even when the scene index
        // comes from trueWave or herowave.
        Assert.Equal(wave, hub.Game.Controller._isselectWave);
    }

    /// <summary>
    /// In the last open chapter the count is the hero level minus 1 minus 11 for each earlier
    /// chapter: level 20 in chapter 2 gives 20 - 1 - 11 = 8. For level 12 in chapter 3 this would
    /// be 12 - 1 - 22 = -11, and the result is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0)]
    [InlineData(5, 1, 1, 4)]
    [InlineData(30, 2, 3, 11)]   // a chapter before the last open one is full
    [InlineData(20, 2, 2, 8)]
    [InlineData(12, 3, 3, 0)]    // nothing cleared in that chapter
    public void The_hero_bar_counts_the_chapters_cleared_levels(int herowave, int chapter, int maxChapter, int count) =>
        Assert.Equal(count, UiMainPanel.HeroCount(herowave, chapter, maxChapter));

    /// <summary>
    /// The digit "1" is 36 wide and "2" is 72, whatever the width was before, so setting the same
    /// digit twice changes nothing. The height of 96 is kept.
    /// </summary>
    [Theory]
    [InlineData("1", 72, 36)]
    [InlineData("2", 36, 72)]
    [InlineData("1", 36, 36)]
    [InlineData("2", 72, 72)]
    public void A_title_digit_takes_its_width(string digit, float width, float after)
    {
        using var hub = new HubGame();
        var image = new GameObject("Digit").AddComponent<Image>();
        image.rectTransform.sizeDelta = new Vector2(width, 96);
        UiMainPanel.SetJiSize(image, digit);
        Assert.Equal(new Vector2(after, 96), image.rectTransform.sizeDelta);
    }

    [Fact]
    public void The_title_lays_out_two_digits_from_chapter_10_and_one_again_below()
    {
        // Level 111 lies in chapter 11, because ten full chapters hold 110 levels.
        using var hub = new HubGame(s => s.wave = 111);
        var p = hub.Panel;
        Assert.Equal(11, p.section);
        Assert.True(p.ji2!.gameObject.activeSelf);
        Assert.Equal(("Sprite/1", "Sprite/1"), (Picture(p.ji1image), Picture(p.ji2image)));
        float twoDigits = p.di!.anchoredPosition.x;
        // Two pages back lead from 11 through 10 to 9, the first chapter with a single digit. The
        // second digit must then be hidden and di moved back to the right.
        p.Page(-1);
        p.Page(-1);
        Assert.Equal(9, p.section);
        Assert.False(p.ji2.gameObject.activeSelf);
        Assert.True(p.di.anchoredPosition.x > twoDigits);
        Assert.Contains("9", p.text_Stage!.text);
    }

    /// <summary>
    /// "187" is found as a text key and shown as its text, while "MG34" and "1.5" are shown
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("187", "Automatic rifle")]
    [InlineData("MG34", "MG34")]
    [InlineData("1.5", "1.5")]
    public void The_recommended_gun_is_a_text_key_or_shown_as_it_is(string recommend, string shown)
    {
        using var hub = new HubGame(); // English is the driver's language
        Assert.Equal(shown, WaveRecommend.GunText(recommend));
    }

    [Fact]
    public void A_level_without_a_row_shows_a_blank_recommendation()
    {
        using var hub = new HubGame();
        var w = WaveRecommend._instance!;
        // An unknown level must not throw: both texts become empty and a warning names the level.
        w.Info(99999);
        Assert.Equal(("", ""), (w._ATK!.text, w._Gun!.text));
        Assert.True(hub.Game.Logs.Contains("No level row for level 99999", LogLevel.Warning));
    }
}
