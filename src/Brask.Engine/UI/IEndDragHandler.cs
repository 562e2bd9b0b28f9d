namespace Brask.Engine.UI;

/// <summary>A drag that began on the object ended (after the drop on the object beneath).</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
