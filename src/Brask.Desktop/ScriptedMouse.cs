using System.Globalization;
using Brask.Engine;
using Brask.Engine.Raylib;
using Brask.Engine.UI;

namespace Brask.Desktop;

/// <summary>
/// A script of mouse steps for a scripted player in the window: each step runs once a frame until it reports that
/// it is done, so every press, move and release is a frame of its own. A step that is not done within its frame
/// limit fails the run: the failure is logged with the step's name, the screen saved as <c>PREFIX-failure.png</c>
/// in the folder and the window closed with exit code 1. The last step closes it with code 0.
/// </summary>
public sealed class ScriptedMouse
{
    public const int DefaultLimitFrames = 1800;

    readonly string _name;
    readonly string _folder;
    readonly Action<string> _screenshot;
    readonly Action<int> _close;
    readonly Queue<(string what, int limit, Func<bool> step)> _script = new();
    int _wait;
    int _stepFrames;
    int _tapFrames;
    Vector2 _tapAt;

    public int? ExitCode { get; private set; }

    /// <param name="name">The player's name, the prefix of its log lines.</param>
    /// <param name="folder">Where the screenshots go.</param>
    /// <param name="screenshot">Asks for the screen to be saved to a PNG path once the frame is drawn.</param>
    /// <param name="close">Asks for the program to end with an exit code once the frame is drawn.</param>
    public ScriptedMouse(string name, string folder, Action<string> screenshot, Action<int> close)
    {
        _name = name;
        _folder = folder;
        _screenshot = screenshot;
        _close = close;
    }

    /// <summary>Runs before every step of the window.</summary>
    public void Step()
    {
        if (ExitCode is not null) return;
        if (_tapFrames > 0)
        {
            Feed(_tapAt, _tapFrames == 2);
            _tapFrames--;
            return;
        }
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        if (_script.Count == 0) return;
        var (what, limit, step) = _script.Peek();
        if (step())
        {
            if (ExitCode is null && _script.Count > 0) _script.Dequeue();
            _stepFrames = 0;
            return;
        }
        if (ExitCode is null && ++_stepFrames > limit) Fail($"{what}: not done after {limit} frames");
    }

    /// <summary>A step that waits until <paramref name="done"/> holds.</summary>
    public void WaitFor(string what, Func<bool> done, int limitFrames = DefaultLimitFrames) =>
        _script.Enqueue((what, limitFrames, done));

    /// <summary>A step that runs <paramref name="action"/> once.</summary>
    public void Do(string what, Action action) => _script.Enqueue((what, 1, () =>
    {
        action();
        return true;
    }));

    /// <summary>
    /// A step that taps the middle of the widget once it is shown: pressed for one frame, released the next. With
    /// <paramref name="optional"/> a widget that is not there (null) is no tap and no failure.
    /// </summary>
    public void Tap(string what, Func<GameObject?> widget, int limitFrames = DefaultLimitFrames, bool optional = false) => _script.Enqueue((what, limitFrames, () =>
    {
        var target = widget();
        if (target is null && optional) return true;
        return target is not null && TapNow(what, target);
    }));

    /// <summary>Taps the middle of a shown widget from within a step; false when it is hidden or has no rectangle.</summary>
    public bool TapNow(string what, GameObject target)
    {
        if (!target.activeInHierarchy || Middle(target) is not { } at) return false;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{_name}: tapping {what} at ({at.x:0}, {at.y:0})"));
        _tapAt = at;
        _tapFrames = 2;
        return true;
    }

    /// <summary>A step that waits <paramref name="frames"/> frames.</summary>
    public void Pause(int frames) => _script.Enqueue(("pause", 1, () =>
    {
        _wait = frames;
        return true;
    }));

    /// <summary>A step that saves the screen to <paramref name="file"/> in the folder (only when <paramref name="when"/> holds, if given).</summary>
    public void Shot(string file, Func<bool>? when = null) => _script.Enqueue(("screenshot " + file, 1, () =>
    {
        if (when is not null && !when()) return true;
        _screenshot(Path.Combine(_folder, file));
        _wait = 2;
        return true;
    }));

    /// <summary>The last step: <paramref name="report"/> gives the closing log line's text, then the window closes with 0.</summary>
    public void Finish(Func<string> report) => _script.Enqueue(("finish", 1, () =>
    {
        Log.Info($"{_name}: done; {report()}");
        ExitCode = 0;
        _close(0);
        return true;
    }));

    public void Info(string text) => Log.Info($"{_name}: {text}");

    /// <summary>Ends the run with exit code 1.</summary>
    public bool Fail(string reason)
    {
        if (ExitCode is not null) return false;
        Log.Error($"{_name} failed: {reason}");
        _screenshot(Path.Combine(_folder, _name.ToLowerInvariant() + "-failure.png"));
        ExitCode = 1;
        _close(1);
        return false;
    }

    /// <summary>The screen point in the middle of a widget, or null when it has no rectangle.</summary>
    public static Vector2? Middle(GameObject widget)
    {
        var rt = widget.GetComponent<RectTransform>();
        if (rt is null) return null;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    static void Feed(Vector2 screen, bool pressed)
    {
        ScriptedInput.MousePosition(screen);
        ScriptedInput.MouseButton(0, pressed);
    }
}
