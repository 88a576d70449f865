using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Burrow.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public enum HapticImpact { Light, Medium, Heavy }

/// <summary>Hands a checked address to whatever shows it (a browser, a store client).</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>; <paramref name="failed"/> gets the reason (from any thread) if it turns out it could not be.</summary>
    void Open(string url, Action<string> failed);
}

/// <summary>The desktop's handler via xdg-open, with the address as one argument (no shell involved).</summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    public string Program { get; init; } = "xdg-open";

    /// <summary>What would be started for <paramref name="url"/>; split out so the argument list can be checked.</summary>
    public ProcessStartInfo StartInfoFor(string url)
    {
        var info = new ProcessStartInfo(Program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>How long the opener is waited for before its answer no longer matters.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(30);

    public void Open(string url, Action<string> failed)
    {
        Process? p;
        try
        {
            p = Process.Start(StartInfoFor(url));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            failed($"couldn't start {Program}: {e.Message}");
            return;
        }
        if (p is null) return;
        // The opener answers by its exit code (xdg-open: 3 when no browser or handler is set up).
        _ = Task.Run(async () =>
        {
            using (p)
            using (var timeout = new CancellationTokenSource(Patience))
            {
                try
                {
                    await p.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
                    if (p.ExitCode != 0) failed(FormattableString.Invariant($"{Program} found nothing to open it with (exit code {p.ExitCode})"));
                }
                catch (OperationCanceledException) { }
            }
        });
    }
}

/// <summary>Remembers every address it was asked to open; with <see cref="FailWith"/> set, reports each as failed.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public string? FailWith { get; set; }

    public void Open(string url, Action<string> failed)
    {
        Opened.Add(url);
        if (FailWith is { } reason) failed(reason);
    }
}

/// <summary>Files, web requests, URLs, haptics, reachability. Every outside dependency is swappable for tests.</summary>
public sealed class PlatformServices(Runtime rt)
{
    private static readonly string[] AllowedSchemes = ["market", "https", "http"];

    private readonly List<WebOperation> pending = new();
    private readonly ConcurrentQueue<(string url, string reason)> failedUrls = new();

    /// <summary>A link could not be opened (refused, or nothing on the machine opens it); raised on the main thread.</summary>
    public event Action<string>? UrlOpenFailed;

    internal Runtime Runtime => rt;

    /// <summary>The application's package identifier (a setting; store links are built from it).</summary>
    public string Identifier { get; set; } = "com.burrow.game";

    public bool IsEditor { get; set; }

    public IUrlOpener UrlOpener { get; set; } = new XdgUrlOpener();

    /// <summary>Network state as the game sees it; the operating system's view unless replaced.</summary>
    public Func<NetworkReachability> Reachability { get; set; } = SystemReachability;

    public IWebTransport Web { get; set; } = new HttpWebTransport();

    /// <summary>Impacts asked for, in order (a desktop has no vibration motor).</summary>
    public List<HapticImpact> HapticsPlayed { get; } = new();

    public int PendingRequests => pending.Count;

    /// <summary>Package identifiers that count as installed. A desktop launches no other apps, so it starts empty.</summary>
    public HashSet<string> InstalledPackages { get; } = new(StringComparer.Ordinal);

    public static NetworkReachability SystemReachability()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>Opens store and web links only; anything else (file:, javascript:, custom handlers) is refused.</summary>
    public bool OpenUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || !AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase) || url.Any(char.IsControl))
        {
            Log.Warning($"OpenURL refused '{url}': only market:, https: and http: links are opened.");
            if (!string.IsNullOrWhiteSpace(url)) UrlOpenFailed?.Invoke(url);
            return false;
        }
        UrlOpener.Open(url, reason => failedUrls.Enqueue((url, reason)));
        ReportFailedUrls();
        return true;
    }

    private void ReportFailedUrls()
    {
        while (failedUrls.TryDequeue(out var f))
        {
            Log.Warning($"OpenURL: '{f.url}' could not be opened: {f.reason}");
            UrlOpenFailed?.Invoke(f.url);
        }
    }

    public void Haptic(HapticImpact impact) => HapticsPlayed.Add(impact);

    internal WebOperation Begin(string url, WebRequestKind kind, WebLimits limits)
    {
        WebOperation op;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Web request refused '{url}': only http and https addresses can be fetched.");
            op = new WebOperation(url, kind, null, "Invalid URL");
        }
        else op = new WebOperation(url, kind, Web.Begin(url, kind, limits), null) { Limits = limits };
        pending.Add(op);
        return op;
    }

    /// <summary>Finishes requests whose answer is in, in the order they were made, on the main thread.</summary>
    internal void CompleteRequests()
    {
        ReportFailedUrls();
        if (pending.Count == 0) return;
        // Requests started by a completion callback are looked at next frame.
        int count = pending.Count;
        for (int i = 0; i < count; i++)
        {
            var op = pending[i];
            if (op.IsDone) continue;
            if (op.exchange is null) op.Finish(new WebResult(0, null, op.PendingError));
            else if (op.exchange.TryGetResult(out var result))
            {
                if (result!.Refused) Log.Warning($"Web request refused the reply from {op.Url}: {result.Error} (limit {op.Limits.Describe()}).");
                op.Finish(result);
            }
        }
        pending.RemoveAll(static o => o.IsDone);
    }
}

/// <summary>The application as game code sees it.</summary>
public static class Application
{
    private static PlatformServices P => Runtime.Current.Platform;

    /// <summary>Where the game keeps its files (the data folder).</summary>
    public static string PersistentDataPath => Runtime.Current.DataFolder;

    public static string Identifier => P.Identifier;

    public static bool IsEditor => P.IsEditor;

    public static NetworkReachability InternetReachability => P.Reachability();

    /// <summary>Asks the host to close; quitting (OnApplicationQuit, teardown) happens when it does.</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

    public static bool OpenURL(string? url) => P.OpenUrl(url);

    /// <summary>Raised with the address when a link could not be opened, so the player can be shown it instead.</summary>
    public static event Action<string>? UrlOpenFailed
    {
        add => P.UrlOpenFailed += value;
        remove => P.UrlOpenFailed -= value;
    }

    /// <summary>Whether another app with that package identifier could be launched here (never, on a desktop, unless a test says so).</summary>
    public static bool IsPackageInstalled(string? packageId) => packageId is not null && P.InstalledPackages.Contains(packageId);
}

/// <summary>Impact feedback; recorded, as a desktop has nothing to vibrate.</summary>
public static class Haptics
{
    public static void Light() => Runtime.Current.Platform.Haptic(HapticImpact.Light);
    public static void Medium() => Runtime.Current.Platform.Haptic(HapticImpact.Medium);
    public static void Heavy() => Runtime.Current.Platform.Haptic(HapticImpact.Heavy);
}
