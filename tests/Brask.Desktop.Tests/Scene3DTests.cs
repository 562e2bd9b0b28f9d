/*
 * Runs the desktop program on the Test3D scene, has it save a screenshot into a temporary folder,
 * and judges the picture by sampled and counted pixels instead of comparing it with a stored
 * image, so small drawing differences are tolerated.
 */
namespace Brask.Desktop.Tests;

public sealed class Scene3DTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "brask-3d-" + Guid.NewGuid().ToString("N"));

    public Scene3DTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public void The_test_scene_draws_sky_ground_props_particles_and_world_text()
    {
        string shot = Path.Combine(_dir, "scene3d.png");
        var result = DesktopProgram.Run(Path.Combine(_dir, "data"), TimeSpan.FromSeconds(120),
            "--scene", "Test3D", "--screenshot", shot, "--seconds", "2");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.DoesNotContain("ERROR", result.Output);
        var png = PngImage.Read(shot);

        // the camera's background fills the sky above the horizon
        Assert.True(Near(png.Pixel(png.Width / 2, 20), 140, 178, 217), $"sky is {png.Pixel(png.Width / 2, 20):X8}");
        // the lit ground below it is green-grey, neither sky nor black
        uint ground = png.Pixel(20, png.Height - 200);
        // Green above blue rules out the sky, whose blue of 217 is its largest channel; green
        // above 40 rules out black.
        Assert.True(G(ground) > R(ground) && G(ground) > B(ground) && G(ground) > 40, $"ground is {ground:X8}");

        int gold = 0;
        var colours = new HashSet<uint>();
        // One pass over the picture feeds both counts. Gold is counted in the upper half only,
        // where the text is expected, so similar colours lower down cannot stand in for it.
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                uint p = png.Pixel(x, y);
                colours.Add(p);
                if (R(p) > 200 && G(p) > 160 && B(p) < 90 && y < png.Height / 2) gold++; // the "+60" text
            }
        Assert.True(gold > 50, $"{gold} gold text pixels");
        Assert.True(colours.Count > 200, $"{colours.Count} colours: shading, particles and text should give many");
    }

    /// <summary>
    /// Pixels are packed with red in the top byte, then green, then blue; the lowest byte is not
    /// read here.
    /// </summary>
    static int R(uint p) => (int)(p >> 24);
    static int G(uint p) => (int)((p >> 16) & 0xFF);
    static int B(uint p) => (int)((p >> 8) & 0xFF);

    /// <summary>
    /// Each channel may be off by at most 5, so a red of 145 still matches 140 but 146 does not.
    /// </summary>
    static bool Near(uint p, int r, int g, int b) => Math.Abs(R(p) - r) < 6 && Math.Abs(G(p) - g) < 6 && Math.Abs(B(p) - b) < 6;
}
