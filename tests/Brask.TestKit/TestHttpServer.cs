using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brask.TestKit;

/// <summary>A request the <see cref="TestHttpServer"/> received.</summary>
public sealed record RecordedRequest(string Method, string Path, string Query, string ContentType, string Body);

/// <summary>What the <see cref="TestHttpServer"/> answers; <see cref="Hang"/> never answers (until the server stops).</summary>
public sealed record TestHttpAnswer(int Status, string Body, string ContentType = "application/json")
{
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

    /// <summary>Answers every request; the default is 200 with "{}".</summary>
    public Func<RecordedRequest, TestHttpAnswer> Answer { get; set; } = _ => new TestHttpAnswer(200, "{}");

    public TestHttpServer()
    {
        (_listener, port) = StartOnFreePort();
        _loop = Task.Run(LoopAsync);
    }

    public int port { get; }

    /// <summary>"http://127.0.0.1:port" (no trailing slash).</summary>
    public string baseUrl => $"http://127.0.0.1:{port}";

    public IReadOnlyList<RecordedRequest> Requests => _requests.ToArray();

    static (HttpListener, int) StartOnFreePort()
    {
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
            _ = Task.Run(() => HandleAsync(ctx));
        }
    }

    async Task HandleAsync(HttpListenerContext ctx)
    {
        try
        {
            string body;
            using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync().ConfigureAwait(false);
            var recorded = new RecordedRequest(ctx.Request.HttpMethod, ctx.Request.Url?.AbsolutePath ?? "", ctx.Request.Url?.Query ?? "",
                ctx.Request.ContentType ?? "", body);
            _requests.Enqueue(recorded);
            var answer = Answer(recorded);
            if (answer.Status < 0)
            {
                try { await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false); }
                catch (OperationCanceledException) { }
                ctx.Response.Abort();
                return;
            }
            byte[] bytes = Encoding.UTF8.GetBytes(answer.Body);
            ctx.Response.StatusCode = answer.Status;
            ctx.Response.ContentType = answer.ContentType;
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
        _stop.Cancel();
        try { _listener.Stop(); } catch (ObjectDisposedException) { }
        _listener.Close();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        _stop.Dispose();
    }
}
