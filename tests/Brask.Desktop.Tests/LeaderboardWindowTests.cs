/*
 * Serves a made-up board from a loopback HTTP server, points the desktop program at it through
 * settings.json, and checks first the requests the server recorded and then the screenshot. The
 * server has to be listening and its address written to the settings before the program starts,
 * and the picture is read only after the run has ended. The constructor creates a fresh temporary
 * directory that Dispose removes.
 */
using System.Text;
using Brask.TestKit;

namespace Brask.Desktop.Tests;

/// <summary>The leaderboard in the window, read from a loopback ranking server.</summary>
public sealed class LeaderboardWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "brask-rank-" + Guid.NewGuid().ToString("N"));

    public LeaderboardWindowTests() => Directory.CreateDirectory(Path.Combine(_dir, "data"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    static string Board(int entries)
    {
        var json = new StringBuilder("{\"user_rank_data\":{\"device_id\":\"x\",\"avatar\":\"_0004_5\",\"name\":\"Me\",\"score\":\"1200\",\"rank\":\"57\"},\"rank_data\":[");
        // Scores fall by 1000 a row and the avatars repeat every eight: row 0 has _0000_1 and
        // 90000, row 9 has _0001_2 and 81000.
        for (int i = 0; i < entries; i++)
            json.Append(i == 0 ? "" : ",").Append($"{{\"device_id\":\"d{i}\",\"avatar\":\"_000{i % 8}_{i % 8 + 1}\",\"name\":\"Soldier{i + 1}\",\"score\":\"{90000 - 1000 * i}\"}}");
        return json.Append("]}").ToString();
    }

    [DisplayFact]
    public void The_board_read_from_the_ranking_server_fills_its_rows()
    {
        using var server = new TestHttpServer();
        // Requests on other paths, the score update among them, get status 200 with an empty JSON
        // object.
        server.Answer = r => r.Path.EndsWith("/get_rank/", StringComparison.Ordinal) ? new TestHttpAnswer(200, Board(40)) : new TestHttpAnswer(200, "{}");
        File.WriteAllText(Path.Combine(_dir, "data", "settings.json"),
            $"{{\"RankServerUrl\": \"{server.baseUrl}\", \"Reachable\": true, \"Language\": \"English\"}}");
        string shot = Path.Combine(_dir, "board.png");
        var result = DesktopProgram.Run(Path.Combine(_dir, "data"), TimeSpan.FromSeconds(120),
            "--scene", "StartScene", "--panel", "UiRankPanel", "--screenshot", shot, "--seconds", "7");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.Contains("Opening UiRankPanel over the hub", result.Output);
        Assert.Contains(server.Requests, r => r.Path == "/rank_server/api/get_rank/" && r.Method == "POST");
        Assert.Contains(server.Requests, r => r.Path == "/rank_server/api/update_score/");
        Assert.DoesNotContain("Ranking read failed", result.Output);

        // the rows are drawn: the rank column holds gold digits down the list
        var png = PngImage.Read(shot);
        int gold = 0;
        // The strip is in fixed pixels and the settings above name no window size, so it relies on
        // the size the program opens with by default.
        for (int y = 200; y < 800; y++)
            for (int x = 60; x < 120; x++)
            {
                uint p = png.Pixel(x, y);
                if ((p >> 24) > 200 && ((p >> 16) & 0xFF) > 150 && ((p >> 8) & 0xFF) < 120) gold++;
            }
        Assert.True(gold > 200, $"the rank column shows {gold} gold pixels");
    }
}
