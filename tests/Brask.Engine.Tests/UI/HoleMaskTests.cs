/*
 * Checks the two halves of a spotlight overlay: an image whose material leaves a hole in its
 * darkening, and a raycast filter that lets presses through a rectangle. The first test builds a
 * frame and reads its single Hole command, with sizes turned from canvas units into pixels. The
 * second asks UIKit.HitAt what is on top while the hole of OutsideOnly is set and the filter is
 * then disabled.
 */
using Brask.Engine.UI;

namespace Brask.Engine.Tests.UI;

[Collection("Engine")]
public sealed class HoleMaskTests : IDisposable
{
    public HoleMaskTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    /// <summary>Takes pointers only outside a rectangle of the canvas.</summary>
    sealed class OutsideOnly : Behaviour, ICanvasRaycastFilter
    {
        /// <summary>
        /// Held in screen pixels, since it is compared with the screen point. Until it is set it is
        /// an empty rectangle at the origin, so the cover takes the tested centre.
        /// </summary>
        public Rect hole;

        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => !hole.Contains(screenPoint);
    }

    [Theory]
    [InlineData(UIShaders.HoleRect, false)]
    [InlineData(UIShaders.HoleCircle, true)]
    public void A_hole_material_darkens_the_image_around_a_hole_given_in_canvas_units(string shader, bool circle)
    {
        Screen.SetSize(540, 960);
        var canvas = UIKit.NewCanvas();
        var mask = UIKit.Add<Image>(canvas, "Mask", Vector2.zero, new Vector2(1080, 1920));
        var m = new Material(new Color(0f, 0f, 0f, 0.7f), shader);
        m.SetVector(UIShaders.CenterProperty, new Vector4(100f, -200f, 0f, 0f));
        // Both shapes' sizes are set in either case and the shader name decides which count: at
        // half scale, a half size of (30, 20) or a radius of 25.
        m.SetFloat(UIShaders.HalfWidthProperty, 60f);
        m.SetFloat(UIShaders.HalfHeightProperty, 40f);
        m.SetFloat(UIShaders.RadiusProperty, 50f);
        mask.material = m;
        var list = new DrawList();
        FrameBuilder.Build(list);
        var hole = Assert.Single(list.commands.ToArray());
        Assert.Equal(DrawCommandKind.Hole, hole.kind);
        Assert.Equal(new Rect(0, 0, 540, 960), hole.rect);
        Assert.Equal(new Vector2(320f, 380f), hole.holeCentre);       // half scale, from the canvas centre
        Assert.Equal(circle ? 1 : 0, hole.index);
        if (circle) Assert.Equal(25f, hole.radius, 3);
        else Assert.Equal(new Vector2(30f, 20f), hole.holeHalfSize);
        Assert.Equal(0.7f, hole.color.a, 3);
    }

    [Fact]
    public void A_raycast_filter_lets_pointers_through_to_what_lies_beneath()
    {
        var canvas = UIKit.NewCanvas();
        var button = UIKit.Add<Image>(canvas, "Button", Vector2.zero, new Vector2(200, 100));
        var cover = UIKit.Add<Image>(canvas, "Cover", Vector2.zero, new Vector2(1080, 1920));
        var filter = cover.gameObject.AddComponent<OutsideOnly>();
        UIKit.Step();
        Assert.Same(cover.gameObject, UIKit.HitAt(Vector2.zero));

        var centre = UIKit.ToScreen(Vector2.zero);
        filter.hole = new Rect(centre.x - 50, centre.y - 25, 100, 50);
        Assert.Same(button.gameObject, UIKit.HitAt(Vector2.zero));
        Assert.Same(cover.gameObject, UIKit.HitAt(new Vector2(300, 0)));

        // A disabled filter has no say, so its hole closes.
        filter.enabled = false;
        Assert.Same(cover.gameObject, UIKit.HitAt(Vector2.zero));
    }
}
