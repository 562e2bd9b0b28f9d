namespace Brask.Engine.UI;

/// <summary>The pointer pressed on the object was released (wherever it is now).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
