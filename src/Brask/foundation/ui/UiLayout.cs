using Brask.Engine.UI;

namespace Brask.Foundation.Ui;

/// <summary>Small builders for screens laid out in code: a tagged root canvas, rectangles, labels and buttons.</summary>
public static class UiLayout
{
    public static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    public static readonly Color Accent = new(0.96f, 0.62f, 0.12f);

    /// <summary>A root canvas tagged "Canvas", so the panel manager places its panels under it.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name) { tag = UiMananger.CanvasTag };
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child with a centred rectangle of <paramref name="size"/> at <paramref name="position"/> (canvas units from the parent's centre).</summary>
    public static T Add<T>(Component parent, string name, Vector2 position, Vector2 size) where T : Component, new() =>
        UIBuild.Add<T>(parent, name, position, size);

    /// <summary>Makes a rectangle fill its parent.</summary>
    public static T Stretch<T>(T component) where T : Component
    {
        UIBuild.Stretch(component.gameObject.GetComponent<RectTransform>() ?? component.gameObject.AddComponent<RectTransform>());
        return component;
    }

    public static Text Label(Component parent, string name, Vector2 position, Vector2 size, string text, int fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter) => UIBuild.Label(parent, name, position, size, text, fontSize, color, alignment);

    /// <summary>A button face with a centred caption (the caption object is named "Text").</summary>
    public static Button Button(Component parent, string name, Vector2 position, Vector2 size, string caption, Color face, int fontSize = 56)
    {
        var image = Add<Image>(parent, name, position, size);
        image.sprite = SpriteFactory.ButtonFace(name + "Face", 96, 96, 28, face);
        image.type = Image.Type.Sliced;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var label = Label(image, "Text", Vector2.zero, size, caption, fontSize, Color.white);
        var outline = label.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0f, 0f, 0f, 0.6f);
        outline.effectDistance = new Vector2(2f, -2f);
        return button;
    }

    /// <summary>
    /// A vertical list that scrolls: a clipping "Scroll View" of <paramref name="viewSize"/> shaded black at
    /// <paramref name="shade"/>, and its content rectangle pinned by its top edge <paramref name="top"/> below the view's top.
    /// The caller lays the content out. Returns the content.
    /// </summary>
    public static RectTransform ScrollList(Component parent, Vector2 position, Vector2 viewSize, float shade, string contentName, Vector2 contentSize, float top)
    {
        var view = Add<Image>(parent, "Scroll View", position, viewSize);
        view.color = new Color(0f, 0f, 0f, shade);
        view.gameObject.AddComponent<RectMask2D>();
        var content = Add<RectTransform>(view, contentName, Vector2.zero, contentSize);
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = new Vector2(0, -top);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view.rectTransform;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        return content;
    }

    /// <summary>Stacks the children of <paramref name="content"/> top down, centred, <paramref name="spacing"/> apart, each keeping its own size.</summary>
    public static VerticalLayoutGroup Column(RectTransform content, float spacing)
    {
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        return layout;
    }

    /// <summary>A horizontal progress bar: track, fill and no handle; its value runs from 0 to 1.</summary>
    public static Slider ProgressBar(Component parent, string name, Vector2 position, Vector2 size, Color track, Color fill)
    {
        var back = Add<Image>(parent, name, position, size);
        back.sprite = SpriteFactory.RoundedPanel(name + "Track", 32, 32, 15, track);
        back.type = Image.Type.Sliced;
        back.raycastTarget = false;
        var area = Add<RectTransform>(back, "Fill Area", Vector2.zero, Vector2.zero);
        Stretch(area);
        var bar = Add<Image>(area, "Fill", Vector2.zero, Vector2.zero);
        bar.sprite = SpriteFactory.RoundedPanel(name + "Fill", 32, 32, 15, fill);
        bar.type = Image.Type.Sliced;
        bar.raycastTarget = false;
        var slider = back.gameObject.AddComponent<Slider>();
        slider.fillRect = bar.rectTransform;
        slider.interactable = false;
        slider.transition = Selectable.Transition.None;
        bar.rectTransform.sizeDelta = Vector2.zero;
        slider.value = 0f;
        return slider;
    }
}
