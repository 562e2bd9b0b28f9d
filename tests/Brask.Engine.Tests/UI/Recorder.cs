using Brask.Engine.UI;

namespace Brask.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets into a shared log as "name:Event".</summary>
internal sealed class Recorder : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public static readonly List<string> Log = new();

    /// <summary>The source object of the last drop this recorder took.</summary>
    public GameObject? droppedFrom;

    /// <summary>When set, the begin-drag handler does nothing more (as a slot that refuses to start a drag).</summary>
    public bool refuseDrag;

    public Vector2 clickDelta;

    void Note(string e) => Log.Add(name + ":" + e);

    public void OnPointerEnter(PointerEventData e) => Note("Enter");
    public void OnPointerExit(PointerEventData e) => Note("Exit");
    public void OnPointerDown(PointerEventData e) => Note("Down");
    public void OnPointerUp(PointerEventData e) => Note("Up");

    public void OnPointerClick(PointerEventData e)
    {
        clickDelta = e.delta;
        Note("Click");
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (refuseDrag) return;
        Note("BeginDrag");
    }

    public void OnDrag(PointerEventData e) { if (!refuseDrag) Note("Drag"); }
    public void OnEndDrag(PointerEventData e) => Note("EndDrag");

    public void OnDrop(PointerEventData e)
    {
        droppedFrom = e.pointerDrag;
        Note("Drop");
    }
}
