namespace Brask.Engine.UI;

/// <summary>The pointer moved during a drag that began on the object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
