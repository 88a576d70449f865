using System.Text;

namespace Burrow.Engine;

public enum WebRequestKind { Text, Texture }

/// <summary>What came back: a status (0 when no answer arrived), the body, and an error text when it failed.</summary>
public sealed record WebResult(long StatusCode, byte[]? Body, string? Error)
{
    /// <summary>Set when the reply was cut off because it broke a limit (too big, too slow); the error says which.</summary>
    public bool Refused { get; init; }
}

/// <summary>
/// How much one kind of download may take: a body above <see cref="MaxBytes"/> or an answer slower
/// than <see cref="Timeout"/> is refused. Each use names its own (a configuration is small, a
/// picture less so), because a server we do not control decides what it sends.
/// </summary>
public sealed record WebLimits(long MaxBytes, TimeSpan Timeout)
{
    public static readonly WebLimits Default = new(4 * 1024 * 1024, TimeSpan.FromSeconds(30));

    public string Describe() => FormattableString.Invariant($"{MaxBytes} bytes in {Timeout.TotalSeconds:0.##} s");

    internal static WebResult TooBig(WebLimits l) =>
        new(0, null, FormattableString.Invariant($"Reply larger than the limit of {l.MaxBytes} bytes")) { Refused = true };

    internal static WebResult TooSlow(WebLimits l) =>
        new(0, null, FormattableString.Invariant($"No complete reply within the limit of {l.Timeout.TotalSeconds:0.##} s")) { Refused = true };
}

/// <summary>Carries a request to the network (or a script). Results are collected on the main thread only.</summary>
public interface IWebTransport
{
    IWebExchange Begin(string url, WebRequestKind kind, WebLimits limits);
}

/// <summary>One request in flight. Polled once per frame on the main thread.</summary>
public interface IWebExchange
{
    bool TryGetResult(out WebResult? result);
    void Cancel();
}

/// <summary>
/// A GET in progress. It finishes only at the frame's routine-resume point, on the main thread:
/// <see cref="IsDone"/> flips and <see cref="Completed"/> runs there, never on a network thread.
/// </summary>
public sealed class WebOperation : IPendingOperation
{
    private Action<WebOperation>? completed;
    internal readonly IWebExchange? exchange;

    internal WebOperation(string url, WebRequestKind kind, IWebExchange? exchange, string? immediateError)
    {
        Url = url;
        Kind = kind;
        this.exchange = exchange;
        PendingError = immediateError;
    }

    public string Url { get; }
    public WebRequestKind Kind { get; }
    public WebLimits Limits { get; internal init; } = WebLimits.Default;
    public bool IsDone { get; private set; }

    /// <summary>Null on success; otherwise why it failed (no answer, an HTTP error status, undecodable image).</summary>
    public string? Error { get; private set; }

    /// <summary>HTTP status, 0 when no answer arrived.</summary>
    public long ResponseCode { get; private set; }

    public byte[]? Bytes { get; private set; }

    /// <summary>The body as UTF-8 text ("" before completion or without a body).</summary>
    public string Text => text ??= Bytes is null ? "" : Encoding.UTF8.GetString(Bytes);
    private string? text;

    /// <summary>For texture requests: the decoded picture, or null.</summary>
    public DecodedImage? Image { get; private set; }

    /// <summary>For texture requests: the picture as a texture (made on first use), or null.</summary>
    public Texture2D? Texture => texture ??= Image is null ? null : ImageCodec.ToTexture(Image, Url);
    private Texture2D? texture;

    internal string? PendingError { get; }

    /// <summary>Runs on the main thread when the request finishes; at once if it already has.</summary>
    public event Action<WebOperation> Completed
    {
        add
        {
            if (IsDone) Runtime.Guard(() => value(this), "Web request callback");
            else completed += value;
        }
        remove => completed -= value;
    }

    public void Abort()
    {
        if (IsDone) return;
        exchange?.Cancel();
        Finish(new WebResult(0, null, "Request aborted"));
    }

    internal void Finish(WebResult result)
    {
        if (IsDone) return;
        ResponseCode = result.StatusCode;
        Bytes = result.Body;
        text = null;
        Error = result.Error;
        if (Error is null && Kind == WebRequestKind.Texture)
        {
            if (Bytes is null) Error = "Couldn't decode the image: no data";
            else if (!ImageCodec.TryDecodeImage(Bytes, out var img, out var why)) Error = "Couldn't decode the image: " + why;
            else Image = img;
        }
        IsDone = true;
        var callbacks = completed;
        completed = null;
        if (callbacks is not null) Runtime.Guard(() => callbacks(this), "Web request callback");
    }
}

/// <summary>GETs for game code, awaited by yielding the operation from a routine.</summary>
public static class WebRequest
{
    public static WebOperation GetText(string url, WebLimits? limits = null) =>
        Runtime.Current.Platform.Begin(url, WebRequestKind.Text, limits ?? WebLimits.Default);

