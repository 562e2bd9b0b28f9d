namespace Brask.Engine.UI;

/// <summary>The pointer was pressed and released on the object, without a drag taking it away.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
