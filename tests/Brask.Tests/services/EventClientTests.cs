/*
 * Checks the requests LogServerManager sends and how it treats replies: event and stage records
 * compared in full, a configuration reply that sets a saved level, a missing base address, and a
 * log without identifiers. The record tests fix the client's identity fields and the driver's
 * clock so that the body is predictable, wait for the transfer and read what the loopback server
 * recorded. The test without a base address boots a plain GameDriver, because OnlineGame fills
 * those addresses in.
 */
using System.Text;
using Brask.Foundation.Data;
using Brask.Services;
using Brask.TestKit;

namespace Brask.Tests.Services;

[Collection("Game")]
public sealed class EventClientTests
{
    // 2025-06-02 09:30 local, as the driver's clock starts
    static long Created => (long)(new DateTime(2025, 6, 2, 9, 30, 0, DateTimeKind.Local).ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

    [Fact]
    public async Task An_event_record_goes_out_with_its_exact_bytes_and_the_next_one_without_a_type_sends_null()
    {
        using var online = new OnlineGame();
        var c = online.Client;
        c.Version = "1.2.3";
        c.PhoneUid = "dev-1";
        c.adid = "ad-9";
        // Set again after booting, which has stepped frames, so that the created field matches
        // Created to the second.
        online.Game.Clock.Now = new DateTime(2025, 6, 2, 9, 30, 0, DateTimeKind.Local);

        await Transfers.Done(c.LogStringEvent("广告_转盘", "video"));
        c.adid = null;
        await Transfers.Done(c.LogStringEvent("x", ""));

        // Filtered by path, so a request of another sort cannot shift the two positions read
        // below.
        var sent = online.Server.Requests.Where(r => r.Path == "/event/").ToList();
        Assert.Equal(2, sent.Count);
        Assert.All(sent, r => Assert.Equal(("POST", "application/json"), (r.Method, r.ContentType)));
        string first = "{\"event\":{\"name\":\"广告_转盘\",\"uid\":\"dev-1\",\"uid_field\":\"adid\",\"app_name\":\"New Brask\"," +
                       "\"phone_platform\":\"android\",\"value\":0,\"income\":0,\"version\":\"1.2.3\",\"created\":" + Created + "," +
                       "\"adid\":\"ad-9\",\"idfa\":null,\"imei\":null,\"ad_platform\":null,\"android_id\":null,\"type\":\"video\"}}";
        Assert.Equal(Encoding.UTF8.GetBytes(first), sent[0].BodyBytes);
        // Only the name, the adid and the type may differ from the first record. The created value
        // stays the same because the clock was not moved.
        string second = first.Replace("广告_转盘", "x").Replace("\"adid\":\"ad-9\"", "\"adid\":null").Replace("\"type\":\"video\"", "\"type\":null");
        Assert.Equal(second, sent[1].Body);
        Assert.Equal("", c._logType);
    }

    [Fact]
    public async Task A_stage_record_carries_the_whole_seconds_since_the_level_began_and_an_empty_custom_object()
    {
        using var online = new OnlineGame();
        var c = online.Client;
        c.Version = "1.2.3";
        c.PhoneUid = "dev-1";
        var now = new DateTime(2025, 6, 2, 9, 30, 0, DateTimeKind.Local);
        online.Game.Clock.Now = now;
        // The level began 75.9 seconds ago and the record must say 75, so the fraction is cut off
        // and not rounded to 76.
        online.Game.Controller.LastEnterTime = now.AddSeconds(-75.9);

        await Transfers.Done(c.LogMissionPassEvent("关卡7", 3));

        var r = await online.Server.WaitFor("/event/");
        Assert.Equal("application/json", r.ContentType);
        Assert.Equal("{\"stage\":{\"sid\":\"关卡7\",\"uid\":\"dev-1\",\"app_name\":\"New Brask\",\"uid_field\":\"adid\",\"created\":" + Created +
                     ",\"phone_platform\":\"android\",\"stage_version\":\"1.2.3\",\"time\":75,\"result\":3,\"custom\":{}}}", r.Body);
        Assert.Equal((0, 0, 0), (c.EventValue, c.EventIncome, c.levelTime));
    }

    /// <summary>
    /// 7 is stored only when the status is 200 and the reply holds the field. An empty configure
    /// object, text that is not JSON, and a good body under status 500 all end at 12.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"configure\":{\"CrossPromote\":7}}", 7)]
    [InlineData(200, "{\"configure\":{}}", 12)]
    [InlineData(200, "not json", 12)]
    [InlineData(500, "{\"configure\":{\"CrossPromote\":7}}", 12)]
    public async Task The_configuration_request_stores_the_cross_promotion_level_of_a_good_reply_only(int status, string reply, int expected)
    {
        using var online = new OnlineGame(answer: r => r.Path == LogServerManager.ConfigurePath ? new TestHttpAnswer(status, reply) : new TestHttpAnswer(404, ""));
        T_LoadData? heard = null;

        await online.Finish(online.Client.OnClickStartDownload(d => heard = d, "unused"));

        // Takes the last match, so an earlier request to the same path would not upset the check.
        var r = online.Server.Requests.Last(x => x.Path == LogServerManager.ConfigurePath);
        Assert.Equal(("POST", ""), (r.Method, r.ContentType));
        Assert.Equal(Encoding.UTF8.GetBytes("{\"app_name\":\"自己项目名称\"}"), r.BodyBytes);
        Assert.Equal(expected, online.Save._CrossPromoteOpenWave);
        // Null-safe on both levels, so a failed read may either skip the callback or hand over a
        // record without the 7.
        Assert.Equal(expected == 7, heard?.configure?.CrossPromote == 7);
    }

    [Fact]
    public void With_no_base_address_nothing_is_sent_and_one_line_says_so()
    {
        using var game = GameDriver.Boot(new GameDriverOptions { startScene = Constant.StartSceneName });
        game.Logs.Clear();

        // A null result means that no request was started, so there is nothing to await.
        Assert.Null(LogServerManager.Instance.LogStringEvent("x", ""));

        var lines = game.Logs.Entries.Where(e => e.Message.Contains("Event record 'x'", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines);
        Assert.Contains("not sent", line.Message);
    }

    [Fact]
    public async Task Neither_identifier_reaches_the_log()
    {
        using var online = new OnlineGame();
        var c = online.Client;
        await online.Finish(c.LogStringEvent("x", "video"));
        await online.Finish(c.ModeifiScore());
        await online.Finish(c.Promote());
        await online.Finish(c.SendDeepLink("brask://a"));

        // Both identifiers must hold real values by now, or their absence from the log would prove
        // nothing.
        Assert.False(string.IsNullOrEmpty(c.adid));
        Assert.NotEqual("null", c.PhoneUid);
        // The log is not cleared in this test, so messages it still holds from booting are
        // searched as well.
        Assert.DoesNotContain(online.Game.Logs.Entries, e => e.Message.Contains(c.adid!, StringComparison.Ordinal) || e.Message.Contains(c.PhoneUid, StringComparison.Ordinal));
    }
}
