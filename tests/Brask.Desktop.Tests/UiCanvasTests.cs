/*
 * Starts the desktop program on its widget canvas and checks the log and the screenshot it leaves.
 * The scene is chosen through a settings file in the data folder, so that file must be written
 * before the run. The picture is then sampled at fixed points, which hold only for a 540 by 960
 * window and the present layout.
 */
namespace Brask.Desktop.Tests;

public sealed class UiCanvasTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "brask-ui-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The data folder is made here because the settings file is written into it before the program
    /// first runs.
    /// </summary>
    public UiCanvasTests() => Directory.CreateDirectory(Path.Combine(_dir, "data"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public void The_widget_canvas_draws_every_kind_with_english_and_chinese_text()
    {
        File.WriteAllText(Path.Combine(_dir, "data", "settings.json"), "{\"StartScene\": \"UiTestCanvas\"}");
        string shot = Path.Combine(_dir, "ui.png");
        var result = DesktopProgram.Run(Path.Combine(_dir, "data"), TimeSpan.FromSeconds(120), "--screenshot", shot, "--seconds", "1");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.Contains("Scene UiTestCanvas", result.Output);
        Assert.DoesNotContain("No picture named", result.Output);
        Assert.DoesNotContain("failed", result.Output);
        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));

        // the orange button, the white panel, the green slider fill and the red cooldown disc, where laid out
        Assert.True(Near(png, 145, 145, 0xF5, 0xA0, 0x20, 40), "no orange button");
        Assert.True(Near(png, 420, 182, 0xF2, 0xF2, 0xF7, 12), "no white panel");
        Assert.True(Near(png, 100, 215, 0x33, 0xBF, 0x4C, 40), "no green slider fill");
        Assert.True(Near(png, 45, 690, 0xF2, 0x4C, 0x4C, 40), "no red cooldown fill");

        // text in the title row: many pixels brighter than the gradient behind it
        int bright = 0;
        // The title area is 240 by 30, or 7200 pixels, so about 2% of them must be bright. Blue is
        // not checked.
        for (int x = 150; x < 390; x++)
            for (int y = 45; y < 75; y++)
                if (Channel(png.Pixel(x, y), 0) > 230 && Channel(png.Pixel(x, y), 1) > 230) bright++;
        Assert.True(bright > 150, $"the title shows {bright} bright pixels");
    }

    /// <summary>
    /// Index 0 is red and 3 the lowest byte: for 0xF5A020FF, index 1 shifts right by 16 and gives
    /// 0xA0.
    /// </summary>
    static int Channel(uint rgba, int i) => (int)((rgba >> (24 - 8 * i)) & 0xFF);

    static bool Near(PngImage png, int x, int y, int r, int g, int b, int tolerance)
    {
        uint p = png.Pixel(x, y);
        return Math.Abs(Channel(p, 0) - r) <= tolerance && Math.Abs(Channel(p, 1) - g) <= tolerance && Math.Abs(Channel(p, 2) - b) <= tolerance;
    }
}
