namespace Brask.Desktop.Tests;

public sealed class GunViewTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "brask-gunview-" + Guid.NewGuid().ToString("N"));

    public GunViewTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [DisplayTheory]
    [InlineData(5)]     // pistol
    [InlineData(1)]     // rifle
    [InlineData(7)]     // submachine gun
    [InlineData(19)]    // shotgun
    [InlineData(12)]    // sniper rifle
    public void The_gun_in_hand_is_drawn_at_the_lower_right(int gun)
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"GunViewGun\": \"" + gun + "\"}");
        string shot = Path.Combine(_dir, "gun.png");
        // the scene's first shot comes after 1.2 s of game time, which never runs ahead of the window's clock: the
        // picture shows the gun at rest, not thrown up by its kick or lowered to work a bolt
        var result = DesktopProgram.Run(data, TimeSpan.FromSeconds(120), "--scene", "GunViewTest", "--screenshot", shot, "--seconds", "1.1");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.DoesNotContain("ERROR", result.Output);
        var png = PngImage.Read(shot);
        int dark = 0, total = 0;
        for (int y = png.Height / 2; y < png.Height; y++)
            for (int x = png.Width / 2; x < png.Width; x++)
            {
                uint p = png.Pixel(x, y);
                total++;
                if ((p >> 24) < 70 && ((p >> 16) & 0xFF) < 70 && ((p >> 8) & 0xFF) < 70) dark++;
            }
        Assert.True(dark > total / 50, $"{dark} of {total} gun-dark pixels in the lower right");
    }
}
