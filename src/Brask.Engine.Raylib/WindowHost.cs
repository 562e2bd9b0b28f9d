using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brask.Engine.Raylib;

/// <summary>
/// The desktop window: opens it, and each frame feeds Raylib's input to the engine, steps the runtime and draws
/// the frame's draw list. Closing the window is the application's quit; losing focus or being minimised is its
/// pause (and coming back its resume).
/// </summary>
public static class WindowHost
{
    const int MinWidth = 160;
    const int MinHeight = 160;

    static string? _screenshotRequest;
    static int? _closeRequest;

    /// <summary>Saves the screen as PNG at <paramref name="path"/> once this frame has been drawn (the last request of a frame wins).</summary>
    public static void RequestScreenshot(string path) => _screenshotRequest = Path.GetFullPath(path);

    /// <summary>Closes the window after this frame has been drawn; <see cref="Run"/> then returns <paramref name="exitCode"/>.</summary>
    public static void RequestClose(int exitCode) => _closeRequest = exitCode;

    /// <summary>Runs the window until it is closed (or the screenshot is taken). Returns the process exit code.</summary>
    public static int Run(WindowOptions options)
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Log.Error($"The window could not be opened: {problem}");
            return 1;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(options.width, options.height, options.title);
        DisplayProbe.Release();
        if (!IsWindowReady())
        {
            Log.Error("The window could not be opened (no display, or no OpenGL driver)");
            return 1;
        }

        bool audio = OpenAudio();
        var renderer = new RaylibRenderer();
        var sound = audio ? new RaylibAudioOutput() : null;
        try
        {
            SetExitKey(KeyboardKey.Null); // Escape belongs to the game (its back key)
            SetWindowMinSize(MinWidth, MinHeight);
            return Loop(options, renderer, sound);
        }
        finally
        {
            sound?.Dispose();
            renderer.Dispose();
            if (audio) CloseAudioDevice();
            CloseWindow();
        }
    }

    static bool OpenAudio()
    {
        // a machine without sound is not worth a page of warnings
        bool ready;
        using (new QuietStandardError())
        {
            SetTraceLogLevel(TraceLogLevel.None);
            InitAudioDevice();
            ready = IsAudioDeviceReady();
            SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!ready) Log.Info("No audio device could be opened; the game runs without sound");
        return ready;
    }

    static int Loop(WindowOptions options, RaylibRenderer renderer, RaylibAudioOutput? sound)
    {
        _screenshotRequest = null;
        _closeRequest = null;
        var list = new DrawList();
        var focus = new FocusWatch();
        int appliedFps = -1;
        double elapsed = 0;
        var timing = options.frames is { } count ? new FrameTiming(count) : null;

        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        if (options.startScene is not null) SceneManager.LoadScene(options.startScene);

        while (!WindowShouldClose())
        {
            int wantedFps = timing is null ? Time.targetFrameRate : 0;
            if (wantedFps != appliedFps)
            {
                appliedFps = wantedFps;
                SetTargetFPS(Math.Max(0, appliedFps));
            }

            int screenH = GetScreenHeight();
            Screen.SetSize(GetScreenWidth(), screenH);
            focus.Update(IsWindowFocused(), IsWindowMinimized());
            RaylibInput.Read(screenH);
            options.beforeStep?.Invoke();

            float dt = GetFrameTime();
            Runtime.Step(dt);
            elapsed += dt;
            sound?.Pump();

            FrameBuilder.Build(list);
            BeginDrawing();
            renderer.Draw(list);
            if (_screenshotRequest is { } requested)
            {
                _screenshotRequest = null;
                SaveScreen(requested);
            }
            if (options.screenshotPath is { } path && elapsed >= options.screenshotSeconds)
            {
                bool saved = SaveScreen(path);
                EndDrawing();
                Runtime.NotifyApplicationQuit();
                return saved ? 0 : 1;
            }
            EndDrawing();
            if (timing is not null && timing.Tick())
            {
                Log.Info(timing.Report());
                Runtime.NotifyApplicationQuit();
                return 0;
            }
            if (_closeRequest is { } code)
            {
                Runtime.NotifyApplicationQuit();
                return code;
            }
        }

        Runtime.NotifyApplicationQuit();
        return 0;
    }

    /// <summary>Writes what has been drawn this frame to a PNG file.</summary>
    static bool SaveScreen(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Log.Error($"Screenshot {path} not written: only .png files are made");
            return false;
        }
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot folder for {path} could not be made: {ex.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive(); // everything drawn so far reaches the screen buffer
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        if (ok) Log.Info($"Screenshot written to {path}");
        else Log.Error($"Screenshot {path} could not be written");
        return ok;
    }

    /// <summary>Turns Raylib's focus and minimised flags into the application's pause and focus events.</summary>
    sealed class FocusWatch
    {
        bool _hadFocus;
        bool _paused;

        public void Update(bool focused, bool minimized)
        {
            // A window that never had focus (no window manager, as under Xvfb) has not lost it.
            if (focused) _hadFocus = true;
            bool paused = minimized || (_hadFocus && !focused);
            if (paused == _paused) return;
            _paused = paused;
            if (paused)
            {
                InputFeed.CancelAll();
                Runtime.NotifyApplicationFocus(false);
                Runtime.NotifyApplicationPause(true);
            }
            else
            {
                Runtime.NotifyApplicationPause(false);
                Runtime.NotifyApplicationFocus(true);
            }
        }
    }
}
