using Brask.Engine.UI;

namespace Brask.Rewards.Guide;

/// <summary>Canvas-space helpers the guide's mask controllers share: corners of a rectangle and points on the canvas.</summary>
public static class GuideCanvas
{
    /// <summary>The scene's canvas (the object named "Canvas"), or the one <paramref name="near"/> is drawn on.</summary>
    public static Canvas? Find(Component? near)
    {
        var named = GameObject.Find("Canvas")?.GetComponent<Canvas>();
        if (named is not null) return named;
        return near?.gameObject.GetComponentInParent<Canvas>(true)?.rootCanvas;
    }

    /// <summary>
    /// The canvas point of a world point: its x and y taken as a screen point, in the local units of the canvas's
    /// rectangle (origin at its centre).
    /// </summary>
    public static Vector2 WorldToCanvasPos(Canvas? canvas, Vector3 world)
    {
        if (canvas is null) return new Vector2(world.x, world.y);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.rectTransform, new Vector2(world.x, world.y), out var local)
            ? local
            : Vector2.zero;
    }

    /// <summary>The four world corners of <paramref name="rect"/>: bottom-left, top-left, top-right, bottom-right.</summary>
    public static void Corners(RectTransform rect, Vector3[] into) => rect.GetWorldCorners(into);

    /// <summary>The farthest distance from <paramref name="centre"/> to the canvas's own corners, along even or odd corners.</summary>
    public static void Opening(Canvas? canvas, Vector2 centre, Vector3[] scratch, out float evenMax, out float oddMax, out float anyMax)
    {
        evenMax = oddMax = anyMax = 0f;
        if (canvas is null) return;
        canvas.rectTransform.GetWorldCorners(scratch);
        for (int k = 0; k < 4; k++)
        {
            float d = Vector2.Distance(WorldToCanvasPos(canvas, scratch[k]), centre);
            if (k % 2 == 0) evenMax = MathF.Max(evenMax, d);
            else oddMax = MathF.Max(oddMax, d);
            anyMax = MathF.Max(anyMax, d);
        }
    }

    /// <summary>
    /// Moves one half-size of a hole towards its target by smooth-damp and hands a changed value to the mask's
    /// material under <paramref name="property"/>.
    /// </summary>
    public static void DampHalfSize(Material material, string property, ref float current, float target, ref float velocity, float time)
    {
        float next = Mathf.SmoothDamp(current, target, ref velocity, time, Time.deltaTime);
        if (Mathf.Approximately(next, current)) return;
        current = next;
        material.SetFloat(property, next);
    }
}
