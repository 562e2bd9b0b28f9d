using Brask.Engine.UI;

namespace Brask.Foundation.Ui;

/// <summary>
/// Tells a tap from a swipe on a touch area (the hub's level slider): a click whose horizontal pointer movement
/// in its last frame is at most 1 pixel raises <see cref="OnUiClik"/>; a larger one is a swipe and raises nothing.
/// The trigger's own begin-drag, end-drag, pointer-up and click entries never fire.
/// </summary>
public sealed class UiDraEvent : EventTrigger
{
    public delegate void UiEvent(GameObject obj, float dir);

    public UiEvent? OnUiClik;
    public UiEvent? OnUiEndDrg;
    public UiEvent? OnUiUp;

    /// <summary>The component on <paramref name="obj"/>; added when there is none, and the object's image and text then take pointer hits.</summary>
    public static UiDraEvent Get(GameObject obj)
    {
        var trigger = obj.GetComponent<UiDraEvent>();
        if (trigger is not null) return trigger;
        trigger = obj.AddComponent<UiDraEvent>();
        UIEventListener.MakeHitTargets(obj);
        return trigger;
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (OnUiClik is null) return;
        float dir = eventData.delta.x;
        if (MathF.Abs(dir) <= 1f) OnUiClik(gameObject, dir);
    }

    public override void OnBeginDrag(PointerEventData eventData) { }

    public override void OnEndDrag(PointerEventData eventData) { }

    public override void OnPointerUp(PointerEventData eventData) { }
}
