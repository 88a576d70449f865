/*
 * Gives the service tests their boot and a set of GameHarness extensions for logs, events, ads and
 * taps. Boot writes the settings, then the optional remote JSON, then runs the test's own hook,
 * all before the first frame. EventNames, Ads and ClickIn make the harness's runtime current
 * before they go on to files, the static ads manager or scene objects, which matters when a test
 * boots more than one run.
 */
using Burrow.Engine;
using Burrow.Game.Services;

namespace Burrow.Game.Tests.Services;

/// <summary>Boots the real game with a services settings file (and optionally a remote configuration) in place.</summary>
public static class ServicesRun
{
    public static GameHarness Boot(ServiceSettings settings, string? remoteJson = null, string? dataFolder = null,
        Action<Runtime>? before = null, double frameTime = 0.01) =>
        GameHarness.Boot(GameBuild.Scenes(), new HarnessOptions
        {
            FrameTime = frameTime,
            DataFolder = dataFolder,
            BeforeFirstFrame = rt =>
            {
                ServicesFixture.Write(settings);
                if (remoteJson is not null) ServicesFixture.WriteRemote(remoteJson);
                // Runs last, so a test can overwrite the files just written or replace parts of
                // the platform.
                before?.Invoke(rt);
            },
        });

    public static void UntilAnalyticsReady(this GameHarness h) => h.RunUntil(() => AnalyticsManager.SkylogInitialized, 2, "analytics ready");

    /// <summary>
    /// Compares the whole text, so a line with anything added is not counted; CountLogsStarting is
    /// for those.
    /// </summary>
    public static int CountLogs(this GameHarness h, string text) => h.Logs.Count(l => l.Text == text);

    public static int CountLogsStarting(this GameHarness h, string prefix) => h.Logs.Count(l => l.Text.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The analytics events on disk, by name, in the order they were sent.</summary>
    public static List<string> EventNames(this GameHarness h)
    {
        h.Runtime.MakeCurrent();
        var text = DataFiles.Exists(SkylogClient.EventsFile) ? DataFiles.ReadText(SkylogClient.EventsFile) ?? "" : "";
        // Each line must be a JSON object with a name: a malformed line or a missing name throws
        // and fails the test.
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString() ?? "").ToList();
    }

    public static AdsManager Ads(this GameHarness h)
    {
        h.Runtime.MakeCurrent();
        // Throwing here gives a test that asks too early a clear message in place of a null
        // reference later.
        return AdsManager.Instance.Alive() ? AdsManager.Instance : throw new InvalidOperationException("No ads manager.");
    }

    public static VantorAdsProvider? Provider(this GameHarness h) => h.Ads().GetComponent<VantorAdsProvider>();

    /// <summary>Taps a button inside a panel copied from a template (the template's own button has the same name).</summary>
    public static void ClickIn(this GameHarness h, string panel, string button)
    {
        h.Runtime.MakeCurrent();
        var root = h.Get(panel);
        var target = Descendant(root.Transform, button) ?? throw new InvalidOperationException($"No '{button}' in '{panel}'.");
        // The tap goes by screen position, so with an inactive button it would land on whatever
        // else is there.
        if (!target.ActiveInHierarchy) throw new InvalidOperationException($"'{button}' in '{panel}' is inactive.");
        h.Tap(((RectTransform)target.Transform).ScreenRect.Center);
    }

    /// <summary>
    /// Searches depth first: a child's whole subtree comes before its next sibling, and the first
    /// match wins. The starting transform itself is not compared.
    /// </summary>
    private static GameObject? Descendant(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// False for a missing object as well as for an inactive one.
    /// </summary>
    public static bool Showing(this GameHarness h, string name) => h.FindAny(name) is { } go && go.ActiveInHierarchy;
}
