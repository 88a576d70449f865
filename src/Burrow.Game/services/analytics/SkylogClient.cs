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

public sealed class HttpCollectorTransport : ICollectorTransport
{
    private static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(15) };

    public async Task<bool> Post(string url, string jsonBody)
    {
        try
        {
            using var content = new StringContent(jsonBody, Encoding.UTF8, "application/json");
            using var response = await http.PostAsync(url, content).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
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
        if (CollectorUrl() is not null) Append(OutboxFile, line);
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
        float every = Math.Max(0.5f, settings.collectorFlushSeconds);
        int batch = Math.Max(1, settings.collectorBatchSize);
        while (CollectorUrl() is { } url)
        {
            yield return Wait.Realtime(every);
            var lines = ReadOutbox();
            while (lines.Count > 0)
            {
                var sending = lines.Take(batch).ToList();
                var post = Transport.Post(url, "[" + string.Join(",", sending) + "]");
                yield return Wait.ForTask(post);
                if (!post.IsCompletedSuccessfully || !post.Result) break;
                // Lines added while the post was out stay behind the ones just sent.
                var now = ReadOutbox();
                now.RemoveRange(0, Math.Min(sending.Count, now.Count));
                WriteOutbox(now);
                lines = now;
            }
        }
    }

    private static List<string> ReadOutbox()
    {
        var text = DataFiles.Exists(OutboxFile) ? DataFiles.ReadText(OutboxFile) : null;
        if (text is null) return [];
        var lines = new List<string>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // A line cut short by a crash would spoil the whole batch for the collector.
            try { using var _ = JsonDocument.Parse(line); lines.Add(line); }
            catch (JsonException) { Log.Warning("Analytics: skipped a damaged line in the outbox."); }
        }
        return lines;
    }

    private static void WriteOutbox(List<string> lines) =>
        DataFiles.WriteText(OutboxFile, lines.Count == 0 ? "" : string.Join("\n", lines) + "\n");
}
