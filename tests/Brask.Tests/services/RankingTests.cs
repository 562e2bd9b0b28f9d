/*
 * Checks the ranking requests: uploads of the player's score and profile, and the board read that
 * fills the controller's m_RankData. The games all start from the profile that Player writes into
 * the save, so the expected bodies can be fixed text. A board read ends in one of two ways: the
 * new board is stored and the callback runs, or the previous object stays, the callback is skipped
 * and a tip is logged.
 */
using Brask.Foundation.Data;
using Brask.Services;
using Brask.TestKit;

namespace Brask.Tests.Services;

[Collection("Game")]
public sealed class RankingTests
{
    /// <summary>
    /// A good reply, with score and rank as strings and the player's own entry apart from the list.
    /// The failing cases use it with status 500, where the status alone must cause the refusal.
    /// </summary>
    const string Board = "{\"user_rank_data\":{\"device_id\":\"me\",\"avatar\":\"_0000_2\",\"name\":\"Ann\",\"score\":\"1234\",\"rank\":\"7\"}," +
                         "\"rank_data\":[{\"device_id\":\"a\",\"avatar\":\"_0000_1\",\"name\":\"Bo\",\"score\":\"9000\"}," +
                         "{\"device_id\":\"b\",\"avatar\":\"_0000_3\",\"name\":\"Cy\",\"score\":\"8000\"}]}";

    /// <summary>
    /// The fighting value is uploaded as the score, and state is sent as both avatar and country.
    /// </summary>
    static void Player(PlayerInfo p)
    {
        p.fighting = 1234;
        p.RankData = new RankData { name = "Ann", state = "_0000_2" };
    }

    [Theory]
    [InlineData(LogServerManager.UpdateScorePath)]
    [InlineData(LogServerManager.UpdateUserInfoPath)]
    public async Task The_uploads_send_the_profile_with_the_power_as_text_and_a_null_device_id_before_it_is_known(string path)
    {
        using var online = new OnlineGame(Player);
        var c = online.Client;
        // An unknown id must still appear in the body as an explicit null and not be left out.
        c.adid = null;

        await online.Finish(path == LogServerManager.UpdateScorePath ? c.ModeifiScore() : c.ModificationData());

        var r = Assert.Single(online.Server.Requests);
        Assert.Equal(("POST", path, "application/json"), (r.Method, r.Path, r.ContentType));
        Assert.Equal("{\"app\":\"New Brask\",\"device_id\":null,\"rank_name\":\"战斗力\",\"score\":\"1234\",\"name\":\"Ann\",\"avatar\":\"_0000_2\",\"country\":\"_0000_2\"}",
            r.Body);
    }

    [Fact]
    public async Task The_power_display_uploads_the_score()
    {
        using var online = new OnlineGame(Player);
        online.Game.Controller.ShowPower(1000, 1234);
        // ShowPower starts the upload itself and the test holds no request to await, so it waits
        // for the path to arrive at the server.
        var r = await online.Server.WaitFor(LogServerManager.UpdateScorePath);
        Assert.Contains("\"score\":\"1234\"", r.Body);
    }

    [Fact]
    public async Task A_board_read_stores_the_two_entries_and_runs_the_callback()
    {
        using var online = new OnlineGame(Player, _ => new TestHttpAnswer(200, Board));
        online.Client.adid = "ad-1";
        int called = 0;

        await online.Finish(online.Client.GetRankData(() => called++));

        var r = Assert.Single(online.Server.Requests);
        Assert.Equal(("POST", LogServerManager.GetRankPath), (r.Method, r.Path));
        Assert.Contains("\"device_id\":\"ad-1\"", r.Body);
        var board = online.Game.Controller.m_RankData!;
        Assert.Equal(("Ann", "7"), (board.user_rank_data!.name, board.user_rank_data.rank));
        Assert.Equal(new[] { "Bo", "Cy" }, board.rank_data!.Select(e => e.name));
        Assert.Equal(1, called);
    }

    /// <summary>
    /// A reply under status 200 is still refused when the own entry is missing, or when its rank is
    /// null, absent or not a number; the good board passes with the rank "7".
    /// </summary>
    [Theory]
    [InlineData(500, Board)]
    [InlineData(200, "")]
    [InlineData(200, "not json")]
    [InlineData(200, "{\"rank_data\":[]}")]                                        // no own entry
    [InlineData(200, "{\"user_rank_data\":{\"name\":\"Ann\",\"rank\":null},\"rank_data\":[]}")]
    [InlineData(200, "{\"user_rank_data\":{\"name\":\"Ann\"},\"rank_data\":[]}")]
    [InlineData(200, "{\"user_rank_data\":{\"name\":\"Ann\",\"rank\":\"first\"},\"rank_data\":[]}")]
    public async Task A_failed_read_shows_the_tip_once_and_keeps_the_previous_board(int status, string reply)
    {
        using var online = new OnlineGame(Player, _ => new TestHttpAnswer(status, reply));
        var previous = new ClassEnum.RankData { rank_data = new List<ClassEnum.PlayerRank>() };
        // Assert.Same compares references, so even a new board with equal content would be
        // noticed.
        online.Game.Controller.m_RankData = previous;
        // Cleared so that the single tip counted at the end can only come from this read.
        online.Game.Logs.Clear();
        int called = 0;

        await online.Finish(online.Client.GetRankData(() => called++));

        Assert.Same(previous, online.Game.Controller.m_RankData);
        Assert.Equal(0, called);
        string tip = "Tip: " + MyGame.GetStrLanguage(STR.Tip_NetTimeOut);
        Assert.Single(online.Game.Logs.Entries, e => e.Message == tip);
    }
}
