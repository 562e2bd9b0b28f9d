/*
 * Runs the desktop program once in a fresh temporary directory and judges it from outside, by its
 * exit code, its output, its log file and the pixels of its screenshot.
 */
namespace Brask.Desktop.Tests;

public sealed class BootTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own directory, so files left by an earlier run cannot
    /// satisfy the File.Exists checks.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "brask-desktop-" + Guid.NewGuid().ToString("N"));

    public BootTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // An IOException, such as from a file still held open, leaves the directory behind without
        // failing the test.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public void The_program_opens_its_window_draws_the_boot_screen_and_saves_a_screenshot()
    {
        string shot = Path.Combine(_dir, "boot.png");
        var result = DesktopProgram.Run(Path.Combine(_dir, "data"), TimeSpan.FromSeconds(120), "--screenshot", shot, "--seconds", "2");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.True(File.Exists(shot), $"no screenshot:\n{result.Output}");
        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));

        var colours = new HashSet<uint>();
        // Sampling every second pixel both ways reads 270 x 480 = 129,600 of the 518,400 pixels.
        for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
                colours.Add(png.Pixel(x, y));
        Assert.True(colours.Count >= 3, $"the screen has {colours.Count} colour(s); expected the background, the title and the bar");

        // background at the corners, the title in the upper half of the picture and the bar in the lower
        uint background = png.Pixel(0, 0);
        Assert.Equal(background, png.Pixel(png.Width - 1, png.Height - 1));
        Assert.True(Drawn(png, 0, png.Height / 2, background), "nothing drawn in the upper half");
        Assert.True(Drawn(png, png.Height / 2, png.Height, background), "nothing drawn in the lower half");
        Assert.Contains("Screenshot written", result.Output);
        Assert.True(File.Exists(Path.Combine(_dir, "data", "Brask.log")));
    }

    /// <summary>
    /// The end row is exclusive, so the two halves are rows 0-479 and 480-959 without overlap; a
    /// single pixel differing from the background is enough.
    /// </summary>
    static bool Drawn(PngImage png, int fromRow, int toRow, uint background)
    {
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < png.Width; x++)
                if (png.Pixel(x, y) != background) return true;
        return false;
    }
}
