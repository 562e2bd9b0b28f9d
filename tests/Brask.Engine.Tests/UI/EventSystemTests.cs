/*
 * Checks which widget the pointer reaches and which events follow. A test lays out images on a
 * canvas, drives a simulated pointer through UIKit and reads the outcome from click counters, from
 * EventSystem.current or from Recorder, a handler that writes its events to a static log.
 * Positions are canvas units from the centre, and they match pixels unless the test sets another
 * window size. The constructor must clear the log as well as reset the engine, and the xUnit
 * collection keeps other engine tests from running at the same time.
 */
using Brask.Engine.UI;

namespace Brask.Engine.Tests.UI;

[Collection("Engine")]
public sealed class EventSystemTests : IDisposable
{
    public EventSystemTests()
    {
        Runtime.Reset();
        // The log is static and outlives a test. Entries left by an earlier test would break the
        // exact comparison in the mask test and the checks that an event is absent.
        Recorder.Log.Clear();
    }

    public void Dispose() => Runtime.Reset();

    [Fact]
    public void The_topmost_hit_is_the_last_drawn_and_images_off_for_raycasts_let_hits_through()
    {
        var canvas = UIKit.NewCanvas();
        var back = UIKit.Add<Image>(canvas, "Back", Vector2.zero, new Vector2(400, 400));
        var front = UIKit.Add<Image>(canvas, "Front", new Vector2(50, 0), new Vector2(200, 200));
        var glass = UIKit.Add<Image>(canvas, "Glass", Vector2.zero, new Vector2(1000, 1000));
        glass.raycastTarget = false;

        // Front spans x from -50 to 150 and Back from -200 to 200, so x = 50 lies in both and x =
        // -150 in Back alone.
        Assert.Same(front.gameObject, UIKit.HitAt(new Vector2(50, 0)));
        Assert.Same(back.gameObject, UIKit.HitAt(new Vector2(-150, 0)));
        Assert.Null(UIKit.HitAt(new Vector2(450, 0))); // only the glass is there

        // sibling order is draw order: moving the back one to the end puts it on top
        back.transform.SetAsLastSibling();
        Assert.Same(back.gameObject, UIKit.HitAt(new Vector2(50, 0)));

        // a child draws after its parent, so it is hit first; a later canvas covers an earlier one
        var child = UIKit.Add<Image>(front, "Child", Vector2.zero, new Vector2(50, 50));
        // Front has to return to the top first, because Back was just moved over it and would
        // cover the child too.
        front.transform.SetAsLastSibling();
        Assert.Same(child.gameObject, UIKit.HitAt(new Vector2(50, 0)));
        var overlay = UIKit.NewCanvas("Overlay", sortingOrder: 5);
        var cover = UIKit.Add<Image>(overlay, "Cover", Vector2.zero, new Vector2(100, 100));
        // Cover spans x from -50 to 50, so the point lies exactly on its right edge; the test also
        // needs that edge to count as inside.
        Assert.Same(cover.gameObject, UIKit.HitAt(new Vector2(50, 0)));
    }

