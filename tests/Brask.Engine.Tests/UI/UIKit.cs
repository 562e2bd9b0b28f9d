using Brask.Engine.UI;

namespace Brask.Engine.Tests.UI;

/// <summary>Builds small canvases and drives a pointer over them, one step per call.</summary>
internal static class UIKit
{
    public const float Dt = 1f / 60f;

    public static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child with a centred rectangle of <paramref name="size"/> at <paramref name="position"/> (canvas units from the parent's centre).</summary>
    public static T Add<T>(Component parent, string name, Vector2 position, Vector2 size) where T : Component, new() =>
        UIBuild.Add<T>(parent, name, position, size);

    public static RectTransform Rect(Component parent, string name, Vector2 position, Vector2 size) => Add<RectTransform>(parent, name, position, size);

    /// <summary>The screen pixel of a canvas point (canvas units from the canvas centre) for the current screen size.</summary>
    public static Vector2 ToScreen(Vector2 canvasPoint)
    {
        float s = MathF.Min(Screen.width / 1080f, Screen.height / 1920f);
        return new Vector2(Screen.width * 0.5f + canvasPoint.x * s, Screen.height * 0.5f + canvasPoint.y * s);
    }

    public static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Dt);
    }

    public static void Down(Vector2 canvasPoint, int id = 0)
    {
        InputFeed.TouchDown(id, ToScreen(canvasPoint));
        Step();
    }

    public static void Move(Vector2 canvasPoint, int id = 0)
    {
        InputFeed.TouchMove(id, ToScreen(canvasPoint));
        Step();
    }

    public static void Up(Vector2 canvasPoint, int id = 0)
    {
        InputFeed.TouchMove(id, ToScreen(canvasPoint));
        InputFeed.TouchUp(id);
        Step();
    }

    public static void Click(Vector2 canvasPoint)
    {
        Down(canvasPoint);
        Up(canvasPoint);
    }

    /// <summary>Press at <paramref name="from"/>, move there in <paramref name="steps"/> frames, release.</summary>
    public static void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Down(from);
        for (int i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        Up(to);
    }

    public static void Type(string text)
    {
        InputFeed.Text(text);
        Step();
    }

    /// <summary>The topmost object under a canvas point after a fresh UI pass.</summary>
    public static GameObject? HitAt(Vector2 canvasPoint)
    {
        UISystem.Rebuild();
        return UISystem.Raycast(ToScreen(canvasPoint), out var hit) ? hit.gameObject : null;
    }
}
