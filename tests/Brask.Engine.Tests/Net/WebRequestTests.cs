/*
 * Runs web requests against a local TestHttpServer and checks when and how they complete. A test
 * sets the server's answer, starts a request and awaits transferDone for the real network work; a
 * Runtime.Step must then follow before isDone turns true. The constructor resets the engine and
 * points the EventServerUrl setting at the server, so requests can give that setting's name as
 * their base address.
 */
using System.Collections;
using Brask.TestKit;

namespace Brask.Engine.Tests;

public sealed class WebRequestTests : IDisposable
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// WaitAsync throws once this time is up, so a transfer that never ends fails its test instead
    /// of hanging the run.
    /// </summary>
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    readonly TestHttpServer _server = new();

    public WebRequestTests()
    {
        Runtime.Reset();
        // The slash added here and the one that opens some paths must join as one: the GET test
        // expects exactly the server's address followed by /event/game_configure/.
        Settings.Set("EventServerUrl", _server.baseUrl + "/");
    }

    public void Dispose()
    {
        _server.Dispose();
        Runtime.Reset();
    }

    /// <summary>Waits for the transfer itself (real network I/O), then steps once so the request completes.</summary>
    static async Task Finish(WebRequest request)
    {
        await request.transferDone.WaitAsync(Bound);
        Assert.False(request.isDone); // nothing changes for the game outside a step
        Runtime.Step(Frame);
        Assert.True(request.isDone);
    }

    sealed class Waiter : Behaviour
    {
        public WebRequest? request;
        public bool resumed;
        public int completedCalls;

        public IEnumerator Wait()
        {
            yield return request;
            resumed = true;
        }
    }

    [Fact]
    public async Task Get_completes_inside_a_step_for_handlers_and_routines()
    {
        _server.Answer = r => new TestHttpAnswer(200, "{\"ok\":true,\"名\":\"值\"}");
        var waiter = new GameObject("w").AddComponent<Waiter>();
        waiter.request = WebRequest.Get("EventServerUrl", "/event/game_configure/");
        // Both ways of waiting are set up before the step that completes the request: the handler
        // counts its calls, and the routine stays at its yield until then.
        waiter.request.completed += _ => waiter.completedCalls++;
        waiter.StartCoroutine(waiter.Wait());

        await Finish(waiter.request);

        Assert.True(waiter.resumed);
        Assert.Equal(1, waiter.completedCalls);
        Assert.True(waiter.request.isSuccess);
        Assert.Equal(200, waiter.request.responseCode);
        Assert.Equal("{\"ok\":true,\"名\":\"值\"}", waiter.request.text);
        Assert.Equal($"{_server.baseUrl}/event/game_configure/", waiter.request.url);
        var got = Assert.Single(_server.Requests);
        Assert.Equal(("GET", "/event/game_configure/"), (got.Method, got.Path));
    }

    [Fact]
    public async Task Posts_send_json_and_form_bodies()
    {
        var json = WebRequest.PostJson("EventServerUrl", "event/", "{\"name\":\"玩家\",\"level\":3}");
        await Finish(json);
        // A full address also works in place of a setting name, and then no separate path is
        // given.
        var form = WebRequest.PostForm(_server.baseUrl + "/event/adtracker/facebook/deeplink/",
            new Dictionary<string, string> { ["link"] = "brask://open?a=1&b=2", ["id"] = "x y" });
        await Finish(form);

        var requests = _server.Requests;
        Assert.Equal(2, requests.Count);
        Assert.Equal("POST", requests[0].Method);
        Assert.Equal("/event/", requests[0].Path);
        Assert.StartsWith("application/json", requests[0].ContentType);
        Assert.Equal("{\"name\":\"玩家\",\"level\":3}", requests[0].Body);
        Assert.StartsWith("application/x-www-form-urlencoded", requests[1].ContentType);
        // The & inside the link becomes %26, so it can't be taken for the & between the two
        // fields; the space in the id becomes +.
        Assert.Equal("link=brask%3A%2F%2Fopen%3Fa%3D1%26b%3D2&id=x+y", requests[1].Body);
        Assert.True(json.isSuccess && form.isSuccess);
    }

    [Fact]
    public async Task An_error_status_fails_but_keeps_the_code_and_body()
    {
        _server.Answer = _ => new TestHttpAnswer(404, "no such rank");
        var r = WebRequest.Get("EventServerUrl", "rank_server/api/get_rank/");
        await Finish(r);
        Assert.False(r.isSuccess);
        Assert.Equal(404, r.responseCode);
        Assert.Equal("no such rank", r.text);
        Assert.StartsWith("HTTP 404", r.error);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_base_address_is_never_sent(string? baseUrl)
    {
        Settings.Set("RankServerUrl", baseUrl);
        using var log = new LogCapture();
        var r = WebRequest.PostJson("RankServerUrl", "/rank_server/api/update_score/", "{}");

        Assert.True(log.Contains("RankServerUrl"));
        // With nothing to send the transfer counts as over at once, yet the failure still waits
        // for a step, just as a real answer does.
        Assert.True(r.transferDone.IsCompleted);
        Assert.False(r.isDone);
        Runtime.Step(Frame);
        Assert.True(r.isDone);
        Assert.False(r.isSuccess);
        Assert.Equal(0, r.responseCode);
        Assert.Contains("RankServerUrl", r.error);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public async Task A_silent_server_times_out_by_the_setting()
    {
        _server.Answer = _ => TestHttpAnswer.Hang;
        Settings.Set(WebRequest.TimeoutSetting, "0.2");
        var r = WebRequest.Get("EventServerUrl", "event/country/");
        await Finish(r);
        // No status ever arrived, so the code stays 0 and only the error text tells a timeout from
        // other failures.
        Assert.Equal(0, r.responseCode);
        Assert.Contains("timed out", r.error);
    }

    [Fact]
    public async Task An_unreachable_server_fails_without_a_status()
    {
        int closedPort;
        // The server is started only to learn a port number and is disposed at once, so nothing
        // should be listening there when the request connects.
        using (var gone = new TestHttpServer()) closedPort = gone.port;
        var r = WebRequest.Get($"http://127.0.0.1:{closedPort}/event/");
        await Finish(r);
        Assert.False(r.isSuccess);
        Assert.Equal(0, r.responseCode);
        Assert.False(string.IsNullOrEmpty(r.error));
    }

    [Fact]
    public async Task A_reset_drops_the_completion_of_a_request_from_the_old_run()
    {
        _server.Answer = _ => new TestHttpAnswer(200, "late");
        var r = WebRequest.Get("EventServerUrl", "event/");
        // Finish can't be used here, as it expects isDone to turn true. The transfer still runs to
        // its end after the reset, but its completion must neither reach the request nor stay in
        // the queue.
        Runtime.Reset();
        await r.transferDone.WaitAsync(Bound);
        Runtime.Step(Frame);
        Assert.False(r.isDone);
        Assert.Equal(0, MainThreadQueue.count);
    }
}
