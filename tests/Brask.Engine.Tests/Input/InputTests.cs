/*
 * Checks how raw input events become the state that a game reads in one frame. InputFeed collects
 * events, and Input shows them only after Input.Latch, which Frame calls to stand for the start of
 * a new frame. The tests feed events, latch and read buttons, keys, touches, scrolling and text.
 * The mouse and keyboard also act as fingers: the left button is touch 0, and the right button or
 * Space is touch 1. The constructor resets the static state before each test.
 */
namespace Brask.Engine.Tests;

public class InputTests
{
    public InputTests() => StaticReset.ResetAll();

    static void Frame() => Input.Latch();

    [Theory]
    [InlineData(false)] // held across frames
    [InlineData(true)]  // pressed and let go between two frames
    public void Mouse_button_edges_last_one_frame(bool releasedBeforeFrame)
    {
        InputFeed.MouseButton(0, true);
        // Both events arrive before the latch. The press must not be lost, so the first frame
        // shows it as held and the release only shows in the next one.
        if (releasedBeforeFrame) InputFeed.MouseButton(0, false);
        Frame();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonUp(0));

        // A held button needs one more frame, with no edge, before its release; after this block
        // both cases expect the same frames.
        if (!releasedBeforeFrame)
        {
            Frame();
            Assert.False(Input.GetMouseButtonDown(0));
            Assert.True(Input.GetMouseButton(0));
            InputFeed.MouseButton(0, false);
        }

