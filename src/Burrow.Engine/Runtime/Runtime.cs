namespace Burrow.Engine;

/// <summary>
/// The engine instance: owns every subsystem and runs the frame loop. One runtime is current per
/// process (game code reaches it through static facades such as Time and SceneManager); tests
/// make a fresh one each. Everything runs on the thread that calls <see cref="Frame()"/>.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? threadCurrent;
    private static Runtime? current;

    public static Runtime Current => threadCurrent ?? current ?? throw new InvalidOperationException("No engine runtime is running.");
    public static Runtime? CurrentOrNull => threadCurrent ?? current;

    public RuntimeOptions Options { get; }
    public TimeState Time { get; } = new();
    public IWallClock WallClock { get; set; }
    public IFrameClock Clock { get; set; }
    public RandomSource Random { get; }
    public string DataFolder { get; }
    public LogBuffer Logs { get; } = new();

    internal SceneSystem Scenes { get; }
    internal Lifecycle Lifecycle { get; }
    internal Destruction Destruction { get; }
    internal Finder Finder { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }
    internal DelayQueue Delays { get; }
    internal BackgroundQueue BackgroundJobs { get; } = new();

    /// <summary>Background reads and parses whose result has not been handed back yet.</summary>
    public int BackgroundJobsPending => BackgroundJobs.Pending;
    private readonly EngineSynchronizationContext syncContext = new();

    public bool IsQuitting { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>Set when game code asks the application to quit; the host closes the window.</summary>
    public bool QuitRequested { get; internal set; }

    public bool HasFocus { get; private set; } = true;
    private bool? pendingFocus;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Clock = Options.Clock;
        WallClock = Options.WallClock;
        Random = new RandomSource(Options.Seed);
        ownsDataFolder = Options.DataFolder is null;
        DataFolder = Options.DataFolder ?? Path.Combine(Path.GetTempPath(), "burrow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        threadCurrent = this;
        current = this;
        // Game code called between frames (a test, the host) must still resume on this thread.
        contextBeforeBoot = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(syncContext);

        Scenes = new SceneSystem(this);
        Lifecycle = new Lifecycle(this);
        Destruction = new Destruction(this);
        Finder = new Finder(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Delays = new DelayQueue(this);
        Scenes.Init();
        CreateSubsystems();
    }

    /// <summary>Makes this runtime current on the calling thread (tests that juggle two).</summary>
    public void MakeCurrent()
    {
        threadCurrent = this;
        current = this;
    }

    /// <summary>Registers the build list and asks for the scene at <paramref name="startIndex"/>; it loads in the first frame.</summary>
    public void Boot(IEnumerable<SceneDefinition> buildList, int startIndex = 0)
    {
        Scenes.BuildList.Clear();
        Scenes.BuildList.AddRange(buildList);
        if (Scenes.BuildList.Count > 0) Scenes.Request(startIndex, LoadSceneMode.Single);
    }

    /// <summary>Focus changes reach behaviours at the start of the next frame.</summary>
    public void SetFocus(bool focused) => pendingFocus = focused;

    public void Frame() => Frame(Clock.NextFrameSeconds());

    /// <summary>
    /// One frame, in this order:
    ///  1. input snapshot (touch 0 synthesised from the pointer), presses on colliders, focus changes;
    ///  2. pending scene loads: teardown, then Awake/OnEnable, then additive loads asked for meanwhile;
    ///  3. pending Starts, by start group, execution order, creation;
    ///  4. fixed steps while the scaled accumulator allows: FixedUpdate, gesture drags, physics, contacts;
    ///  5. interface events (press, release, click, value changes);
    ///  6. Update;
    ///  7. due scheduled calls, routine resumes, async continuations and completed requests;
    ///  8. tweens;
    ///  9. animation (with its events) and particles (with their collisions);
    /// 10. LateUpdate;
    /// 11. delayed destroys that are due, then end-of-frame destruction;
    /// 12. audio clock advance (the host draws after this).
    /// </summary>
    public void Frame(double realSeconds)
    {
        if (HasQuit) return;
        MakeCurrent();
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(syncContext);
        try
        {
            Time.BeginFrame(realSeconds);

            Input.BeginFrame();
            Gestures.AfterInputSnapshot();
            DeliverFocus();

            Scenes.ApplyPending();

            Lifecycle.RunPendingStarts();

            RunFixedSteps();

            UIEvents.Dispatch();

            Lifecycle.Updaters.ForEach(static b => b.Update(), "Update");

            Invokes.FireDue();
            Routines.ResumeDue();
            Delays.CompleteDue();
            Platform.CompleteRequests();
            BackgroundJobs.Complete(Options.SettleBackgroundWork);
            syncContext.Drain();

            Tweens.Update();

            Animation.Update(Time.DeltaTime);
            Particles.Update(Time.DeltaTime);

            Lifecycle.LateUpdaters.ForEach(static b => b.LateUpdate(), "LateUpdate");

            Destruction.EndOfFrame();

            Audio.Advance(Time.FrameNanos);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void RunFixedSteps()
    {
        long step = Time.FixedStepNanos;
        int count = 0;
        // Cap the catch-up so one long frame can't spiral; at time scale 8 this still allows every step.
        while (Time.FixedAccumulator >= step && count < 256)
        {
            Time.FixedAccumulator -= step;
            count++;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.FixedUpdaters.ForEach(static b => b.FixedUpdate(), "FixedUpdate");
                Gestures.FixedStep();
                Physics3D.Step(Time.FixedDeltaTime);
                Physics2D.Step(Time.FixedDeltaTime);
            }
            finally { Time.InFixedStep = false; }
        }
        if (count == 256) Time.FixedAccumulator = 0;
        FixedStepsLastFrame = count;
    }

    public int FixedStepsLastFrame { get; private set; }

    private void DeliverFocus()
    {
        if (pendingFocus is not { } f) return;
        pendingFocus = null;
        HasFocus = f;
        foreach (var b in Finder.AllOfType<Behaviour>(false))
            if (b.IsActiveAndEnabled) Guard(() => b.OnApplicationFocus(f), b, "OnApplicationFocus");
    }

    /// <summary>
    /// Quit order: OnApplicationQuit everywhere, then teardown of every scene (OnDisable,
    /// OnDestroy), then the store is flushed and closed.
    /// </summary>
    public void Quit()
    {
        if (HasQuit) return;
        MakeCurrent();
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(syncContext);
        try
        {
            IsQuitting = true;
            foreach (var b in Finder.AllOfType<Behaviour>(false))
                if (b.IsActiveAndEnabled) Guard(b.OnApplicationQuit, b, "OnApplicationQuit");
            Scenes.UnloadEverything();
            Delays.CancelAll();
            ShutdownSubsystems();
        }
        finally
        {
            HasQuit = true;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private readonly SynchronizationContext? contextBeforeBoot;

    // A folder made up because none was given is scratch space: it goes when the runtime does.
    private readonly bool ownsDataFolder;

    public void Dispose()
    {
        Quit();
        if (ownsDataFolder)
        {
            try { if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Could not remove the scratch data folder {DataFolder}: {e.Message}"); }
        }
        if (SynchronizationContext.Current == syncContext) SynchronizationContext.SetSynchronizationContext(contextBeforeBoot);
        if (threadCurrent == this) threadCurrent = null;
        if (current == this) current = null;
    }

    internal static void Guard(Action action, Component c, string phase)
    {
        try { action(); }
        catch (Exception e) { ReportException(e, c, phase); }
    }

    internal static void Guard(Action action, string where)
    {
        try { action(); }
        catch (Exception e)
        {
            var inner = e is System.Reflection.TargetInvocationException { InnerException: { } i } ? i : e;
            Log.Error($"{where}: {inner.GetType().Name}: {inner.Message}");
        }
    }

    internal static void ReportException(Exception e, Component c, string phase)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } i } ? i : e;
        Log.Error($"{c.GetType().Name}.{phase} on '{c.Owner?.Name}': {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
    }
}
