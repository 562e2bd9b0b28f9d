using Brask.Engine.UI;

namespace Brask.Battle.Screens;

/// <summary>Where a point of the 3D scene shows on a canvas: the battle screen's marks that follow enemies.</summary>
static class ScenePoint
{
    /// <summary>
    /// The local point of <paramref name="rect"/> at which the main camera sees <paramref name="world"/>; false (and
    /// nothing found) without a main camera or a rectangle.
    /// </summary>
    public static bool ToCanvas(Vector3 world, RectTransform? rect, out Vector2 local)
    {
        var cam = Camera.main;
        if (cam is null || rect is null)
        {
            local = Vector2.zero;
            return false;
        }
        var s = cam.WorldToScreenPoint(world);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(s.x, s.y), out local);
        return true;
    }
}
