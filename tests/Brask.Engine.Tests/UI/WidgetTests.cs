/*
 * Drives toggles, scroll views, an input field and a slider the way a player would, through
 * pointer and text input fed over whole frames, and checks the state they end in. Each test builds
 * its own canvas, and UIKit turns canvas points into screen pixels and steps a frame after each
 * input. The runtime is static, so it is reset around each test, and the shared collection keeps
 * these tests from running alongside others that use it.
 */
using Brask.Engine.UI;

namespace Brask.Engine.Tests.UI;

[Collection("Engine")]
public sealed class WidgetTests : IDisposable
{
    public WidgetTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    /// <summary>
    /// The state is set before the group, so the group has no part in that first assignment; it
    /// meets the toggle with its state already chosen.
    /// </summary>
    static Toggle NewToggle(Component parent, string name, Vector2 at, ToggleGroup group, bool on)
    {
        var t = UIKit.Add<Image>(parent, name, at, new Vector2(100, 100)).gameObject.AddComponent<Toggle>();
        t.isOn = on;
        t.group = group;
        return t;
    }

    [Fact]
    public void A_hidden_toggle_takes_no_part_in_its_group_until_shown_again()
    {
        var canvas = UIKit.NewCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = NewToggle(canvas, "A", new Vector2(-200, 0), group, on: true);
        var b = NewToggle(canvas, "B", Vector2.zero, group, on: false);
        var c = NewToggle(canvas, "C", new Vector2(200, 0), group, on: false);
        UIKit.Step();
        c.gameObject.SetActive(false);
        c.isOn = true; // switched on while hidden: the group does not hear of it
        Assert.True(a.isOn);

        // The canvas centre is B's centre. Turning B on must turn A off, yet C keeps its state
        // because it is inactive.
        UIKit.Click(Vector2.zero);
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        Assert.True(c.isOn);                        // hidden: left alone
        // C is on as well, but being hidden it must not be returned here.
        Assert.Same(b, group.GetFirstActiveToggle());

        UIKit.Click(Vector2.zero);                  // the last one on stays on
        Assert.True(b.isOn);

        // No frame is stepped before the asserts, so the group has to settle its members during
        // the activation itself.
        c.gameObject.SetActive(true);               // shown while on: the others go off
        Assert.False(b.isOn);
        Assert.True(c.isOn);
    }

