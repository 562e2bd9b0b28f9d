/*
 * Checks TextMove, the floating number for damage and gold, on a single widget that the
 * constructor builds in front of a camera at the origin. Each test calls Move with an amount, a
 * world point, a gold flag and a head flag, then lets frames pass and reads the text, colour and
 * IsOpen. IsOpen tells that the widget is free: false while a number shows, true again once it has
 * run out.
 */
using Brask.Battle.Screens;
using Brask.Engine.UI;
using Brask.Foundation.Ui;

namespace Brask.Tests.Battle.Screens;

[Collection("Game")]
public class FloatingTextTests : GameTest
{
    readonly TextMove _move;

    public FloatingTextTests()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = Vector3.zero;
        var canvas = UiLayout.Canvas();
        var rect = UiLayout.Stretch(UiLayout.Add<RectTransform>(canvas, "Texts", Vector2.zero, Vector2.zero));
        _move = BattleWidgetsLayout.FloatingText(rect, rect);
        Runtime.Step(Stepping.Frame);
    }

    Text Text => _move.text!;

    /// <summary>
    /// Time passes in whole frames at 60 a second, so 0.15 s is 9 frames.
    /// </summary>
    static void Seconds(float s) => Stepping.Frames((int)MathF.Round(s * 60f));

    [Theory]
    [InlineData(123.6f, true, "- 124")]
    [InlineData(40f, false, "- 40")]
    public void A_damage_number_is_rounded_red_for_the_head_and_freed_when_faded(float damage, bool head, string text)
    {
        _move.Move(damage, new Vector3(0, 0, 10), false, head);
        Assert.False(_move.IsOpen);
        Assert.Equal(text, Text.text);
        Seconds(0.1f);
        Assert.Equal(1f, Text.color.a, 2);
        // Pure red has no green, so the green channel tells a head hit (0) from a body hit (1).
        Assert.Equal(head ? Color.red.g : 1f, Text.color.g, 3);
        Assert.Equal(0f, _move.GetComponentInChildren<CanvasGroup>()!.alpha);
        // Brackets the end of the number's life: still taken after 1.4 s, free after 1.55 s.
        Seconds(1.3f);
        Assert.False(_move.IsOpen);
        Seconds(0.15f);
        Assert.True(_move.IsOpen);
        Assert.Equal(0f, Text.color.a, 2);
        Assert.InRange(_move.transform.localScale.x, 0.8f, 1.8f);
    }

    [Fact]
    public void A_gold_number_rises_on_its_world_point_and_is_free_as_it_fades()
    {
        _move.Move(60, new Vector3(0, 0, 10), true, false);
        Assert.Equal("+60", Text.text);
        Assert.Equal(TextMove.GoldColor, Text.color);
        var y0 = _move.transform.localPosition.y;
        Seconds(1f);
        Assert.True(_move.transform.localPosition.y > y0 + 50f, "the number rises with its world point");
        Assert.False(_move.IsOpen);
        Seconds(0.55f);
        Assert.True(_move.IsOpen);
        Seconds(0.1f);
        Assert.Equal(0f, Text.color.a, 2);
    }

    [Fact]
    public void A_widget_reused_within_its_fade_shows_the_new_number_opaque()
    {
        _move.Move(10, new Vector3(0, 0, 10), false, false);
        Seconds(1.2f);
        // Reused 1.2 s into the first number's life. The old animation must stop here, or at about
        // 1.5 s it would fade the new number and free the widget too early.
        _move.Move(60, new Vector3(0, 0, 10), true, false);
        Seconds(0.4f);                                   // the old fade would have ended here
        Assert.Equal("+60", Text.text);
        Assert.Equal(1f, Text.color.a, 3);
        Assert.False(_move.IsOpen);
    }
}