    public static WebOperation GetTexture(string url, WebLimits? limits = null) =>
        Runtime.Current.Platform.Begin(url, WebRequestKind.Texture, limits ?? WebLimits.Default);
}

/// <summary>
/// Real HTTP. Runs on the thread pool; the main thread polls the task. The body is streamed into
/// memory only up to the request's size limit, so an endless or huge reply costs at most that much.
/// </summary>
public sealed class HttpWebTransport : IWebTransport
{
    // Time limits are per request; the client's own would cut every one at the same moment.
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public IWebExchange Begin(string url, WebRequestKind kind, WebLimits limits)
    {
        var cts = new CancellationTokenSource();
        var task = Task.Run(() => Fetch(url, limits, cts.Token), cts.Token);
        return new Exchange(task, cts);
    }

    private static async Task<WebResult> Fetch(string url, WebLimits limits, CancellationToken token)
    {
        using var slow = CancellationTokenSource.CreateLinkedTokenSource(token);
        slow.CancelAfter(limits.Timeout);
        try
        {
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, slow.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength > limits.MaxBytes) return WebLimits.TooBig(limits);
            var body = await ReadBounded(response.Content, limits.MaxBytes, slow.Token).ConfigureAwait(false);
            if (body is null) return WebLimits.TooBig(limits);
            int code = (int)response.StatusCode;
            string? error = response.IsSuccessStatusCode ? null
                : FormattableString.Invariant($"HTTP/{response.Version.Major}.{response.Version.Minor} {code} {response.ReasonPhrase}");
            return new WebResult(code, body, error);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            return WebLimits.TooSlow(limits);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or IOException)
        {
            return new WebResult(0, null, e.Message);
        }
    }

    /// <summary>The body, or null once it passes <paramref name="max"/> bytes (the rest is never read).</summary>
    internal static async Task<byte[]?> ReadBounded(HttpContent content, long max, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var into = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (into.Length + n > max) return null;
            into.Write(chunk, 0, n);
        }
        return into.ToArray();
    }

    private sealed class Exchange(Task<WebResult> task, CancellationTokenSource cts) : IWebExchange
    {
        public bool TryGetResult(out WebResult? result)
        {
            if (!task.IsCompleted) { result = null; return false; }
            result = task.IsCompletedSuccessfully ? task.Result : new WebResult(0, null, task.Exception?.GetBaseException().Message ?? "Request cancelled");
            cts.Dispose();
            return true;
        }

        public void Cancel()
        {
            try { cts.Cancel(); } catch (ObjectDisposedException) { }
        }
    }
}

/// <summary>
/// Scripted responses for tests: per address a body or a failure, arriving after a latency in
/// engine (unscaled) time. Unscripted addresses fail as an unreachable host would.
/// </summary>
public sealed class FakeWebTransport : IWebTransport
{
    private readonly Dictionary<string, (WebResult result, long latencyNanos)> script = new(StringComparer.Ordinal);

    public List<(string Url, WebRequestKind Kind)> Requests { get; } = new();

    public string UnscriptedError { get; set; } = "Cannot resolve destination host";

    public FakeWebTransport RespondText(string url, string text, double latencySeconds = 0, long status = 200) =>
        Respond(url, Encoding.UTF8.GetBytes(text), latencySeconds, status);

    public FakeWebTransport Respond(string url, byte[] body, double latencySeconds = 0, long status = 200)
    {
        string? error = status is >= 200 and < 300 ? null : FormattableString.Invariant($"HTTP/1.1 {status}");
        script[url] = (new WebResult(status, body, error), TimeState.ToNanos(latencySeconds));
        return this;
    }

    public FakeWebTransport Fail(string url, string error, double latencySeconds = 0)
    {
        script[url] = (new WebResult(0, null, error), TimeState.ToNanos(latencySeconds));
        return this;
    }

    public IWebExchange Begin(string url, WebRequestKind kind, WebLimits limits)
    {
        Requests.Add((url, kind));
        var (result, latency) = script.TryGetValue(url, out var s) ? s : (new WebResult(0, null, UnscriptedError), 0L);
        if (result.Body is { } body && body.LongLength > limits.MaxBytes) result = WebLimits.TooBig(limits);
        else if (latency > TimeState.ToNanos(limits.Timeout.TotalSeconds)) (result, latency) = (WebLimits.TooSlow(limits), TimeState.ToNanos(limits.Timeout.TotalSeconds));
        var rt = Runtime.Current;
        return new Exchange(rt, rt.Time.UnscaledNanos + latency, result);
    }

    private sealed class Exchange(Runtime rt, long readyAt, WebResult result) : IWebExchange
    {
        private bool cancelled;

        public bool TryGetResult(out WebResult? r)
        {
            r = cancelled ? new WebResult(0, null, "Request aborted") : result;
            return cancelled || rt.Time.UnscaledNanos >= readyAt;
        }

        public void Cancel() => cancelled = true;
    }
}
