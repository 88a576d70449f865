using System.Globalization;
using System.Numerics;

namespace Burrow.Engine;

/// <summary>How a headless game run is set up.</summary>
public sealed record HarnessOptions
{
    /// <summary>Seconds per frame; pick one that divides the waits under test (1/100 s by default).</summary>
    public double FrameTime { get; init; } = 0.01;
    public ulong Seed { get; init; } = 1;

    /// <summary>Null: a fresh temporary folder, deleted when the harness is disposed.</summary>
    public string? DataFolder { get; init; }

    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
    public DateTime Now { get; init; } = new(2026, 1, 1, 12, 0, 0);

    /// <summary>The scene to boot into, by build index.</summary>
    public int StartIndex { get; init; }

    /// <summary>Runs after the runtime exists and before the first frame: seed the store, script services.</summary>
    public Action<Runtime>? BeforeFirstFrame { get; init; }

    /// <summary>Each frame waits for background reads and parses in flight, so results land on a fixed frame.</summary>
    public bool SettleBackgroundWork { get; init; } = true;
}

/// <summary>
/// Boots a build list headless with a fixed frame time and drives it like a player: pointer
/// presses at screen points, clicks on named interface elements, taps on world objects, and
/// readers for what a player or the store would see. Every pointer action runs the frames it
/// needs (a press is one frame, a release another), so the game sees them exactly as it would.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly bool ownsFolder;
    private Vector2 pointer;
    private bool held;

    public Runtime Runtime { get; }
    public HarnessOptions Options { get; }

    private GameHarness(IEnumerable<SceneDefinition> buildList, HarnessOptions options)
    {
        Options = options;
        ownsFolder = options.DataFolder is null;
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = new FixedFrameClock(options.FrameTime),
            WallClock = new FixedWallClock(options.Now),
            Seed = options.Seed,
            DataFolder = options.DataFolder,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            SettleBackgroundWork = options.SettleBackgroundWork,
        });
        // A test run never starts a browser: links are recorded (Platform.UrlOpener) unless a test plugs in another opener.
        Runtime.Platform.UrlOpener = new RecordingUrlOpener();
        Runtime.Boot(buildList, options.StartIndex);
        pointer = new Vector2(options.ScreenWidth * 0.5f, options.ScreenHeight * 0.5f);
        Runtime.Input.SetPointer(pointer, false);
    }

    /// <summary>Boots the build list and runs the first frame, which loads the start scene.</summary>
    public static GameHarness Boot(IEnumerable<SceneDefinition> buildList, HarnessOptions? options = null)
    {
        var h = new GameHarness(buildList, options ?? new HarnessOptions());
        try
        {
            h.Options.BeforeFirstFrame?.Invoke(h.Runtime);
            h.Step();
        }
        catch
        {
            h.Dispose();
            throw;
        }
        return h;
    }

    // Time ---------------------------------------------------------------------------------------

    public void Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < frames; i++) Runtime.Frame();
    }

    /// <summary>Whole frames until at least <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void RunFor(double seconds)
    {
        Runtime.MakeCurrent();
        long target = Runtime.Time.UnscaledNanos + TimeState.ToNanos(seconds);
        while (Runtime.Time.UnscaledNanos < target) Runtime.Frame();
    }

    /// <summary>Frames until the condition holds (checked after each frame); fails after <paramref name="timeoutSeconds"/> of real time.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        Runtime.MakeCurrent();
        if (condition()) return;
        long deadline = Runtime.Time.UnscaledNanos + TimeState.ToNanos(timeoutSeconds);
        while (Runtime.Time.UnscaledNanos < deadline)
        {
            Runtime.Frame();
            if (condition()) return;
        }
        throw new TimeoutException(string.Create(CultureInfo.InvariantCulture,
            $"{what ?? "The condition"} did not come true within {timeoutSeconds} s (frame {Runtime.Time.FrameCount}, scene '{ActiveSceneName}')."));
    }

    // Pointer ------------------------------------------------------------------------------------

    public Vector2 PointerPosition => pointer;

    /// <summary>The pointer goes down at a screen point (pixels, origin bottom left); one frame runs.</summary>
    public void Press(Vector2 screen)
    {
        pointer = screen;
        held = true;
        Runtime.Input.SetPointer(screen, true);
        Step();
    }

    /// <summary>Keeps the pointer down where it is for that much real time.</summary>
    public void Hold(double seconds)
    {
        if (!held) throw new InvalidOperationException("Hold needs the pointer to be pressed first.");
        Runtime.Input.SetPointer(pointer, true);
        RunFor(seconds);
    }

    /// <summary>Moves the pointer (held or not) and runs one frame.</summary>
    public void MoveTo(Vector2 screen)
    {
        pointer = screen;
        Runtime.Input.SetPointer(screen, held);
        Step();
    }

    /// <summary>The pointer comes up where it is; one frame runs.</summary>
    public void Release() => Release(pointer);

    public void Release(Vector2 screen)
    {
        pointer = screen;
        held = false;
        Runtime.Input.SetPointer(screen, false);
        Step();
    }

    /// <summary>Press and release at the same point, one frame each.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>Press at <paramref name="from"/>, move in equal steps over <paramref name="frames"/> frames, release at <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        Press(from);
        for (int i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        Release(to);
    }

    /// <summary>The wheel turns (positive is away from the player); one frame runs.</summary>
    public void Scroll(float delta)
    {
        Runtime.Input.AddScroll(delta);
        Step();
    }

    /// <summary>A forwarded key goes down; one frame runs.</summary>
    public void PressKey(Key key)
    {
        Runtime.Input.PressKey(key);
        Step();
    }

    /// <summary>The window gains or loses focus; one frame runs.</summary>
    public void Focus(bool focused)
    {
        Runtime.SetFocus(focused);
        Step();
    }

    /// <summary>The window is resized; one frame runs so canvases follow.</summary>
    public void Resize(int width, int height)
    {
        Runtime.Input.SetScreenSize(width, height);
        Step();
    }

    /// <summary>
    /// Taps the centre of a named interface element. Fails with a clear message when it is
    /// missing, inactive, not on a canvas, or covered by another element at that point.
    /// </summary>
    public void Click(string name)
    {
        var go = FindAny(name) ?? throw new HarnessException($"Click: no object named '{name}' in the loaded scenes.");
        if (!go.ActiveInHierarchy) throw new HarnessException($"Click: '{name}' is inactive.");
        if (go.Transform is not RectTransform rect || rect.Canvas is null)
            throw new HarnessException($"Click: '{name}' is not an interface element on a canvas.");
        var centre = rect.ScreenRect.Center;
        var hits = EventSystem.RaycastAll(centre);
        if (hits.Count == 0)
            throw new HarnessException(string.Create(CultureInfo.InvariantCulture, $"Click: nothing under '{name}' catches the pointer at ({centre.X}, {centre.Y})."));
        var top = hits[0].GameObject;
        var clickTarget = EventSystem.FindHandler<IPointerClickHandler>(top) ?? EventSystem.FindHandler<IPointerDownHandler>(top) ?? top;
        if (!top.Transform.IsChildOf(go.Transform) && clickTarget != go)
            throw new HarnessException($"Click: '{name}' is covered by '{top.Name}'.");
        Tap(centre);
    }

    /// <summary>Taps a world object where the main camera shows it.</summary>
    public void TapWorld(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var cam = Camera.Main ?? throw new HarnessException("TapWorld: there is no main camera.");
        var screen = cam.WorldToScreenPoint(target.Transform.Position);
        if (screen.Z < 0f) throw new HarnessException($"TapWorld: '{target.Name}' is behind the main camera.");
        Tap(new Vector2(screen.X, screen.Y));
    }

    // Readers ------------------------------------------------------------------------------------

    public IReadOnlyList<LogLine> Logs => Runtime.Logs.Snapshot();
    public bool HasLog(string exactText, LogLevel? level = null) => Runtime.Logs.Contains(exactText, level);

    // The store, read the way game code reads it.
    public int PrefInt(string key, int defaultValue = 0) { Runtime.MakeCurrent(); return Prefs.GetInt(key, defaultValue); }
    public float PrefFloat(string key, float defaultValue = 0f) { Runtime.MakeCurrent(); return Prefs.GetFloat(key, defaultValue); }
    public string PrefString(string key, string defaultValue = "") { Runtime.MakeCurrent(); return Prefs.GetString(key, defaultValue); }
    public bool HasPref(string key) { Runtime.MakeCurrent(); return Prefs.HasKey(key); }

    public string ActiveSceneName { get { Runtime.MakeCurrent(); return SceneManager.ActiveScene.Name; } }

    /// <summary>The first active object with that name (as game code finds it), or null.</summary>
    public GameObject? Find(string name)
    {
        Runtime.MakeCurrent();
        return GameObject.Find(name);
    }

    /// <summary>The first live object with that name, active or not, or null.</summary>
    public GameObject? FindAny(string name)
    {
        Runtime.MakeCurrent();
        return Runtime.Finder.AllObjects(true).FirstOrDefault(g => g.Name == name);
    }

    public GameObject Get(string name) => FindAny(name) ?? throw new HarnessException($"No object named '{name}' in the loaded scenes.");

    /// <summary>What the text on that object (or the first below it) says.</summary>
    public string TextOf(string name)
    {
        var go = Get(name);
        var text = go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(true)
            ?? throw new HarnessException($"'{name}' shows no text.");
        return text.Value;
    }

    public void Dispose()
    {
        var folder = Runtime.DataFolder;
        Runtime.Dispose();
        if (!ownsFolder) return;
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>A harness action that could not be carried out as a player would.</summary>
public sealed class HarnessException(string message) : Exception(message);
