/*
 * Checks what the battle screen adds in hero mode: the skill offer and progress, the gold count,
 * the skill bar, and the revive and exit panels. Screen boots the game, sets hero mode and the
 * level, begins the battle, runs the test's own preparation and only then places the screen. The
 * tests press buttons or broadcast events and follow the effect on SkillMananger, on a TestBody
 * joined to the battle, and on Time.timeScale, which the panels stop and release.
 */
using Brask.Battle.Context;
using Brask.Battle.Controller;
using Brask.Battle.Hero;
using Brask.Battle.Hero.Skill;
using Brask.Battle.Screens;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.TestKit;

namespace Brask.Tests.Battle.Screens;

[Collection("Game")]
public class HeroScreenTests : IDisposable
{
    GameDriver? _game;
    GameDriver Game => _game!;

    public void Dispose() => _game?.Dispose();

    UICon Screen(int sceneIndex, Action? before = null)
    {
        var game = _game = GameDriver.Boot(new GameDriverOptions { startScene = Constant.StartSceneName });
        game.StepFrames(1);
        game.Controller.GetGameType = ClassEnum.GameType.Hero;
        game.Controller.GetSceneIndex = sceneIndex;
        game.Controller.headCount = new ClassEnum.GameData();
        game.BeginBattle();
        // Runs after BeginBattle, so BattleContext.Current exists and a body can join, and before
        // the screen is placed, so the screen starts with the prepared skills and hit points.
        before?.Invoke();
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var ui = UIConLayout.Place(UiLayout.Canvas("BattleCanvas"));
        game.StepFrames(1);
        return ui;
    }

