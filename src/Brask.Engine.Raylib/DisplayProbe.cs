using System.Runtime.InteropServices;

namespace Brask.Engine.Raylib;

/// <summary>
/// Checks that an X display can be reached before Raylib tries to open a window: Raylib crashes the process
/// when its window system fails to start, rather than reporting it. Other systems always have a desktop.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>
    /// Null when a window can be opened, else why not. The probe's connection is kept open until
    /// <see cref="Release"/> (after the window is open): an X server with no client left resets itself, and a window
    /// asked for during that reset cannot reach it.
    /// </summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "no display: the DISPLAY environment variable is not set (run under X, or xvfb-run)";
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return $"the display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be reached";
            Release();
            _held = display;
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    static nint _held;

    /// <summary>Closes the probe's connection to the display.</summary>
    public static void Release()
    {
        if (_held == 0) return;
        XCloseDisplay(_held);
        _held = 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
