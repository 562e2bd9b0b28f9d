/*
 * Points five service addresses at a loopback port where nothing listens, then lets the scripted
 * player run and requires exit code 0. The output must show the country lookup both sent and
 * failed, which proves that a service was really tried and refused.
 */
using System.Net;
using System.Net.Sockets;

namespace Brask.Desktop.Tests;

/// <summary>The game played to the end in the real window while every online service it reports to is unreachable.</summary>
public sealed class OfflineServicesTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "brask-offline-" + Guid.NewGuid().ToString("N"));

    public OfflineServicesTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    static int ClosedPort()
    {
        // Port 0 makes the system pick a free port; once the listener is stopped, connections to
        // that port are refused at once instead of timing out.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    [DisplayFact]
    public void With_every_service_refusing_the_scripted_run_still_plays_to_the_end()
    {
        string closed = $"http://127.0.0.1:{ClosedPort()}";
        File.WriteAllText(Path.Combine(_dir, "settings.json"),
            $$"""
            { "WindowWidth": 360, "WindowHeight": 640, "AutoPlaySeconds": 480, "Reachable": true,
              "EventServerUrl": "{{closed}}", "CountryServerUrl": "{{closed}}", "RankServerUrl": "{{closed}}",
              "PromoteServerUrl": "{{closed}}", "DeepLinkServerUrl": "{{closed}}" }
            """);

        // The limit is 80 s above AutoPlaySeconds; a run that outlasts it is killed and reported
        // as exit code -1.
        var result = DesktopProgram.Run(_dir, TimeSpan.FromSeconds(560), "--autoplay");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.Contains("Country lookup: sent", result.Output);
        Assert.Contains("Country lookup failed", result.Output);
    }
}
