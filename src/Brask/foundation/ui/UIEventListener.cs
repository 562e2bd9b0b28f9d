using Brask.Engine.UI;

namespace Brask.Foundation.Ui;

/// <summary>
/// Click and pointer listener on any UI object; panels bind their buttons through it in code. Each event runs its
/// handlers in the order they were added, with the object the listener sits on, and only when it has handlers.
/// </summary>
public sealed class UIEventListener : Behaviour,
    IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public delegate void UIEventProxy(GameObject gb);

    /// <summary>Pressed and released on the object.</summary>
    public UIEventProxy? OnClick;
    public UIEventProxy? OnMouseEnter;
    public UIEventProxy? OnMouseExit;
    public UIEventProxy? OnMouseDown;
    /// <summary>Released after a press on the object.</summary>
    public UIEventProxy? OnMouseUp;

    /// <summary>The listener on <paramref name="obj"/>; a new one is added when there is none, and the object's image and text then take pointer hits.</summary>
    public static UIEventListener Get(GameObject obj)
    {
        var listener = obj.GetComponent<UIEventListener>();
        if (listener is not null) return listener;
        listener = obj.AddComponent<UIEventListener>();
        MakeHitTargets(obj);
        return listener;
    }

    /// <summary>Removes every click handler; the other events keep theirs.</summary>
    public void Clear() => OnClick = null;

    public void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke(gameObject);

    public void OnPointerEnter(PointerEventData eventData) => OnMouseEnter?.Invoke(gameObject);

    public void OnPointerExit(PointerEventData eventData) => OnMouseExit?.Invoke(gameObject);

    public void OnPointerDown(PointerEventData eventData) => OnMouseDown?.Invoke(gameObject);

    public void OnPointerUp(PointerEventData eventData) => OnMouseUp?.Invoke(gameObject);

    internal static void MakeHitTargets(GameObject obj)
    {
        var image = obj.GetComponent<Image>();
        if (image is not null) image.raycastTarget = true;
        var text = obj.GetComponent<Text>();
        if (text is not null) text.raycastTarget = true;
    }
}
