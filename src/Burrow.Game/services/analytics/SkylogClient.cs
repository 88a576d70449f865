using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Burrow.Engine;

namespace Burrow.Game.Services;

public enum SkylogDependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdating, UnavailableUpdaterequired, UnavailableOther }

/// <summary>Sends a batch of events to the collector; true when the collector took it.</summary>
public interface ICollectorTransport
{
    Task<bool> Post(string url, string jsonBody);
}

/// <summary>A collector reply that broke its limit; the flush loop logs it on the main thread.</summary>
public sealed class CollectorRefusedException(string message) : Exception(message);

/// <summary>
/// Posts with a time limit and reads only the status of the reply: the body is never taken in,
/// so a collector that answers with an endless body costs nothing.
/// </summary>
public sealed class HttpCollectorTransport : ICollectorTransport
{
    public static readonly WebLimits Limits = new(0, TimeSpan.FromSeconds(15));

    private static readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };

    public async Task<bool> Post(string url, string jsonBody)
    {
        using var slow = new CancellationTokenSource(Limits.Timeout);
        try
        {
            using var content = new StringContent(jsonBody, Encoding.UTF8, "application/json");
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, slow.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (OperationCanceledException) when (slow.IsCancellationRequested)
        {
            throw new CollectorRefusedException(FormattableString.Invariant($"no reply within the limit of {Limits.Timeout.TotalSeconds:0.##} s"));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or IOException)
        {
            return false;
        }
    }
}

/// <summary>
/// Our analytics client. Every event is appended to <c>analytics/events.jsonl</c> (one JSON
/// object per line: time, name, parameters). With a collector address the same lines also go to
/// <c>analytics/outbox.jsonl</c> and are posted in batches; a batch leaves the outbox only once
/// the collector accepted it, so events made offline or before a crash are sent on a later run.
/// </summary>
public static class SkylogClient
{
    public const string Folder = "analytics";
    public const string EventsFile = "analytics/events.jsonl";
    public const string OutboxFile = "analytics/outbox.jsonl";

    /// <summary>The name the login event is sent under.</summary>
    public const string EventLogin = "login";

    private sealed class State
    {
        public bool CollectionEnabled;
        public bool WriteWarned;
        public ICollectorTransport? Transport;
        public Outbox? Outbox;
    }

    private static State S => RunScoped<State>.Current;

    /// <summary>How batches reach the collector; replaceable for tests.</summary>
    public static ICollectorTransport Transport
    {
        get => S.Transport ??= new HttpCollectorTransport();
        set => S.Transport = value;
    }

    public static bool CollectionEnabled => S.CollectionEnabled;

    public static void SetAnalyticsCollectionEnabled(bool enabled) => S.CollectionEnabled = enabled;

    /// <summary>Available when the client can keep its files in the data folder.</summary>
    public static Task<SkylogDependencyStatus> CheckAndFixDependenciesAsync()
    {
        if (!DataFiles.FolderExists(Folder) && !DataFiles.CreateFolder(Folder))
            return Task.FromResult(SkylogDependencyStatus.UnavailablePermission);
        return Task.FromResult(SkylogDependencyStatus.Available);
    }

    public static void LogEvent(string name, IReadOnlyList<SkylogParameter>? parameters = null)
    {
        if (!S.CollectionEnabled) return;
        string line = EventLine(name, parameters);
        Append(EventsFile, line);
        if (CollectorUrl() is not null) AppendOutbox(line);
    }

    private static Outbox? TheOutbox()
    {
        if (DataFiles.Resolve(OutboxFile) is not { } full) return null;
        if (S.Outbox is null || S.Outbox.FullPath != full) S.Outbox = new Outbox(full);
        return S.Outbox;
    }

    private static void AppendOutbox(string line)
    {
        try { TheOutbox()?.Append(line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (S.WriteWarned) return;
            S.WriteWarned = true;
            Log.Warning($"Analytics: couldn't write {OutboxFile}: {e.Message}");
        }
    }

    private static string EventLine(string name, IReadOnlyList<SkylogParameter>? parameters)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("time", Time.Now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
            w.WriteString("name", name);
            w.WriteStartObject("parameters");
            foreach (var p in parameters ?? []) w.WriteString(p.Name, p.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Append(string path, string line)
    {
        try
        {
            if (DataFiles.Resolve(path) is not { } full) return;
            File.AppendAllText(full, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (S.WriteWarned) return;
            S.WriteWarned = true;
            Log.Warning($"Analytics: couldn't write {path}: {e.Message}");
        }
    }

    /// <summary>The collector address when one is set and usable, else null.</summary>
    internal static string? CollectorUrl()
    {
        var url = ServiceSettings.Current.collectorUrl;
        if (string.IsNullOrWhiteSpace(url)) return null;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? url : null;
    }

    /// <summary>Posts the outbox in batches for as long as its owner lives.</summary>
    internal static IEnumerator FlushLoop()
    {
        var settings = ServiceSettings.Current;
        if (!string.IsNullOrWhiteSpace(settings.collectorUrl) && CollectorUrl() is null)
        {
            Log.Warning("Analytics: the collector address must be an http or https address; events stay on disk.");
            yield break;
        }
        float every = Math.Clamp(settings.collectorFlushSeconds, 0.5f, 3600f);
        if (float.IsNaN(every)) every = 10f;
        int batch = Math.Clamp(settings.collectorBatchSize, 1, 500);
        bool first = true;
        while (CollectorUrl() is { } url)
        {
            yield return Wait.Realtime(every);
            if (TheOutbox() is not { } outbox) continue;
            var read = outbox.Head(batch, wholeFile: first);
            first = false;
            yield return Wait.ForTask(read);
            var lines = Report(read);
            while (lines.Count > 0)
            {
                var post = Transport.Post(url, "[" + string.Join(",", lines) + "]");
                yield return Wait.ForTask(post);
                if (post.Exception?.GetBaseException() is CollectorRefusedException refused)
                    Log.Warning($"Analytics: the collector at {url} was dropped: {refused.Message}.");
                if (!post.IsCompletedSuccessfully || !post.Result) break;
                // Lines added while the post was out stay behind the ones just sent.
                var removed = outbox.Remove(lines.Count);
                yield return Wait.ForTask(removed);
                Report(removed);
                read = outbox.Head(batch, wholeFile: false);
                yield return Wait.ForTask(read);
                lines = Report(read);
            }
        }
    }

    private static List<string> Report(Task<(List<string> lines, int dropped, string? error)> done)
    {
        if (!done.IsCompletedSuccessfully) return [];
        var (lines, dropped, error) = done.Result;
        if (dropped > 0) Log.Warning(FormattableString.Invariant($"Analytics: dropped {dropped} damaged lines from the outbox."));
        if (error is not null && !S.WriteWarned)
        {
            S.WriteWarned = true;
            Log.Warning($"Analytics: couldn't use {OutboxFile}: {error}");
        }
        return lines;
    }
}
