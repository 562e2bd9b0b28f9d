namespace Brask.Engine.UI;

/// <summary>Calls its <see cref="onClick"/> listeners when clicked while it can be used.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }
}
