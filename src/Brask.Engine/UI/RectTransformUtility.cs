namespace Brask.Engine.UI;

/// <summary>
/// Conversions between screen pixels and points in a UI rectangle. World space under a canvas is screen pixels
/// (origin bottom-left, y up), so a UI camera, where one is given, maps one to one and needs no projection.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s plane under <paramref name="screenPoint"/>, in the rectangle's local
    /// space (origin at its pivot). False when the plane is seen edge-on.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, out var world))
        {
            localPoint = Vector2.zero;
            return false;
        }
        var p = rect.InverseTransformPoint(world);
        localPoint = new Vector2(p.x, p.y);
        return true;
    }

    /// <summary>The world point of <paramref name="rect"/>'s plane under <paramref name="screenPoint"/>.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var origin = rect.position;
        var normal = rect.rotation * Vector3.forward;
        if (MathF.Abs(normal.z) < 1e-5f)
        {
            worldPoint = origin;
            return false;
        }
        float z = origin.z - ((screenPoint.x - origin.x) * normal.x + (screenPoint.y - origin.y) * normal.y) / normal.z;
        worldPoint = new Vector3(screenPoint.x, screenPoint.y, z);
        return true;
    }

    /// <summary>Whether <paramref name="screenPoint"/> falls inside <paramref name="rect"/>.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.rect.Contains(local);

    /// <summary>The screen pixel of a world point under a canvas (the same point, z dropped).</summary>
    public static Vector2 WorldToScreenPoint(Vector3 worldPoint) => new(worldPoint.x, worldPoint.y);
}