    [Fact]
    public void A_canvas_group_blocks_or_lets_through_and_can_forbid_use()
    {
        var canvas = UIKit.NewCanvas();
        var button = UIKit.Add<Image>(canvas, "Button", Vector2.zero, new Vector2(300, 120)).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The panel has no graphic of its own, and its Dim child is what takes the press.
        // Switching blocksRaycasts off on the group therefore has to reach its children.
        var panel = UIKit.Add<CanvasGroup>(canvas, "Panel", Vector2.zero, new Vector2(1080, 1920));
        UIKit.Add<Image>(panel, "Dim", Vector2.zero, new Vector2(1080, 1920)).color = new Color(0, 0, 0, 0.5f);

        UIKit.Click(Vector2.zero);
        Assert.Equal(0, clicks); // the panel over it takes the press

        panel.blocksRaycasts = false;
        UIKit.Click(Vector2.zero);
        Assert.Equal(1, clicks);

        // A group on the button's own object is enough to make it unusable, so the count stays at
        // 1.
        var group = button.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        UIKit.Click(Vector2.zero);
        Assert.Equal(1, clicks);
        Assert.False(button.IsInteractable());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_drops_on_the_widget_beneath_with_its_source_even_when_begin_drag_refused(bool refuse)
    {
        var canvas = UIKit.NewCanvas();
        var from = UIKit.Add<Image>(canvas, "From", new Vector2(-300, 0), new Vector2(200, 200)).gameObject.AddComponent<Recorder>();
        var to = UIKit.Add<Image>(canvas, "To", new Vector2(300, 0), new Vector2(200, 200)).gameObject.AddComponent<Recorder>();
        from.refuseDrag = refuse;

        UIKit.Drag(new Vector2(-300, 0), new Vector2(300, 0));

        // The recorder copies the source from the event's pointerDrag, which must be set even when
        // the source's begin-drag handler returned early.
        Assert.Same(from.gameObject, to.droppedFrom);
        var log = Recorder.Log;
        // IndexOf gives -1 for a missing entry, so drop >= 0 together with end > drop proves that
        // both events arrived as well as their order.
        int drop = log.IndexOf("To:Drop"), end = log.IndexOf("From:EndDrag");
        Assert.True(drop >= 0 && end > drop, string.Join(", ", log)); // drop on the target before the end on the source
        Assert.Contains("To:Enter", log);                             // enter and exit reach others while dragging
        Assert.DoesNotContain("From:Click", log);
        Assert.DoesNotContain("To:Click", log);
        // A refusing recorder returns before it notes BeginDrag, so the entry is there exactly
        // when refuse is false.
        Assert.Equal(!refuse, log.Contains("From:BeginDrag"));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    [InlineData(1.01f, false)]
    [InlineData(8f, false)]
    public void A_release_moving_at_most_one_pixel_across_counts_as_a_tap(float lastMove, bool tap)
    {
        // a tap area that tells taps from swipes by the pointer's movement in its last frame
        var canvas = UIKit.NewCanvas();
        var area = UIKit.Add<Image>(canvas, "Area", Vector2.zero, new Vector2(600, 600)).gameObject.AddComponent<Recorder>();
        UIKit.Down(Vector2.zero);
        UIKit.Up(new Vector2(lastMove, 0)); // screen and canvas pixels agree at 1080 wide
        // The click arrives in all four cases, even after a move of 8, so the click alone cannot
        // tell a tap from a swipe. The delta saved by the recorder does: 1 is within the limit,
        // 1.01 is not.
        Assert.Contains("Area:Click", Recorder.Log);
        Assert.Equal(tap, MathF.Abs(area.clickDelta.x) <= 1f);
    }

    [Fact]
    public void A_drag_taken_by_a_scroll_view_cancels_the_click_of_the_button_pressed()
    {
        var canvas = UIKit.NewCanvas();
        var scroll = UIKit.Add<Image>(canvas, "Scroll", Vector2.zero, new Vector2(600, 600)).gameObject.AddComponent<ScrollRect>();
        // Content 2000 units tall in a 600-unit view leaves room to scroll once a drag begins.
        scroll.content = UIKit.Rect(scroll, "Content", Vector2.zero, new Vector2(600, 2000));
        var button = UIKit.Add<Image>(scroll.content, "Row", Vector2.zero, new Vector2(500, 100)).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        UIKit.Drag(Vector2.zero, new Vector2(0, 5), steps: 2); // under the drag threshold: still a click
        Assert.Equal(1, clicks);
        // This time the drag passes the threshold, and the scroll view, an ancestor of the row,
        // takes it. The press then ends without a click and the count stays at 1.
        UIKit.Drag(Vector2.zero, new Vector2(0, 200));
        Assert.Equal(1, clicks);
        Assert.NotEqual(0f, scroll.content.anchoredPosition.y);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(720, 1600)]
    [InlineData(1600, 900)]
    [InlineData(800, 800)]
    public void A_click_lands_on_the_same_widget_whatever_the_window_size(int width, int height)
    {
        Screen.SetSize(width, height);
        var canvas = UIKit.NewCanvas();
        var top = UIKit.Add<Image>(canvas, "Top", new Vector2(0, 700), new Vector2(300, 100));
        top.rectTransform.anchorMin = top.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        // Set after the anchors because it is measured from them. It replaces the y of 700 given
        // at creation.
        top.rectTransform.anchoredPosition = new Vector2(0, -100);
        var button = UIKit.Add<Image>(canvas, "Play", new Vector2(200, -300), new Vector2(240, 120)).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The button covers x from 80 to 320 and y from -360 to -240, so x = 300 is inside and x =
        // 330 is 10 units past the edge.
        UIKit.Click(new Vector2(300, -330)); // inside the button, near its right edge
        Assert.Equal(1, clicks);
        UIKit.Click(new Vector2(330, -300)); // just past it
        Assert.Equal(1, clicks);

        // a widget anchored to the top edge stays 100 units below it in any window shape
        float scale = MathF.Min(width / 1080f, height / 1920f);
        // Half the canvas height is the y of the top edge. At 720×1600 the scale is min(0.667,
        // 0.833) = 0.667 and the canvas is 2400 units tall, so the widget is at 1200 - 100 = 1100.
        Assert.Same(top.gameObject, UIKit.HitAt(new Vector2(0, height / scale / 2 - 100)));
        Assert.Equal(scale, canvas.scaleFactor, 4);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1600)]
    [InlineData(1600, 900)]
    [InlineData(960, 540)]
    [InlineData(800, 800)]
    public void The_whole_reference_is_inside_the_window_whatever_its_shape(int width, int height)
    {
        Screen.SetSize(width, height);
        var canvas = UIKit.NewCanvas();
        // Brings the canvas up to date with the window before its size is read, as the test has
        // run no frame yet.
        UISystem.Rebuild();
        var size = canvas.rectTransform.sizeDelta;
        // The canvas may be larger than 1080×1920 but not smaller. At 800×800 the scale is
        // min(0.741, 0.417) = 0.417, which gives 1920×1920: the height matches and the width has
        // room to spare.
        Assert.True(size.x >= 1080f - 0.01f && size.y >= 1920f - 0.01f, $"canvas {size.x}×{size.y}");
        Assert.True(Math.Abs(size.x - 1080f) < 0.01f || Math.Abs(size.y - 1920f) < 0.01f, "the reference touches two edges");

        // a button in the reference's bottom corner (where a briefing's OK sits) is on screen and takes the click
        var ok = UIKit.Add<Image>(canvas, "OK", new Vector2(480, -900), new Vector2(100, 100)).gameObject.AddComponent<Button>();
        int clicks = 0;
        ok.onClick.AddListener(() => clicks++);
        // The point is inside the button, which spans x from 430 to 530 and y from -950 to -850.
        // At 540×960 its x pixel is 270 + 520 × 0.5 = 530, just within the window.
        var pixel = UIKit.ToScreen(new Vector2(520, -940));
        Assert.InRange(pixel.x, 0f, width);
        Assert.InRange(pixel.y, 0f, height);
        UIKit.Click(new Vector2(520, -940));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pressing_selects_the_widget_and_pressing_elsewhere_clears_it()
    {
        var canvas = UIKit.NewCanvas();
        var button = UIKit.Add<Image>(canvas, "Button", Vector2.zero, new Vector2(200, 200)).gameObject.AddComponent<Button>();
        var plain = UIKit.Add<Image>(canvas, "Listener", new Vector2(400, 0), new Vector2(200, 200)).gameObject.AddComponent<Recorder>();
        UIKit.Click(Vector2.zero);
        Assert.Same(button.gameObject, EventSystem.current.currentSelectedGameObject);
        UIKit.Click(new Vector2(400, 0));
        // Selection is not limited to buttons: a bare recorder that handles the press is selected
        // too.
        Assert.Same(plain.gameObject, EventSystem.current.currentSelectedGameObject);
        UIKit.Click(new Vector2(-400, 0));
        Assert.Null(EventSystem.current.currentSelectedGameObject);

        // The query for pointer 0 is made while it is held down, first over the button and then
        // over empty canvas.
        UIKit.Down(Vector2.zero);
        Assert.True(EventSystem.current.IsPointerOverGameObject(0));
        UIKit.Up(Vector2.zero);
        UIKit.Down(new Vector2(-400, 0));
        Assert.False(EventSystem.current.IsPointerOverGameObject(0));
        UIKit.Up(new Vector2(-400, 0));
    }

    [Fact]
    public void Masks_clip_hits_and_a_handler_on_a_parent_takes_the_events_of_its_children()
    {
        var canvas = UIKit.NewCanvas();
        var view = UIKit.Add<Image>(canvas, "View", Vector2.zero, new Vector2(200, 200));
        view.gameObject.AddComponent<RectMask2D>();
        // The slot has no graphic to hit. Its Item child is hit instead, and the events pass up to
        // the slot's handlers.
        var slot = UIKit.Add<Recorder>(view, "Slot", Vector2.zero, new Vector2(600, 100));
        UIKit.Add<Image>(slot, "Item", Vector2.zero, new Vector2(600, 100));

        // Item reaches from -300 to 300, so x = 250 is on it, but the 200-unit mask ends at x =
        // 100 and cuts the hit off.
        Assert.Null(UIKit.HitAt(new Vector2(250, 0)));               // outside the mask
        UIKit.Click(new Vector2(50, 0));
        // The whole log is compared, so HitAt must not have sent any events. The closing Exit
        // shows that UIKit.Click also takes the pointer off the widget after the release.
        Assert.Equal(new[] { "Slot:Enter", "Slot:Down", "Slot:Up", "Slot:Click", "Slot:Exit" }, Recorder.Log);
    }

    [Fact]
    public void An_event_trigger_takes_only_the_events_it_listens_to()
    {
        var canvas = UIKit.NewCanvas();
        var scroll = UIKit.Add<Image>(canvas, "Scroll", Vector2.zero, new Vector2(600, 600)).gameObject.AddComponent<ScrollRect>();
        scroll.content = UIKit.Rect(scroll, "Content", Vector2.zero, new Vector2(600, 2000));
        var trigger = UIKit.Add<Image>(scroll.content, "Row", Vector2.zero, new Vector2(500, 100)).gameObject.AddComponent<EventTrigger>();
        int clicks = 0;
        var entry = new EventTrigger.Entry { eventID = EventTriggerType.PointerClick };
        entry.callback.AddListener(_ => clicks++);
        trigger.triggers.Add(entry);

        UIKit.Click(Vector2.zero);
        Assert.Equal(1, clicks);
        // The trigger has an entry for PointerClick alone, so it must not claim this drag. If it
        // did, the scroll view above it would get nothing and the content would stay put.
        UIKit.Drag(Vector2.zero, new Vector2(0, 200));
        Assert.True(scroll.content.anchoredPosition.y > 0f); // the drag went to the scroll view
        Assert.Equal(1, clicks);
    }
}
