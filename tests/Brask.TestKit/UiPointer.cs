using Brask.Engine.UI;

namespace Brask.TestKit;

/// <summary>Presses and releases the first finger on UI widgets through the real input path, one frame per edge.</summary>
public static class UiPointer
{
    /// <summary>The screen pixel at the centre of a widget (world space under a canvas is screen pixels).</summary>
    public static Vector2 CentreOf(GameObject widget)
    {
        var rt = widget.GetComponent<RectTransform>() ?? throw new ArgumentException($"'{widget.name}' has no rect transform", nameof(widget));
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    /// <summary>Press at <paramref name="screen"/> for one frame, then release, moving sideways by <paramref name="lastFrameMoveX"/> pixels in the release frame.</summary>
    public static void Tap(Vector2 screen, Action stepFrame, float lastFrameMoveX = 0f)
    {
        InputFeed.TouchDown(0, screen);
        stepFrame();
        InputFeed.TouchMove(0, screen + new Vector2(lastFrameMoveX, 0f));
        InputFeed.TouchUp(0);
        stepFrame();
    }

    /// <summary>Taps the centre of <paramref name="widget"/>, stepping the runtime one frame per edge.</summary>
    public static void Click(GameObject widget) => Tap(CentreOf(widget), () => Runtime.Step(GameDriver.FrameTime));

    /// <summary>Taps the centre of <paramref name="widget"/>, stepping the driver (its clock moves with the frames).</summary>
    public static void Click(this GameDriver game, GameObject widget) => Tap(CentreOf(widget), () => game.StepFrames(1));

    /// <summary>A drag with the first finger from <paramref name="from"/> to <paramref name="to"/>: the press, <paramref name="moves"/> moves and the release, a frame each.</summary>
    public static void Drag(this GameDriver game, Vector2 from, Vector2 to, int moves)
    {
        InputFeed.TouchDown(0, from);
        game.StepFrames(1);
        for (int i = 1; i <= moves; i++)
        {
            InputFeed.TouchMove(0, Vector2.Lerp(from, to, i / (float)moves));
            game.StepFrames(1);
        }
        InputFeed.TouchUp(0);
        game.StepFrames(1);
    }

    /// <summary>Taps the active object at <paramref name="path"/> ("Canvas/Play").</summary>
    public static void Click(this GameDriver game, string path) =>
        game.Click(GameObject.Find(path) ?? throw new InvalidOperationException($"No active object '{path}' in scene '{game.SceneName}'"));
}
