/*
 * Tests the two messages the controller lays over a screen: the tip and the power pop-up. Both are
 * placed on the object tagged Canvas, animate there, and are then moved under a child of the
 * controller, tips under child 0 and power pop-ups under child 1, to be used again. The times
 * stepped are chosen to fall inside and just after the animations.
 */
using Brask.Engine.UI;
using Brask.TestKit;

namespace Brask.Tests.Battle.Controller;

[Collection("Game")]
public sealed class TipTests
{
    /// <summary>
    /// The controller outlives scene loads, so the canvas scene can be loaded after start-up. Only
    /// its tag matters for finding it.
    /// </summary>
    static GameDriver WithCanvas(Action<Brask.Foundation.Data.PlayerInfo>? save = null)
    {
        var game = ControllerGame.Start(save);
        SceneManager.Register("Screen", name => new GameObject("Canvas") { tag = "Canvas" }.AddComponent<Canvas>());
        SceneManager.LoadScene("Screen");
        game.StepFrames(1);
        return game;
    }

    /// <summary>
    /// Looks the canvas up on each use, so it follows the scene that is loaded.
    /// </summary>
    static Transform Canvas => GameObject.FindWithTag("Canvas")!.transform;

    static string TextOf(Transform popUp) => popUp.Find("Text")!.GetComponent<Text>()!.text;

    [Fact]
    public void Two_tips_show_on_top_together_rise_fade_and_are_parked_for_reuse_even_over_a_paused_game()
    {
        using var game = WithCanvas();
        var c = game.Controller;
        // Takes child index 0, so the tips land at 1 and 2 and the newest is drawn last, on top.
        new GameObject("Other").transform.SetParent(Canvas, false);
        Time.timeScale = 0f;

        c.ShowTips("first");
        c.ShowTips("second");
        Assert.Equal(3, Canvas.childCount);
        Assert.Equal("second", TextOf(Canvas.GetChild(2)));
        Assert.Equal("first", TextOf(Canvas.GetChild(1)));

        game.Step(0.75f);
        var tip = Canvas.GetChild(2);
        Assert.Equal(100f, tip.localPosition.y, 1);
        Assert.Equal(0f, tip.GetComponent<Image>()!.color.a, 2);
        Assert.Equal(0f, tip.Find("Text")!.GetComponent<Text>()!.color.a, 2);

        // 1.05 seconds in total, after which both tips have left the canvas and wait inactive.
        game.Step(0.3f);
        Assert.Equal(1, Canvas.childCount);
        Assert.Equal(2, c.transform.GetChild(0).childCount);
        Assert.All(c.transform.GetChild(0).Cast<Transform>(), t => Assert.False(t.gameObject.activeSelf));

        c.ShowTips("third");
        Assert.Equal(1, c.transform.GetChild(0).childCount);   // a parked tip came back
        var again = Canvas.GetChild(1);
        // A reused tip must have its position and alpha reset, as it was parked 100 higher and
        // fully faded.
        Assert.Equal(("third", Vector3.zero), (TextOf(again), again.localPosition));
        Assert.Equal(1f, again.GetComponent<Image>()!.color.a);
    }

    [Fact]
    public void A_tip_taken_with_its_scene_is_skipped_and_a_screen_without_a_canvas_shows_none()
    {
        using var game = WithCanvas();
        game.Controller.ShowTips("gone");
        SceneManager.Register("Bare", name => new GameObject(name));
        SceneManager.LoadScene("Bare");
        // Runs past the moment of parking: the tip was destroyed with its scene, so nothing may be
        // parked and nothing may throw.
        game.Step(1.2f);
        Assert.Equal(0, game.Controller.transform.GetChild(0).childCount);

        game.Controller.ShowTips("nowhere");
        Assert.True(game.Logs.Contains("the tip is not shown", LogLevel.Warning));
    }

    [Theory]
    [InlineData(300, 800, 0f)]
    [InlineData(300, 300, 180f)]
    public void The_power_pop_up_counts_to_the_new_power_with_its_arrow_and_is_parked(int old, int now, float arrow)
    {
        using var game = WithCanvas(p => { p.fighting = old; p.gold = 10_000; });
        // Spending the difference raises power from old to now. With 300 and 300 the spend is
        // zero, which still opens the pop-up, but with the arrow turned by 180 degrees.
        game.Controller.AddGold(old - now, 0);

        var popUp = Canvas.GetChild(0);
        Assert.Equal("PowerContent", popUp.name);
        Assert.Equal(old.ToString(), TextOf(popUp));
        Assert.Equal(arrow, popUp.Find("Power/Image")!.localEulerAngles.z, 1);

        game.Step(0.5f);
        if (old != now)
        {
            int midway = int.Parse(TextOf(popUp));
            Assert.InRange(midway, old + 1, now - 1);
            game.Step(0.55f);
            Assert.Equal(now.ToString(), TextOf(popUp));
        }
        // An unchanged power has no count to run and is gone after 1.05 seconds; the counting
        // pop-up reaches 800 by then and is parked by 1.6.
        game.Step(0.55f);
        Assert.Equal(0, Canvas.childCount);
        Assert.Equal(1, game.Controller.transform.GetChild(1).childCount);
    }
}