    [Fact]
    public void A_clamped_scroll_view_stops_at_its_edges_and_an_elastic_one_springs_back()
    {
        var canvas = UIKit.NewCanvas();
        var scroll = UIKit.Add<Image>(canvas, "Scroll", Vector2.zero, new Vector2(600, 600)).gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.inertia = false;
        var content = UIKit.Rect(scroll, "Content", Vector2.zero, new Vector2(600, 1000));
        // With anchor and pivot both at the top edge, an anchored y of 0 means the tops line up,
        // and a positive y means the content has scrolled up by that much.
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;
        UIKit.Step();

        UIKit.Drag(Vector2.zero, new Vector2(0, -300)); // pulling down past the top
        UIKit.Step();
        Assert.Equal(0f, content.anchoredPosition.y, 2);
        // The normalized position runs from 1 at the top to 0 at the bottom.
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // The hidden part is the content height less the view height, 1000 - 600 = 400, so the
        // clamp takes 100 off this drag.
        UIKit.Drag(new Vector2(0, -250), new Vector2(0, 250), steps: 10); // 500 up, but only 400 is hidden
        UIKit.Step();
        Assert.Equal(400f, content.anchoredPosition.y, 2);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        // Half of the 400 hidden units gives 200, and the content moves at once, without a frame.
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(200f, content.anchoredPosition.y, 2);

        // a content moved by hand past the edge comes back the next frame
        content.localPosition = new Vector3(0, -500, 0);
        // Local y counts from the view's centre, where lined-up tops are at 300, so -500 puts the
        // content 800 units too low until this frame clamps it.
        UIKit.Step();
        Assert.Equal(0f, content.anchoredPosition.y, 2);

        scroll.movementType = ScrollRect.MovementType.Elastic;
        content.anchoredPosition = new Vector2(0, -200);
        // Two seconds of frames give the spring time to settle; the assert below rounds to whole
        // units because the approach may leave a small remainder.
        UIKit.Step(120);
        Assert.Equal(0f, content.anchoredPosition.y, 0);

        // a new content is taken as it is set
        var other = UIKit.Rect(scroll, "Other", Vector2.zero, new Vector2(600, 3000));
        scroll.content = other;
        // Set and read back with no frame between, so the view has to measure the 3000-high
        // content straight away rather than use the old one's size.
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_scroll_view_that_grows_in_from_zero_scale_keeps_its_content_where_it_was()
    {
        var canvas = UIKit.NewCanvas();
        var popUp = UIKit.Rect(canvas, "PopUp", Vector2.zero, new Vector2(800, 800));
        // A zero scale cannot be inverted, so positions cannot be carried back through it. The
        // view runs three frames in this state, and the clamp must not shift the content then or
        // once the scale is one.
        popUp.localScale = Vector3.zero;
        var scroll = UIKit.Add<Image>(popUp, "Scroll", Vector2.zero, new Vector2(600, 600)).gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var content = UIKit.Rect(scroll, "Content", Vector2.zero, new Vector2(600, 1000));
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;
        UIKit.Step(3);
        popUp.localScale = Vector3.one;
        UIKit.Step(3);
        Assert.Equal(0f, content.anchoredPosition.y, 2);
    }

    [Fact]
    public void An_input_field_takes_typing_at_its_caret_and_submits_on_return()
    {
        var canvas = UIKit.NewCanvas();
        var field = UIKit.Add<Image>(canvas, "Name", Vector2.zero, new Vector2(500, 100)).gameObject.AddComponent<InputField>();
        field.textComponent = UIKit.Add<Text>(field, "Text", Vector2.zero, new Vector2(480, 90));
        var placeholder = UIKit.Add<Text>(field, "Placeholder", Vector2.zero, new Vector2(480, 90));
        field.placeholder = placeholder;
        field.characterLimit = 8;
        string? submitted = null, ended = null;
        var changes = new List<string>();
        field.onSubmit.AddListener(s => submitted = s);
        field.onEndEdit.AddListener(s => ended = s);
        field.onValueChanged.AddListener(changes.Add);

        UIKit.Type("ignored");                 // not focused yet
        Assert.Equal("", field.text);

        UIKit.Click(Vector2.zero);
        Assert.True(field.isFocused);
        UIKit.Type("Abc");
        // Two backspaces cut "Abc" to "A", then three characters follow, which leaves four in the
        // text and the caret after the fourth.
        UIKit.Type("\b\bé玩家");
        Assert.Equal("Aé玩家", field.text);
        Assert.False(placeholder.enabled);
        Assert.Equal(4, field.textComponent.caretIndex);
        // Four of the eight allowed characters are taken, so only "1234" fits and the rest is
        // dropped.
        UIKit.Type("1234567890");              // cut at the limit
        Assert.Equal("Aé玩家1234", field.text);
        // Return raises both submit and end-edit with the same text, drops the focus and takes the
        // caret away, shown as index -1.
        UIKit.Type("\n");
        Assert.Equal("Aé玩家1234", submitted);
        Assert.Equal(submitted, ended);
        Assert.False(field.isFocused);
        Assert.Equal(-1, field.textComponent.caretIndex);
        // "Abc" came in one call, yet the first change reported is "A": the event fires per
        // character, not per batch.
        Assert.Equal("A", changes[0]);

        field.text = "";
        field.contentType = InputField.ContentType.IntegerNumber;
        UIKit.Click(Vector2.zero);
        // The integer filter works character by character, dropping the letter and the point while
        // keeping the leading minus and the digits around them.
        UIKit.Type("-1a2.3");
        Assert.Equal("-123", field.text);
        UIKit.Click(new Vector2(0, 500));      // pressing elsewhere ends the edit
        Assert.Equal("-123", ended);
        Assert.False(placeholder.enabled);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_drives_its_fill()
    {
        var canvas = UIKit.NewCanvas();
        var slider = UIKit.Add<Image>(canvas, "Slider", Vector2.zero, new Vector2(400, 40)).gameObject.AddComponent<Slider>();
        var area = UIKit.Rect(slider, "Fill Area", Vector2.zero, new Vector2(400, 40));
        var fill = UIKit.Add<Image>(area, "Fill", Vector2.zero, Vector2.zero);
        slider.fillRect = fill.rectTransform;
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        // Starts outside the slider's range, so a reported 0 can be told from no report at all.
        float last = -1;
        slider.onValueChanged.AddListener(v => last = v);

        // The slider spans x -200 to 200, so x 100 is (100 + 200) / 400 = 0.75 of the way, or 7.5
        // out of 10.
        UIKit.Down(new Vector2(100, 0));        // three quarters along
        Assert.Equal(8f, slider.value);         // 7.5 rounds to 8
        UIKit.Move(new Vector2(-300, 0));       // past the left end
        UIKit.Up(new Vector2(-300, 0));
        Assert.Equal(0f, slider.value);
        Assert.Equal(0f, last);

        // A plain fill image is sized through its anchors; once its type is Filled, as below, the
        // slider drives the fill amount instead.
        slider.value = 5;
        Assert.Equal(0.5f, fill.rectTransform.anchorMax.x, 4);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        slider.normalizedValue = 0.3f;
        Assert.Equal(0.3f, fill.fillAmount, 4);
        // NaN must not stick in the value; it reads back as 0, the low end of the range.
        slider.value = float.NaN;
        Assert.Equal(0f, slider.value);
    }
}
