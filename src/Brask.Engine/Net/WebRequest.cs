using System.Net.Http;
using System.Text;

namespace Brask.Engine;

/// <summary>
/// One HTTP request: GET, a raw JSON POST, a POST of raw bytes, a form POST or an empty POST. The transfer runs off the main thread, but the request
/// completes (<see cref="AsyncOperation.isDone"/>, the results, the <see cref="AsyncOperation.completed"/> handlers)
/// only during a runtime step, so the game never sees another thread. Yield it from a routine or add a
/// completion handler.
/// <para>
/// Servers are named by a setting that holds their base address (for example "EventServerUrl"). When that
/// setting is empty the request is not sent: it fails with a logged reason and completes in the next step.
/// The time allowed is the WebRequestTimeoutSeconds setting (10 s by default).
/// </para>
/// </summary>
public sealed class WebRequest : AsyncOperation
{
    public const string TimeoutSetting = "WebRequestTimeoutSeconds";
    public const float DefaultTimeoutSeconds = 10f;

    static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request has its own deadline
    };

    static CancellationTokenSource _run = new();

    static WebRequest() => StaticReset.Register(nameof(WebRequest), () =>
    {
        // a new run abandons what the old one still had in flight
        var old = Interlocked.Exchange(ref _run, new CancellationTokenSource());
        old.Cancel();
        old.Dispose();
    });

    readonly TaskCompletionSource _transferDone = new(TaskCreationOptions.RunContinuationsAsynchronously);

    WebRequest(string method, string url)
    {
        this.method = method;
        this.url = url;
    }

    /// <summary>"GET" or "POST".</summary>
    public string method { get; }

    /// <summary>The full address asked for ("" when no address could be made).</summary>
    public string url { get; }

    /// <summary>The HTTP status code of the answer; 0 when no answer came (not sent, network error, timeout).</summary>
    public int responseCode { get; private set; }

    /// <summary>The body of the answer as text ("" when there was none).</summary>
    public string text { get; private set; } = "";

    /// <summary>Why the request failed, or null when it succeeded (an answer with a 2xx status).</summary>
    public string? error { get; private set; }

    /// <summary>Completed with a 2xx answer.</summary>
    public bool isSuccess => isDone && error is null;

    /// <summary>Finishes when the transfer has ended, before the request completes on the main loop (tests).</summary>
    internal Task transferDone => _transferDone.Task;

    /// <summary>GET of <paramref name="path"/> on the server named by <paramref name="baseSetting"/>.</summary>
    public static WebRequest Get(string baseSetting, string path) => Start("GET", baseSetting, path, null);

    /// <summary>GET of a full address.</summary>
    public static WebRequest Get(string url) => Start("GET", url, null);

    /// <summary>POST of a raw JSON body: its UTF-8 bytes with the header "Content-Type: application/json" exactly.</summary>
    public static WebRequest PostJson(string baseSetting, string path, string json) =>
        Start("POST", baseSetting, path, JsonBody(json));

    public static WebRequest PostJson(string url, string json) => Start("POST", url, JsonBody(json));

    static Func<HttpContent> JsonBody(string json)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json ?? "");
        return () =>
        {
            var content = new ByteArrayContent(bytes);
            content.Headers.TryAddWithoutValidation("Content-Type", "application/json");
            return content;
        };
    }

    /// <summary>POST of raw bytes with the given Content-Type, or with no Content-Type header at all when it is null.</summary>
    public static WebRequest PostRaw(string url, byte[] body, string? contentType)
    {
        var copy = (byte[])(body ?? Array.Empty<byte>()).Clone();
        return Start("POST", url, () =>
        {
            var content = new ByteArrayContent(copy);
            if (contentType is not null) content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            return content;
        });
    }

    /// <summary>POST without a body and without headers of its own.</summary>
    public static WebRequest PostEmpty(string url) => Start("POST", url, null);

    /// <summary>POST of form fields (application/x-www-form-urlencoded).</summary>
    public static WebRequest PostForm(string baseSetting, string path, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var copy = fields.ToList();
        return Start("POST", baseSetting, path, () => new FormUrlEncodedContent(copy));
    }

    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var copy = fields.ToList();
        return Start("POST", url, () => new FormUrlEncodedContent(copy));
    }

    /// <summary>
    /// The address of <paramref name="path"/> on the server named by <paramref name="baseSetting"/>, or null when
    /// the setting is empty. One slash joins the two whatever either side has.
    /// </summary>
    public static string? BuildUrl(string baseSetting, string path)
    {
        string baseUrl = Settings.Get(baseSetting, "").Trim();
        if (baseUrl.Length == 0) return null;
        if (string.IsNullOrEmpty(path)) return baseUrl;
        return baseUrl.TrimEnd('/') + "/" + path.TrimStart('/');
    }

    static WebRequest Start(string method, string baseSetting, string path, Func<HttpContent>? body)
    {
        string? url = BuildUrl(baseSetting, path);
        if (url is null)
        {
            var r = new WebRequest(method, "");
            r.FailNow($"not sent: setting {baseSetting} (the server's base address) is empty", $"{method} {path}");
            return r;
        }
        return Start(method, url, body);
    }

    static WebRequest Start(string method, string url, Func<HttpContent>? body)
    {
        var request = new WebRequest(method, url ?? "");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.FailNow("not sent: not an http or https address", $"{method} '{WithoutQuery(url)}'");
            return request;
        }
        float timeout = Settings.GetFloat(TimeoutSetting, DefaultTimeoutSeconds);
        if (!(timeout > 0f)) timeout = DefaultTimeoutSeconds;
        int generation = MainThreadQueue.generation;
        var run = _run;
        _ = request.TransferAsync(uri, body, timeout, generation, run.Token);
        return request;
    }

    /// <summary>An address as it may be logged: without its query, which can carry identifiers.</summary>
    static string WithoutQuery(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        int q = url.IndexOf('?', StringComparison.Ordinal);
        return q < 0 ? url : url[..q] + "?…";
    }

    /// <summary>Fails without sending: logged now, completed in the next step like every other request.</summary>
    void FailNow(string reason, string what)
    {
        Log.Warning($"Web request {what} {reason}");
        error = reason;
        _transferDone.TrySetResult();
        MainThreadQueue.Post(Complete);
    }

    async Task TransferAsync(Uri uri, Func<HttpContent>? body, float timeoutSeconds, int generation, CancellationToken runToken)
    {
        int code = 0;
        string responseText = "";
        string? failure = null;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(runToken);
        deadline.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        try
        {
            using var message = new HttpRequestMessage(method == "POST" ? HttpMethod.Post : HttpMethod.Get, uri);
            if (body is not null) message.Content = body();
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, deadline.Token).ConfigureAwait(false);
            code = (int)response.StatusCode;
            responseText = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) failure = $"HTTP {code} {response.ReasonPhrase}".TrimEnd();
        }
        catch (OperationCanceledException) when (runToken.IsCancellationRequested)
        {
            failure = "abandoned: the game restarted";
        }
        catch (OperationCanceledException)
        {
            failure = FormattableString.Invariant($"timed out after {timeoutSeconds:0.###} s");
        }
        catch (HttpRequestException ex)
        {
            failure = ex.Message;
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or NotSupportedException)
        {
            failure = ex.Message;
        }

        MainThreadQueue.Post(generation, () =>
        {
            responseCode = code;
            text = responseText;
            error = failure;
            Complete();
        });
        _transferDone.TrySetResult();
    }

    public override string ToString() => $"{method} {WithoutQuery(url)} → {(isDone ? error ?? responseCode.ToString(System.Globalization.CultureInfo.InvariantCulture) : "pending")}";
}
