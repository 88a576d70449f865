/*
 * Holds the game's remote settings as text by key, in two sets: the one in use and one fetched but
 * not yet activated. FetchAsync and the Watch routine both go through Read, which loads from the
 * web address or the data file, parses off the main thread and answers with a dictionary, or null
 * on failure. A good answer is parked in fetched, and ActivateAsync moves it into active and saves
 * it. GetValue looks only at active, so a fetch changes nothing for readers until it is activated.
 * The first use of DefaultInstance loads the set saved earlier.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Burrow.Engine;

namespace Burrow.Game.Services;

public enum LastFetchStatus { Success, Failure, Pending }

public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, DateTime FetchTime);

public sealed class ConfigUpdateEventArgs(int error, IReadOnlyList<string> updatedKeys) : EventArgs
{
    /// <summary>Zero for none.</summary>
    public int Error { get; } = error;
    public IReadOnlyList<string> UpdatedKeys { get; } = updatedKeys;
}

/// <summary>One remote value as text, read as the type the caller wants.</summary>
public readonly record struct ConfigValue(string Text)
{
    /// <summary>
    /// Whole numbers parse directly; otherwise a decimal form is accepted if it has no fraction, so
    /// "4.0" gives 4 and "1e3" gives 1000, while "4.5" and plain words give 0. The 9e18 bound stays
    /// under the largest long (about 9.22e18), so the cast can't overflow.
    /// </summary>
    public long LongValue => long.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v
        : double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d == Math.Floor(d) && Math.Abs(d) < 9e18 ? (long)d : 0;

    /// <summary>
    /// "True" in any case and "1" are true; other text, such as "yes" or "2", is false.
    /// </summary>
    public bool BooleanValue => Text.Equals("true", StringComparison.OrdinalIgnoreCase) || Text == "1";
}

/// <summary>
/// Our remote configuration: values come from the address or data-folder file the settings
/// name, as one flat JSON object ("banner": 4, "internetConnectivity": true, ...). Fetched values
/// become the ones in use only when activated; the values in use are kept in
/// <c>analytics/remote-config.json</c> so a later run starts from them. Once someone listens for
/// updates, the source is looked at again every few seconds and a change is announced.
/// </summary>
public sealed class SkylogRemoteConfig
{
    public const string ActiveFile = "analytics/remote-config.json";

    private Dictionary<string, string> active;
    /// <summary>
    /// The set waiting for activation; null when nothing was fetched since the last one was
    /// activated.
    /// </summary>
    private Dictionary<string, string>? fetched;
    private EventHandler<ConfigUpdateEventArgs>? onUpdate;
    /// <summary>
    /// The running Watch routine, or null; it keeps a second listener from starting a second watch.
    /// </summary>
    private Routine? watch;

    private SkylogRemoteConfig() => active = ReadActive();

    private sealed class Holder { public SkylogRemoteConfig? Instance; }

    public static SkylogRemoteConfig DefaultInstance => RunScoped<Holder>.Current.Instance ??= new SkylogRemoteConfig();

    public ConfigInfo Info { get; private set; } = new(LastFetchStatus.Pending, DateTime.MinValue);

    public IEnumerable<string> Keys => active.Keys;

    public bool ContainsKey(string key) => active.ContainsKey(key);

    /// <summary>
    /// A missing key gives empty text, which reads as 0 and false, so use ContainsKey where a
    /// missing key must differ from a real 0.
    /// </summary>
    public ConfigValue GetValue(string key) => new(active.TryGetValue(key, out var v) ? v : "");

    /// <summary>Reads the source now; a zero expiry always asks the source. Completes on the main thread.</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // The task completes without an exception after a failed read too, so callers must look at
        // Info for the outcome.
        var done = new TaskCompletionSource();
        Read(values =>
        {
            // Only the status changes, so FetchTime still tells when the last good values arrived,
            // and a set already waiting in fetched stays there.
            if (values is null) Info = Info with { LastFetchStatus = LastFetchStatus.Failure };
            else
            {
                fetched = values;
                Info = new ConfigInfo(LastFetchStatus.Success, Time.Now);
            }
            done.SetResult();
        });
        return done.Task;
    }

    /// <summary>Puts the fetched values in use and keeps them on disk.</summary>
    public Task<bool> ActivateAsync()
    {
        // False means there was nothing new to activate, as on a second call in a row.
        if (fetched is null) return Task.FromResult(false);
        // The switch in memory comes before the write, so readers see the new values from here on,
        // whatever the disk does.
        active = fetched;
        fetched = null;
        DataFiles.CreateFolder(SkylogClient.Folder);
        DataFiles.WriteText(ActiveFile, JsonSerializer.Serialize(active));
        return Task.FromResult(true);
    }

    /// <summary>Raised when the source has changed since the values in use were fetched.</summary>
    public event EventHandler<ConfigUpdateEventArgs>? OnConfigUpdateListener
    {
        add
        {
            onUpdate += value;
            // Needs a live RemoteConfigManager to run the routine on; without one the listener is
            // still kept, and the next one added tries again.
            if (onUpdate is not null && watch is null && RemoteConfigManager.instance.Alive())
                watch = RemoteConfigManager.instance.StartRoutine(Watch());
        }
        remove
        {
            onUpdate -= value;
            // The watch stops with the last listener; clearing the field lets a later listener
            // start a new one.
            if (onUpdate is null && watch is not null)
            {
                if (RemoteConfigManager.instance.Alive()) RemoteConfigManager.instance.StopRoutine(watch);
                watch = null;
            }
        }
    }

    private IEnumerator Watch()
    {
        // Read once when the watch starts, and at least one second, so a setting of 0 doesn't poll
        // without pause.
        float every = Math.Max(1f, ServiceSettings.Current.remoteConfigWatchSeconds);
        while (true)
        {
            yield return Wait.Realtime(every);
            Dictionary<string, string>? seen = null;
            // A flag of its own is needed because null in seen is a valid answer meaning the read
            // failed.
            bool answered = false;
            Read(v => { seen = v; answered = true; });
            yield return Wait.Until(() => answered);
            if (seen is null) continue;
            // Compares the union of both key sets, so added, removed and altered keys all count.
            // With a=1, banner=4 in use and b=2, banner=5 seen, the list is a, b, banner. As the
            // comparison is with the set in use, a change is announced again each round until it
            // is activated.
            var changed = seen.Keys.Union(active.Keys)
                .Where(k => !seen.TryGetValue(k, out var a) || !active.TryGetValue(k, out var b) || a != b)
                .OrderBy(k => k, StringComparer.Ordinal).ToList();
            if (changed.Count == 0) continue;
            // Stored before the event is raised, so a listener can call ActivateAsync at once
            // without fetching again.
            fetched = seen;
            Info = new ConfigInfo(LastFetchStatus.Success, Time.Now);
            onUpdate?.Invoke(this, new ConfigUpdateEventArgs(0, changed));
        }
    }

    /// <summary>The most a configuration may be, downloaded or on disk, and how long a download may take.</summary>
    public static readonly WebLimits Limits = new(2 * 1024 * 1024, TimeSpan.FromSeconds(20));

    // Answers on the main thread (through the engine's context); reading and parsing happen on the pool.
    private static void Read(Action<Dictionary<string, string>?> answer) => _ = ReadAsync(answer);

    /// <summary>
    /// The web address wins over the file when both are set. Every path that yields no values,
    /// whether from a blank setting, a failed download or bad JSON, ends in answer(null).
    /// </summary>
    private static async Task ReadAsync(Action<Dictionary<string, string>?> answer)
    {
        var settings = ServiceSettings.Current;
        byte[]? body = null;
        string source;
        if (!string.IsNullOrWhiteSpace(settings.remoteConfigUrl))
        {
            source = settings.remoteConfigUrl;
            var op = WebRequest.GetText(source, Limits);
            // Turns the request's Completed event into something that can be awaited.
            var arrived = new TaskCompletionSource();
            op.Completed += _ => arrived.TrySetResult();
            await arrived.Task;
            // Only a 2xx reply counts; a 404 page or a 304 leaves body null and so reports a
            // failure.
            if (op.Error is null && op.ResponseCode is >= 200 and < 300) body = op.Bytes;
        }
        else
        {
            source = settings.remoteConfigFile;
            var full = string.IsNullOrWhiteSpace(source) ? null : DataFiles.Resolve(source);
            if (!string.IsNullOrWhiteSpace(source) && full is null)
                Log.Warning($"Remote Config: '{source}' is outside the data folder and is not read.");
            if (full is not null)
            {
                var (bytes, why) = await Background.Run(() => ReadFile(full));
                if (why is not null) Log.Warning($"Remote Config: couldn't read {source}: {why}");
                body = bytes;
            }
        }
        Dictionary<string, string>? values = null;
        if (body is not null)
        {
            var (parsed, error) = await Background.Run(() => Parse(body));
            if (error is not null) Log.Warning($"Remote Config: {source} is not a JSON object of values ({error}).");
            values = parsed;
        }
        // The task from ReadAsync is discarded by Read, so an exception from the answer would
        // vanish unless it were logged here.
        try { answer(values); }
        catch (Exception e) when (e is not OutOfMemoryException) { Log.Error($"Remote Config: handling the answer failed: {e.Message}"); }
    }

    private static (byte[]? bytes, string? why) ReadFile(string full)
    {
        try
        {
            // A missing file gives no reason and so no warning, but FetchAsync still records it as
            // a failure.
            if (!File.Exists(full)) return (null, null);
            long length = new FileInfo(full).Length;
            // The length is tested before reading, so an oversized file isn't loaded into memory;
            // exactly 2,097,152 bytes still passes.
            if (length > Limits.MaxBytes)
                return (null, FormattableString.Invariant($"it is {length} bytes, over the limit of {Limits.MaxBytes}"));
            return (File.ReadAllBytes(full), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    private static (Dictionary<string, string>? values, string? error) Parse(byte[] body)
    {
        try
        {
            var json = body.AsMemory();
            // JsonDocument rejects a leading UTF-8 byte order mark, which some editors write, so
            // its three bytes are cut off first.
            if (json.Span.StartsWith("\uFEFF"u8)) json = json[3..];
            using var doc = JsonDocument.Parse(json);
            // Thrown here to leave through the catch below, so an array or a bare number is
            // reported like malformed JSON.
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Everything is flattened to text: 4 becomes "4", true becomes "true", and null or
                // a nested object keeps its raw JSON. When a name occurs twice, the last one wins.
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => p.Value.GetRawText(),
                };
            }
            return (values, null);
        }
        catch (JsonException e)
        {
            return (null, e.Message);
        }
    }

    private static Dictionary<string, string> ReadActive()
    {
        // A first run, with no saved file, starts with an empty set rather than null, so active
        // can be read without a check.
        if (!DataFiles.Exists(ActiveFile) || DataFiles.ReadText(ActiveFile) is not { } text) return new(StringComparer.Ordinal);
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(text) is { } d ? new(d, StringComparer.Ordinal) : new(StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            Log.Warning($"Remote Config: the saved values in {ActiveFile} are damaged; starting without them.");
            return new(StringComparer.Ordinal);
        }
    }
}
