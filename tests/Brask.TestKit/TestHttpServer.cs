/*
 * Runs a loopback HTTP server inside the test process, so client code can be tested over a real
 * socket. The constructor binds a free port and starts a loop that hands each incoming request to
 * its own task. That task stores the request in a shared queue, signals a semaphore and then
 * writes whatever the replaceable answer delegate returns. Tests block on the two wait methods,
 * which look at the queue first and sleep on the semaphore only when it does not yet hold what
 * they want. Disposing cancels one shared token, which ends the loop and releases the answers
 * being held back.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brask.TestKit;

/// <summary>A request the <see cref="TestHttpServer"/> received.</summary>
public sealed record RecordedRequest(string Method, string Path, string Query, string ContentType, string Body)
{
    /// <summary>The body exactly as it came over the wire.</summary>
    public byte[] BodyBytes { get; init; } = Array.Empty<byte>();
}

/// <summary>What the <see cref="TestHttpServer"/> answers; <see cref="Hang"/> never answers (until the server stops).</summary>
public sealed record TestHttpAnswer(int Status, string Body, string ContentType = "application/json")
{
    /// <summary>
    /// The negative status is the marker HandleAsync looks for, so it is not sent to the client as
    /// a status code.
    /// </summary>
    public static readonly TestHttpAnswer Hang = new(-1, "");
}

/// <summary>
/// A real HTTP server on 127.0.0.1 for tests: it records every request and answers as the test says.
/// </summary>
public sealed class TestHttpServer : IDisposable
{
    readonly HttpListener _listener;
    readonly ConcurrentQueue<RecordedRequest> _requests = new();
    readonly CancellationTokenSource _stop = new();
    readonly Task _loop;
    /// <summary>
    /// Gains one permit per queued request. A permit only means "look at the queue again", so a
    /// stale one costs a waiter an extra pass and nothing else.
    /// </summary>
    readonly SemaphoreSlim _arrived = new(0);

    /// <summary>Answers every request; the default is 200 with "{}".</summary>
    public Func<RecordedRequest, TestHttpAnswer> Answer { get; set; } = _ => new TestHttpAnswer(200, "{}");

    /// <summary>
    /// The listener is already accepting when the loop starts, so a client may connect as soon as
    /// the constructor returns.
    /// </summary>
    public TestHttpServer()
    {
        (_listener, port) = StartOnFreePort();
        _loop = Task.Run(LoopAsync);
    }

    public int port { get; }

    /// <summary>"http://127.0.0.1:port" (no trailing slash).</summary>
    public string baseUrl => $"http://127.0.0.1:{port}";

    /// <summary>
    /// A snapshot: requests arriving later do not show up in a list already handed out.
    /// </summary>
    public IReadOnlyList<RecordedRequest> Requests => _requests.ToArray();

    /// <summary>Waits until at least <paramref name="count"/> requests have arrived (20 s at most) and returns them all.</summary>
    public async Task<IReadOnlyList<RecordedRequest>> WaitFor(int count)
    {
        while (_requests.Count < count)
        {
            // The 20 s apply to each wait for a permit, so every arrival that wakes this waiter
            // starts them afresh.
            if (!await _arrived.WaitAsync(TimeSpan.FromSeconds(20)).ConfigureAwait(false))
                throw new TimeoutException($"The test server received {_requests.Count} of {count} requests");
        }
        return Requests;
    }

    /// <summary>Waits for the one request of a path.</summary>
    public async Task<RecordedRequest> WaitFor(string path)
    {
        while (true)
        {
            // Compares the path without its query string and takes the earliest match, including
            // one that arrived before this call.
            var found = _requests.FirstOrDefault(r => r.Path == path);
            if (found is not null) return found;
            if (!await _arrived.WaitAsync(TimeSpan.FromSeconds(20)).ConfigureAwait(false))
                throw new TimeoutException($"The test server received no request for {path}");
        }
    }

    static (HttpListener, int) StartOnFreePort()
    {
        // Port 0 lets the system pick a free port, but the probe must release it before
        // HttpListener can bind it, and another process may take it in between. A failed start
        // therefore tries a new port; after 20 retries the exception goes to the caller.
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int p = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{p}/");
            try
            {
                listener.Start();
                return (listener, p);
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }

    async Task LoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) when (_stop.IsCancellationRequested) { return; }
            catch (HttpListenerException) { return; }
            catch (ObjectDisposedException) { return; }
            // Not awaited, so a request left hanging does not keep the loop from accepting the
            // next one.
            _ = Task.Run(() => HandleAsync(ctx));
        }
    }

    async Task HandleAsync(HttpListenerContext ctx)
    {
        try
        {
            byte[] raw;
            using (var buffer = new MemoryStream())
            {
                await ctx.Request.InputStream.CopyToAsync(buffer).ConfigureAwait(false);
                raw = buffer.ToArray();
            }
            var recorded = new RecordedRequest(ctx.Request.HttpMethod, ctx.Request.Url?.AbsolutePath ?? "", ctx.Request.Url?.Query ?? "",
                ctx.Request.ContentType ?? "", Encoding.UTF8.GetString(raw)) { BodyBytes = raw };
            // Queued before the signal, so a woken waiter finds the request. Both come before the
            // answer, so a test can see a request whose client is still waiting.
            _requests.Enqueue(recorded);
            _arrived.Release();
            var answer = Answer(recorded);
            if (answer.Status < 0)
            {
                // Holds the connection open without a response until Dispose cancels the token,
                // then drops it.
                try { await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false); }
                catch (OperationCanceledException) { }
                ctx.Response.Abort();
                return;
            }
            byte[] bytes = Encoding.UTF8.GetBytes(answer.Body);
            ctx.Response.StatusCode = answer.Status;
            ctx.Response.ContentType = answer.ContentType;
            // The length counts encoded bytes, not characters: "é" is one character but two bytes
            // in UTF-8.
            ctx.Response.ContentLength64 = bytes.Length;
            await ctx.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            ctx.Response.Close();
        }
        catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // the client went away; nothing to answer
        }
    }

    public void Dispose()
    {
        // Cancelled before the listener stops, so the loop takes the failure of its pending accept
        // as a normal end, and hanging handlers wake up.
        _stop.Cancel();
        try { _listener.Stop(); } catch (ObjectDisposedException) { }
        _listener.Close();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        _stop.Dispose();
        _arrived.Dispose();
    }
}
