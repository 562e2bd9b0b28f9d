/*
 * Checks two pointer helpers: UIEventListener, which carries replaceable click and press handlers,
 * and UiDraEvent, which decides whether a pointer click counts as a tap. Button resets the engine
 * and puts one image on a canvas, and Tap sends a press at a screen point through UiPointer, so
 * the handlers are reached by hit testing. The movement test skips that path and calls
 * OnPointerClick itself to choose the exact delta.
 */
using Brask.Engine.UI;
using Brask.Foundation.Ui;
using Brask.TestKit;

namespace Brask.Tests.Foundation.Ui;

[Collection("Game")]
public class PointerListenerTests
{
    const float Frame = 1f / 60f;

    static Image Button(out Canvas canvas)
    {
        Runtime.Reset();
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Btn");
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(canvas.transform, false);
        rt.sizeDelta = new Vector2(300, 200);
        var image = go.AddComponent<Image>();
        // Off at first, so a test can see whether UIEventListener.Get switched it on.
        image.raycastTarget = false;
        Runtime.Step(Frame);
        return image;
    }

    static void Tap(Vector2 screen) => UiPointer.Tap(screen, () => Runtime.Step(Frame));

    static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void A_rebound_button_runs_only_its_newest_click_handler()
    {
        var image = Button(out _);
        var listener = UIEventListener.Get(image.gameObject);
        Assert.True(image.raycastTarget);                    // made a hit target when the listener was added
        var calls = new List<string>();
        listener.OnClick += go => calls.Add("old:" + go.name);
        listener.OnMouseDown += _ => calls.Add("down");

        Assert.Same(listener, UIEventListener.Get(image.gameObject));
        // Clear drops the click handler but keeps the press handler: the tap below gives "down"
        // and "new:Btn", without "old:Btn".
        listener.Clear();
        UIEventListener.Get(image.gameObject).OnClick += go => calls.Add("new:" + go.name);

        Tap(Centre);
        Assert.Equal(["down", "new:Btn"], calls);
        Tap(new Vector2(50, 50));                             // off the button
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void An_existing_listener_is_returned_unchanged()
    {
        var image = Button(out _);
        // Added directly and not through Get, so raycastTarget stays off. Get switches it on only
        // when it has to add the listener itself.
        var listener = image.gameObject.AddComponent<UIEventListener>();
        Assert.Same(listener, UIEventListener.Get(image.gameObject));
        Assert.False(image.raycastTarget);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    [InlineData(-1f, true)]
    [InlineData(1.01f, false)]
    [InlineData(-30f, false)]
    public void A_tap_is_a_click_with_at_most_one_pixel_of_sideways_movement(float dx, bool raised)
    {
        var image = Button(out _);
        var area = UiDraEvent.Get(image.gameObject);
        // Nullable, so that a tap raised with a movement of 0 differs from no tap at all.
        float? seen = null;
        area.OnUiClik += (go, dir) => { Assert.Same(image.gameObject, go); seen = dir; };
        // The vertical movement of 7 is there to show that only the sideways part counts.
        area.OnPointerClick(new PointerEventData { delta = new Vector2(dx, 7f) });
        Assert.Equal(raised, seen.HasValue);
        if (raised) Assert.Equal(dx, seen!.Value);
    }

    [Fact]
    public void The_trigger_entries_of_a_tap_area_never_fire()
    {
        var image = Button(out _);
        var area = UiDraEvent.Get(image.gameObject);
        int entries = 0, taps = 0;
        foreach (var kind in new[] { EventTriggerType.PointerClick, EventTriggerType.PointerUp, EventTriggerType.BeginDrag, EventTriggerType.EndDrag })
        {
            // Entries are added for four event kinds, yet one real tap must reach OnUiClik alone.
            var entry = new EventTrigger.Entry { eventID = kind };
            entry.callback.AddListener(_ => entries++);
            area.triggers.Add(entry);
        }
        area.OnUiClik += (_, _) => taps++;
        Tap(Centre);
        Assert.Equal(1, taps);
        Assert.Equal(0, entries);
    }
}
