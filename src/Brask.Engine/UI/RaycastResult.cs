namespace Brask.Engine.UI;

/// <summary>One graphic found under a screen point.</summary>
public readonly struct RaycastResult
{
    public RaycastResult(GameObject gameObject, Graphic? graphic, Vector2 screenPosition, int depth, int sortingOrder)
    {
        this.gameObject = gameObject;
        this.graphic = graphic;
        this.screenPosition = screenPosition;
        this.depth = depth;
        this.sortingOrder = sortingOrder;
    }

    /// <summary>The object whose graphic was hit (null for no hit).</summary>
    public GameObject? gameObject { get; }

    public Graphic? graphic { get; }

    public Vector2 screenPosition { get; }

    /// <summary>Place in the draw order of the pass (higher is in front).</summary>
    public int depth { get; }

    public int sortingOrder { get; }

    public bool isValid => gameObject is not null;
}