        Frame();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonDown(0));

        Frame();
        Assert.False(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Keys_have_down_and_up_edges_and_unknown_buttons_read_false()
    {
        InputFeed.Key(KeyCode.Escape, true);
        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Return));
        Frame();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        InputFeed.Key(KeyCode.Escape, false);
        Frame();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));

        // Buttons and keys outside the known range read as not pressed instead of throwing.
        Assert.False(Input.GetMouseButton(7));
        Assert.False(Input.GetMouseButtonDown(-1));
        Assert.False(Input.GetKey((KeyCode)9999));
    }

    [Fact]
    public void Fed_state_is_invisible_until_the_latch()
    {
        InputFeed.MousePosition(new Vector2(10, 20));
        InputFeed.MouseButton(0, true);
        // Checked before the latch as well, so that a feed call that changed the visible state
        // directly would fail here.
        Assert.Equal(0, Input.touchCount);
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(Vector3.zero, Input.mousePosition);
        Frame();
        Assert.Equal(new Vector3(10, 20, 0), Input.mousePosition);
        Assert.Equal(1, Input.touchCount);
    }

    [Fact]
    public void Left_button_is_touch_zero_through_its_phases()
    {
        InputFeed.MousePosition(new Vector2(100, 200));
        InputFeed.MouseButton(0, true);
        Frame();
        AssertTouch(Input.GetTouch(0), 0, TouchPhase.Began, new Vector2(100, 200), Vector2.zero);

        Frame();
        AssertTouch(Input.GetTouch(0), 0, TouchPhase.Stationary, new Vector2(100, 200), Vector2.zero);

        InputFeed.MousePosition(new Vector2(130, 180));
        Frame();
        // The delta is the move since the last frame: (130 - 100, 180 - 200) = (30, -20).
        AssertTouch(Input.GetTouch(0), 0, TouchPhase.Moved, new Vector2(130, 180), new Vector2(30, -20));

        InputFeed.MouseButton(0, false);
        InputFeed.MousePosition(new Vector2(500, 500));
        Frame();
        Assert.Equal(1, Input.touchCount);
        // A touch ends where it was last seen, with no delta; the mouse position fed along with
        // the release is ignored.
        AssertTouch(Input.GetTouch(0), 0, TouchPhase.Ended, new Vector2(130, 180), Vector2.zero);

        Frame();
        Assert.Equal(0, Input.touchCount);
        // The ended touch lasted one frame, so index 0 is now outside the list.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Theory]
    [InlineData(true)]  // right button
    [InlineData(false)] // Space
    public void Second_touch_is_pinned_at_the_fire_point_while_the_left_button_aims(bool rightButton)
    {
        // Set before the press, as the second touch begins at this point and not at the mouse.
        Input.secondTouchPoint = new Vector2(900, 300);
        InputFeed.MousePosition(new Vector2(200, 1000));
        InputFeed.MouseButton(0, true);
        Frame();
        Press(rightButton, true);
        InputFeed.MousePosition(new Vector2(220, 1010));
        Frame();

        Assert.Equal(2, Input.touchCount);
        AssertTouch(Input.GetTouch(0), 0, TouchPhase.Moved, new Vector2(220, 1010), new Vector2(20, 10));
        AssertTouch(Input.GetTouch(1), 1, TouchPhase.Began, new Vector2(900, 300), Vector2.zero);

        // The aim finger lifts; the fire finger stays where it is, whatever the mouse does.
        InputFeed.MouseButton(0, false);
        InputFeed.MousePosition(new Vector2(10, 10));
        Frame();
        AssertTouch(Input.GetTouch(0), 0, TouchPhase.Ended, new Vector2(220, 1010), Vector2.zero);
        AssertTouch(Input.GetTouch(1), 1, TouchPhase.Stationary, new Vector2(900, 300), Vector2.zero);

        Frame();
        Assert.Equal(1, Input.touchCount);
        // An index is not a finger id: once touch 0 is gone, finger 1 moves up to index 0.
        Assert.Equal(1, Input.GetTouch(0).fingerId);

        Press(rightButton, false);
        Frame();
        AssertTouch(Input.GetTouch(0), 1, TouchPhase.Ended, new Vector2(900, 300), Vector2.zero);
        Frame();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void Second_touch_follows_the_fire_point_when_the_game_moves_it()
    {
        Screen.SetSize(1000, 2000);
        InputFeed.MouseButton(1, true);
        Frame();
        // No point has been set, so the default applies: on a 1000 by 2000 screen it is (750,
        // 500), three quarters across and a quarter of the height.
        AssertTouch(Input.GetTouch(0), 1, TouchPhase.Began, new Vector2(750, 500), Vector2.zero);
        Input.secondTouchPoint = new Vector2(800, 400);
        Frame();
        // The button is still held, so the new point counts as a move of (800 - 750, 400 - 500) =
        // (50, -100).
        AssertTouch(Input.GetTouch(0), 1, TouchPhase.Moved, new Vector2(800, 400), new Vector2(50, -100));
    }

    [Fact]
    public void Fed_fingers_tap_move_and_cancel()
    {
        // A tap that comes and goes between two frames is seen for one frame, then ends.
        InputFeed.TouchDown(5, new Vector2(40, 50));
        InputFeed.TouchUp(5);
        Frame();
        AssertTouch(Input.GetTouch(0), 5, TouchPhase.Began, new Vector2(40, 50), Vector2.zero);
        Frame();
        AssertTouch(Input.GetTouch(0), 5, TouchPhase.Ended, new Vector2(40, 50), Vector2.zero);
        Frame();
        Assert.Equal(0, Input.touchCount);

        // Two fingers down, one moves, then the window loses focus: both are canceled, the mouse too.
        InputFeed.TouchDown(2, new Vector2(1, 1));
        InputFeed.TouchDown(3, new Vector2(2, 2));
        InputFeed.MouseButton(0, true);
        Frame();
        Assert.Equal(3, Input.touchCount);
        InputFeed.TouchMove(3, new Vector2(5, 6));
        Frame();
        // Touches are listed in the order in which they began: finger 2, finger 3, then the mouse.
        // Finger 3 moved from (2, 2) to (5, 6).
        AssertTouch(Input.GetTouch(1), 3, TouchPhase.Moved, new Vector2(5, 6), new Vector2(3, 4));

        InputFeed.CancelAll();
        Frame();
        Assert.Equal(3, Input.touchCount);
        // Canceled touches stay listed for one frame, like ended ones, so a game can see them go.
        for (int i = 0; i < 3; i++) Assert.Equal(TouchPhase.Canceled, Input.GetTouch(i).phase);
        // Canceling also lets go of the mouse button, so it gives a normal up edge and is not left
        // held.
        Assert.True(Input.GetMouseButtonUp(0));
        Frame();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void Scroll_and_typed_text_add_up_for_one_frame()
    {
        InputFeed.Scroll(new Vector2(0, 1));
        InputFeed.Scroll(new Vector2(0, 2));
        InputFeed.Text("ab");
        InputFeed.Text('\b');
        Frame();
        // Events within one frame are summed, 1 + 2 = 3, and text is joined in the order it was
        // fed, control characters included.
        Assert.Equal(new Vector2(0, 3), Input.mouseScrollDelta);
        Assert.Equal("ab\b", Input.inputString);
        // A latch with nothing new fed clears both, so the values are not read twice.
        Frame();
        Assert.Equal(Vector2.zero, Input.mouseScrollDelta);
        Assert.Equal("", Input.inputString);
    }

    /// <summary>
    /// Presses or releases one of the two inputs that drive the second touch, so the same test
    /// covers both.
    /// </summary>
    static void Press(bool rightButton, bool pressed)
    {
        if (rightButton) InputFeed.MouseButton(1, pressed);
        else InputFeed.Key(KeyCode.Space, pressed);
    }

    static void AssertTouch(Touch t, int id, TouchPhase phase, Vector2 position, Vector2 delta)
    {
        Assert.Equal(id, t.fingerId);
        Assert.Equal(phase, t.phase);
        Assert.Equal(position, t.position);
        Assert.Equal(delta, t.deltaPosition);
    }
}
