namespace Brask.Desktop.Tests;

/// <summary>A battle scene started from the command line draws its setting with the level's enemies mid-battle.</summary>
public sealed class BattleSceneTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "brask-battle-" + Guid.NewGuid().ToString("N"));

    public BattleSceneTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public void The_night_city_draws_its_sky_lit_windows_and_the_first_wave()
    {
        string shot = Path.Combine(_dir, "night.png");
        var result = DesktopProgram.Run(Path.Combine(_dir, "data"), TimeSpan.FromSeconds(120),
            "--scene", "NightCity", "--screenshot", shot, "--seconds", "8");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.DoesNotContain("ERROR", result.Output);
        var png = PngImage.Read(shot);

        // the night sky above the street, away from the screen's edges where the flash of an enemy's hit shows
        uint sky = png.Pixel(png.Width / 2, png.Height / 5);
        Assert.True(B(sky) > R(sky) && R(sky) < 40, $"sky is {sky:X8}");
        int windows = 0, uniform = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                uint p = png.Pixel(x, y);
                if (R(p) > 200 && G(p) > 170 && B(p) < 140) windows++;            // lit windows
                if (G(p) > R(p) + 10 && G(p) > B(p) + 10 && G(p) > 50) uniform++;  // the soldiers' olive uniforms
            }
        Assert.True(windows > 500, $"{windows} window pixels");
        Assert.True(uniform > 100, $"{uniform} uniform pixels: the first wave should be out");
    }

    static int R(uint p) => (int)(p >> 24);
    static int G(uint p) => (int)((p >> 16) & 0xFF);
    static int B(uint p) => (int)((p >> 8) & 0xFF);
}
