namespace Brask.Engine.UI;

/// <summary>A drag ended over the object; <see cref="PointerEventData.pointerDrag"/> is the object dragged.</summary>
public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
