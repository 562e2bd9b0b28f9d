/*
 * Checks how the panel manager opens, hides, closes, registers and forgets UI panels, with the
 * engine stepped by hand in frames of 1/60 s. Most tests call Boot first, which fills the template
 * table, loads a scene with a tagged canvas and starts the managers; they then open panels through
 * UiMananger and read the counters of CountingPanel. The manager, the template table and the
 * scenes are reached through static members, so the class sits in the "Game" collection, whose
 * tests xUnit runs one after another. xUnit also builds a new instance per test, so each test
 * boots its own driver and Dispose ends it.
 */
using Brask.Battle.Controller;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Scenes;
using Brask.Foundation.Ui;
using Brask.TestKit;

namespace Brask.Tests.Foundation.Ui;

[Collection("Game")]
public class PanelFrameworkTests : IDisposable
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Booted without a start scene, because Boot registers and loads the scenes these tests need.
    /// </summary>
    readonly GameDriver _game = GameDriver.Boot(new GameDriverOptions { startScene = null });

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counts the calls the framework makes into a panel. A rise in waitInfos is how the tests see
    /// that a pop-in ran to its end, and removes shows that a panel was told of its removal.
    /// </summary>
    public sealed class CountingPanel : UiBasic
    {
        public int waitInfos, removes, starts;
        protected override void Start() => starts++;
        public override void WaitInfo() => waitInfos++;
        public override void RemoveEeve() => removes++;
    }

    /// <summary>
    /// With withPanel false the template has no panel component, which is the input for the failed
    /// opening further down.
    /// </summary>
    static GameObject PanelTemplate(string name, bool withPanel = true) => Templates.Create(() =>
    {
        var go = new GameObject(name);
        if (withPanel) go.AddComponent<CountingPanel>();
        return go;
    });

    /// <summary>A fresh run with one scene "Hub" holding a canvas, and templates for the given kinds.</summary>
    static Transform Boot(params ClassEnum.UIType[] kinds)
    {
        MyGame.Initialize();
        // With no kinds given the map is empty but still handed over, so the table exists and has
        // no entries. Tests that add panels by hand or look for missing templates rely on that.
        var map = new Dictionary<ClassEnum.UIType, GameObject>();
        foreach (var k in kinds) map[k] = PanelTemplate(k.ToString());
        ResourceMananger.AddUIPrefab(map);
        // Both scenes hold an object tagged "Canvas", so a panel opened after a scene change finds
        // a parent in the new scene too.
        SceneManager.Register("Hub", _ => new GameObject("Canvas") { tag = "Canvas" });
        SceneManager.Register("Other", _ => new GameObject("Canvas") { tag = "Canvas" });
        SceneManager.LoadScene("Hub");
        GameMananger.Create();   // holds the panel flag; it starts in the next step, starting the panel manager
        Runtime.Step(Frame);
        UiMananger.Get.onStart();
        return GameObject.FindWithTag("Canvas")!.transform;
    }

    static void Steps(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Step(Frame);
    }

    /// <summary>
    /// The null-forgiving mark checks nothing: for an unregistered kind this returns null, and the
    /// test fails where it first uses the panel.
    /// </summary>
    static CountingPanel Panel(ClassEnum.UIType kind) => (CountingPanel)UiMananger.Get.GetUibasic(kind)!;

    [Fact]
    public void Opening_twice_makes_one_panel_and_restarts_the_pop_in()
    {
        var canvas = Boot(ClassEnum.UIType.UISettingPanel);
        var ui = UiMananger.Get;

        ui.OpenUi(ClassEnum.UIType.UISettingPanel);
        var panel = Panel(ClassEnum.UIType.UISettingPanel);
        Assert.Same(canvas, panel.transform.parent);
        Assert.Equal(ClassEnum.UIType.UISettingPanel, panel.UIType);
        Assert.Same(canvas, panel.can);
        // The pop-in starts from scale zero within the OpenUi call itself, before any frame has
        // run.
        Assert.Equal(Vector3.zero, panel.transform.localScale);
        Assert.True(GameMananger._instance!.Get_IsStopGameActivity);

        // 12 frames are 0.2 s, long enough for the pop-in to finish: the scale is back at one and
        // WaitInfo has run once.
        Steps(12);
        Assert.Equal(1, panel.waitInfos);
        Assert.Equal(1, panel.starts);
        Assert.Equal(Vector3.one, panel.transform.localScale);

        Steps(2);                 // half-way through a second pop-in, open again
        ui.OpenUi(ClassEnum.UIType.UISettingPanel);
        // Three frames are 0.05 s, too short for the pop-in to end, so the next OpenUi interrupts
        // it and the scale drops back to zero.
        Steps(3);
        ui.OpenUi(ClassEnum.UIType.UISettingPanel);
        Assert.Equal(Vector3.zero, panel.transform.localScale);
        // OpenUi has now been called three times but only two pop-ins reach their end. If the
        // interrupted one still finished, waitInfos would be 3.
        Steps(12);
        Assert.Equal(2, panel.waitInfos);   // the stopped pop-in never completed
        Assert.Equal(1, panel.starts);
        // Passing true includes inactive objects, so a hidden duplicate would be counted as well.
        Assert.Single(canvas.gameObject.GetComponentsInChildren<CountingPanel>(true));
    }

    [Fact]
    public void The_pop_in_plays_while_the_game_is_paused_and_overshoots()
    {
        Boot(ClassEnum.UIType.UIPrizePanel);
        // A scale of zero stops scaled time, so the pop-in can only finish here if it runs on
        // unscaled time.
        Time.timeScale = 0f;
        UiMananger.Get.OpenUi(ClassEnum.UIType.UIPrizePanel);
        var panel = Panel(ClassEnum.UIType.UIPrizePanel);
        float peak = 0f;
        // The peak has to be sampled after every frame, since the scale comes back from its
        // overshoot and the final value alone would not show it.
        for (int i = 0; i < 12; i++)
        {
            Runtime.Step(Frame);
            peak = MathF.Max(peak, panel.transform.localScale.x);
        }
        Assert.True(peak > 1f, $"out-back overshoots (peak {peak})");
        Assert.Equal(1, panel.waitInfos);
        Assert.Equal(0f, Time.timeScale);   // the framework never touches the time scale
    }

    /// <summary>
    /// The scale of 0.5 is a probe. A pop-in would set it to zero and finish at one, so finding 0.5
    /// after a close, a reopening and 12 frames shows that none was played for these kinds;
    /// WaitInfo is not called for them either.
    /// </summary>
    [Theory]
    [InlineData(ClassEnum.UIType.UIMoneyPanel)]
    [InlineData(ClassEnum.UIType.UIEquipPanel)]
    [InlineData(ClassEnum.UIType.UITutorialPanel)]
    public void Three_panels_show_at_once_without_pop_in(ClassEnum.UIType kind)
    {
        Boot(kind);
        UiMananger.Get.OpenUi(kind);
        var panel = Panel(kind);
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        UiMananger.Get.ClosePanel(kind);
        UiMananger.Get.OpenUi(kind);
        Steps(12);
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), panel.transform.localScale);
        Assert.Equal(0, panel.waitInfos);
    }

    [Fact]
    public void An_opened_panel_is_drawn_above_its_siblings()
    {
        var canvas = Boot(ClassEnum.UIType.UITaskPanel, ClassEnum.UIType.UIThanksPanel);
        var ui = UiMananger.Get;
        ui.OpenUi(ClassEnum.UIType.UITaskPanel);
        ui.OpenUi(ClassEnum.UIType.UIThanksPanel);
        // Siblings are drawn in order, so the last index, childCount - 1, is the one on top.
        Assert.Equal(canvas.childCount - 1, Panel(ClassEnum.UIType.UIThanksPanel).transform.GetSiblingIndex());
        // UITaskPanel is already open and lies under the other panel; opening it again must move
        // it to the end without making a new one.
        ui.OpenUi(ClassEnum.UIType.UITaskPanel);
        Assert.Equal(canvas.childCount - 1, Panel(ClassEnum.UIType.UITaskPanel).transform.GetSiblingIndex());
    }

    [Fact]
    public void ClosePanel_only_hides_and_Close_runs_the_callbacks_once_in_order()
    {
        Boot(ClassEnum.UIType.UISignInPanel);
        var ui = UiMananger.Get;
        ui.OpenUi(ClassEnum.UIType.UISignInPanel);
        var panel = Panel(ClassEnum.UIType.UISignInPanel);
        var calls = new List<string>();
        panel.GetcloseInserEvent = [() => calls.Add("wheel")];
        // Assigning to this property appends to the list instead of replacing it: one callback and
        // then two more give the count of 3 checked below.
        panel.GetcloseInserEvent = [() => calls.Add("store"), () => panel.GetcloseInserEvent = [() => calls.Add("late")]];

        ui.ClosePanel(ClassEnum.UIType.UISignInPanel);
        Assert.False(panel.gameObject.activeSelf);
        // ClosePanel hides the object but leaves the stop flag set and the callbacks waiting. Only
        // panel.Close() clears the flag and runs them.
        Assert.True(GameMananger._instance!.Get_IsStopGameActivity);
        Assert.Empty(calls);
        Assert.Equal(3, panel.GetcloseInserEvent.Count);

        ui.OpenUi(ClassEnum.UIType.UISignInPanel);
        panel.Close();
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(GameMananger._instance!.Get_IsStopGameActivity);
        Assert.Equal(["wheel", "store"], calls);
        Assert.Empty(panel.GetcloseInserEvent);   // one added while running is dropped too

        // The list was emptied by the first Close, so a second one has nothing to run and the
        // count stays at 2.
        panel.Close();
        Assert.Equal(2, calls.Count);
        Assert.True(ui.GetUibasic(ClassEnum.UIType.UISignInPanel) == panel);   // closing keeps it registered
    }

    [Fact]
    public void AddPanel_keeps_the_first_panel_of_a_kind()
    {
        // No templates are needed, as both panels are built by hand and registered through
        // AddPanel.
        Boot();
        var ui = UiMananger.Get;
        var first = new GameObject("hub").AddComponent<CountingPanel>();
        var second = new GameObject("hub2").AddComponent<CountingPanel>();
        ui.AddPanel(ClassEnum.UIType.UiMainPanel, first);
        ui.AddPanel(ClassEnum.UIType.UiMainPanel, second);
        Assert.Same(first, ui.GetUibasic(ClassEnum.UIType.UiMainPanel));

        Object.Destroy(second.gameObject);      // the unregistered one leaving does not take the entry
        // Destroy takes effect during the step, so the entry is checked only after a frame has
        // passed.
        Runtime.Step(Frame);
        Assert.Same(first, ui.GetUibasic(ClassEnum.UIType.UiMainPanel));
        ui.RemovePanel(ClassEnum.UIType.UiMainPanel);
        Assert.Null(ui.GetUibasic(ClassEnum.UIType.UiMainPanel));
    }

    [Fact]
    public void A_scene_change_forgets_the_old_panels_and_creates_fresh_ones_in_the_new_scene()
    {
        Boot(ClassEnum.UIType.UIPrizePanel);
        var ui = UiMananger.Get;
        ui.OpenUi(ClassEnum.UIType.UIPrizePanel);
        var old = Panel(ClassEnum.UIType.UIPrizePanel);

        SceneManager.LoadScene("Other");
        // The step lets the scene change finish. Only then is the old panel dead, told once
        // through RemoveEeve, and gone from the manager.
        Runtime.Step(Frame);
        Assert.Same(ui, UiMananger.Get);                         // the manager persists
        Assert.False(Object.IsAlive(old));
        Assert.Equal(1, old.removes);
        Assert.Null(ui.GetUibasic(ClassEnum.UIType.UIPrizePanel));

        ui.OpenUi(ClassEnum.UIType.UIPrizePanel);
        var fresh = Panel(ClassEnum.UIType.UIPrizePanel);
        Assert.NotSame(old, fresh);
        Assert.Same(GameObject.FindWithTag("Canvas")!.transform, fresh.transform.parent);
        Assert.Equal("Other", fresh.gameObject.scene);
    }

    [Fact]
    public void A_panel_that_destroys_itself_is_created_anew_at_its_next_opening()
    {
        Boot(ClassEnum.UIType.UIEquipPanel);
        var ui = UiMananger.Get;
        ui.OpenUi(ClassEnum.UIType.UIEquipPanel);
        var bag = Panel(ClassEnum.UIType.UIEquipPanel);
        bag.Close();
        Object.Destroy(bag.gameObject);
        // The kind is still registered after Close, so the next opening must notice that the
        // registered panel was destroyed during this step and build another.
        Runtime.Step(Frame);
        ui.OpenUi(ClassEnum.UIType.UIEquipPanel);
        Assert.NotSame(bag, Panel(ClassEnum.UIType.UIEquipPanel));
    }

    [Fact]
    public void Missing_templates_and_templates_without_a_panel_are_logged_and_not_registered()
    {
        var canvas = Boot();
        // Two failures are set up: UIStorePanel has no template at all, while UITaskPanel has one
        // that lacks a panel component.
        ResourceMananger.AddUIPrefab(new() { [ClassEnum.UIType.UITaskPanel] = PanelTemplate("UITaskPanel", withPanel: false) });
        var ui = UiMananger.Get;
        using var log = new LogCapture();

        ui.OpenUi(ClassEnum.UIType.UIStorePanel);
        Assert.True(log.Contains("未包含此ui对象"));
        Assert.True(log.Contains("获取面板失败  面板====>UIStorePanel"));
        // A failed opening must not set the stop flag, or the game would stay stopped with no
        // panel to close.
        Assert.False(GameMananger._instance!.Get_IsStopGameActivity);

        ui.OpenUi(ClassEnum.UIType.UITaskPanel);
        Assert.True(log.Contains("获取面板失败  面板====>UITaskPanel"));
        // Here the copy is made and placed on the canvas under the template's name; only the
        // registration is refused.
        Assert.NotNull(canvas.Find("UITaskPanel"));
        Assert.Null(ui.GetUibasic(ClassEnum.UIType.UITaskPanel));

        ui.ClosePanel(ClassEnum.UIType.UIStorePanel);     // unknown kinds are left alone
        ui.RemovePanel(ClassEnum.UIType.UIStorePanel);
    }

    [Fact]
    public void Lookups_before_the_table_exists_give_nothing()
    {
        // Unlike Boot, this never calls onStart, so the calls below reach a manager that has no
        // table yet. They must return null or do nothing instead of throwing.
        Runtime.Reset();
        var ui = UiMananger.Get;
        Assert.Null(ui.GetUibasic(ClassEnum.UIType.UICon));
        ui.ClosePanel(ClassEnum.UIType.UICon);
        ui.RemovePanel(ClassEnum.UIType.UICon);
        Assert.Equal("UIMananger", ui.gameObject.name);
    }
}