    /// <summary>
    /// The place within a run of 11 levels is (index - 1) % 11 + 1: index 12 is place 1 again and
    /// index 22 is place 11.
    /// </summary>
    [Theory]
    [InlineData(1, true, "1/11", 1)]
    [InlineData(3, true, "3/11", 3)]
    [InlineData(11, false, "11/11", 2)]
    [InlineData(12, true, "1/11", 1)]
    [InlineData(22, false, "11/11", 2)]
    [InlineData(9, true, "9/11", 3)]
    public void The_offer_comes_at_places_one_three_six_and_nine(int sceneIndex, bool offer, string progress, int fullBars)
    {
        var body = new TestBody();
        var ui = Screen(sceneIndex, () => BattleContext.Current!.Join(body));
        Assert.Equal(offer, ui.skillButonConObj!.activeSelf);
        Assert.Equal(progress, ui.heroSliderText!.text);
        Assert.Equal(fullBars, ui.HeroSlider.Count(s => s!.value == 1f));
        // Without an offer the body sets out at once; with one it waits until a skill is picked.
        Assert.Equal(offer ? 0 : 1, body.Starts);
        if (!offer) return;
        Game.Step(0.3f);
        Assert.Equal(0f, Time.timeScale);                        // waits for the pick
        var names = Enumerable.Range(0, 3).Select(i => ui.buttoncon!.GetChild(i).Find("Text")!.GetComponent<Text>()!.text).ToList();
        Assert.Equal(3, names.Distinct().Count());
        Game.Click(ui.buttoncon!.GetChild(0).gameObject);
        // Only the first press may count: one skill is owned and the body has started once.
        Game.Click(ui.buttoncon.GetChild(1).gameObject);          // a second press does nothing
        // The button text is the SkillType name, so it can be parsed back and compared with what
        // the hero now owns.
        Assert.Equal([Enum.Parse<SkillType>(names[0])], SkillMananger.OwnedSkills());
        Assert.Equal(1, body.Starts);
        Game.Step(0.2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(ui.skillButonConObj.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gold_is_never_offered_once_owned(bool owned)
    {
        // Place 11 makes no offer, so no other draw mixes with the ones made below.
        var ui = Screen(11, () => { if (owned) SkillMananger.AddState(SkillType.Gold); });
        // a fresh pool drawn to its end holds every type once, Gold only while not owned
        ui.idlist = null;
        var all = Enum.GetValues<SkillType>();
        // Draws exactly as many skills as the pool should hold, one fewer when Gold is owned. Both
        // sides are sorted below because the order of the draws does not matter.
        var drawn = Enumerable.Range(0, all.Length - (owned ? 1 : 0)).Select(_ => ui.GetSKillType()).ToList();
        Assert.Equal(all.Where(t => !owned || t != SkillType.Gold).OrderBy(t => t), drawn.OrderBy(t => t));
        Assert.Empty(ui.idlist!);
    }

    /// <summary>
    /// Three kills and one head shot are worth 40; a Gold of 1 raises that to 52, which is 1.3
    /// times as much.
    /// </summary>
    [Theory]
    [InlineData(0f, "40")]
    [InlineData(1f, "52")]
    public void The_hero_gold_counts_kills_and_head_shots(float goldSkill, string text)
    {
        // a level with neither a skill offer nor a briefing, both of which pause the count-up
        var ui = Screen(2, () => SkillMananger.GetHero.Gold = goldSkill);
        // Set before the broadcast, since the event carries no counts and the screen reads them
        // from headCount.
        Game.Controller.headCount!.killCount = 3;
        Game.Controller.headCount.headCount = 1;
        EventManager.Broadcast(UIButtonEvent.ShowShotAward);
        Game.Step(0.25f);
        Assert.Equal(text, ui.gorldCountText!.text);
    }

    [Fact]
    public void The_skill_bar_leaves_out_the_spare_clips()
    {
        var ui = Screen(11, () => {
            foreach (var t in new[] { SkillType.Hp, SkillType.Bullet, SkillType.Dodge }) SkillMananger.AddState(t);
        });
        // Hp and Dodge fill the first two of four slots; Bullet, added between them, takes none
        // and leaves no gap.
        var slots = Enumerable.Range(0, 4).Select(i => ui.skillIconCon!.GetChild(i).gameObject.activeSelf).ToArray();
        Assert.Equal([true, true, false, false], slots);
    }

    [Fact]
    public void The_hero_revive_answers_once_per_opening_and_shows_the_current_hit_points()
    {
        var ui = Screen(11, () =>
        {
            var hero = SkillMananger.GetHero;
            hero.maxhp = 120; hero.CurrentHp = 80;
        });
        // The screen starts from CurrentHp, not from maxhp.
        Assert.Equal("80", ui.HpText!.text);
        var body = new TestBody { Hp = 120f, HasSetOut = true };
        BattleContext.Current!.Join(body);
        int gaveUp = 0, revived = 0;
        ui.GameResurrection(() => gaveUp++, () => revived++);
        Assert.Equal(0f, Time.timeScale);
        EventManager.Broadcast(UIButtonEvent.HeroResurrection);
        // The second event and the later click on the exit both come after the answer, so neither
        // callback may run again.
        EventManager.Broadcast(UIButtonEvent.HeroResurrection);
        Game.Step(0.2f);
        Game.Click(ui.ResurrectionPanel!.Find("ButtonExit")!.gameObject);
        Game.Step(0.2f);
        Assert.Equal((0, 1), (gaveUp, revived));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("120", ui.HpText.text);                      // the body's hit points after the revive
        Assert.Equal(120, ui.showHp);

        // Opening the panel again accepts a new answer, this time the exit, so each callback has
        // run once.
        ui.GameResurrection(() => gaveUp++, () => revived++);       // a second fall opens it again
        Game.Step(0.2f);
        Game.Click(ui.ResurrectionPanel.Find("ButtonExit")!.gameObject);
        Game.Step(0.2f);
        Assert.Equal((1, 1), (gaveUp, revived));
    }

    [Fact]
    public void The_exit_runs_its_action_once_and_cancel_resumes()
    {
        var ui = Screen(11);
        // Time is stopped and IsSetting is on, as if a settings panel were open, so that cancel
        // has both to undo.
        Time.timeScale = 0f;
        Game.Controller.IsSetting = true;
        int exits = 0;
        ui.OpenHeroExitHitPanel(() => exits++);
        Game.Step(0.2f);
        var exit = ui.HeroExitPanel!.transform.Find("ButtonExit")!.gameObject;
        Game.Click(exit);
        // The second press must not run the action again, so the count stays at 1.
        Game.Click(exit);
        Assert.Equal(1, exits);

        ui.OpenHeroExitHitPanel(() => exits++);
        Game.Step(0.2f);
        // Cancel only closes and resumes; the action passed with this second opening never runs.
        Game.Click(ui.HeroExitPanel.transform.Find("ButtonCancel")!.gameObject);
        Game.Step(0.2f);
        Assert.False(ui.HeroExitPanel.activeSelf);
        Assert.False(Game.Controller.IsSetting);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, exits);
    }
}
