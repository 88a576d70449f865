using Burrow.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Burrow.Desktop;

/// <summary>
/// The window. Each MonoGame update runs exactly one engine frame (input in, engine step), each draw
/// mirrors the engine's scene model to pixels; the engine stays the source of truth for everything.
/// </summary>
public sealed class BurrowGame : XnaGame
{
    private readonly HostOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly FrameStats stats = new();
    private LogSink? logSink;
    private SceneRenderer? renderer;
    private RenderTarget2D? target;
    private SpriteBatch? blit;
    private AudioBridge? audio;
    private readonly MemorySettler settler = new();
    private MicrophoneBridge? microphone;
    private SdlEvents? events;
    private HostInput input = null!;
    private readonly List<HostEvent> polled = new();
    private KeyboardState previousKeys;
    private MouseState previousMouse;
    private bool disposedRuntime;
    private int enginedFrames;
    private int drawnFrames;
    private readonly SceneTour? tour;
    private bool warmingDraws = true;

    public Runtime Runtime { get; private set; } = null!;

    /// <summary>The device copies of pictures, meshes and sounds, for tests that watch them come and go.</summary>
    internal GpuCache? Gpu => renderer?.Cache;

    /// <summary>The game area inside the window, in window pixels.</summary>
    public PixelRect GameArea { get; private set; }

    public FrameStats Stats => stats;
    public bool Muted => audio?.Muted ?? false;
    public AudioBridge? Audio => audio;
    public MicrophoneBridge? Microphone => microphone;

    /// <summary>Set when the screenshot could not be written; the run still ends normally.</summary>
    public string? ScreenshotError { get; private set; }

    public BurrowGame(HostOptions options)
    {
        this.options = options;
        stats.Enabled = options.Launch.Fps;
        if (options.Launch.Tour is { } scenes) tour = new SceneTour(scenes);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = !options.Uncapped,
            // Borderless fullscreen: no display mode switch, so F11 is instant and safe.
            HardwareModeSwitch = false,
        };
        // One engine frame per display frame; the engine's own accumulator runs the fixed physics steps.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Burrow";
        Content.RootDirectory = AppContext.BaseDirectory;
    }

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += (_, _) => OnResize();

        Directory.CreateDirectory(options.DataFolder);
        if (options.WriteLogs) logSink = new LogSink(options.DataFolder);

        input = new HostInput(new FocusPolicy(options.UnfocusedLimitSeconds));
        events = SdlEvents.TryStart(out var sdlProblem);
        if (events is null)
        {
            // Sampling once a frame loses taps shorter than a frame, but the game still plays.
            Log.Warning($"Input: SDL events unavailable ({sdlProblem}); sampling the mouse and keys once a frame.");
            Activated += (_, _) => polled.Add(new HostEvent.Window(WindowChange.FocusGained));
            Deactivated += (_, _) => polled.Add(new HostEvent.Window(WindowChange.FocusLost));
        }

        var launch = options.Launch;
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = options.Clock ?? new RealFrameClock(),
            DataFolder = options.DataFolder,
            Seed = launch.Seed ?? new RuntimeOptions().Seed,
            ScreenWidth = options.WindowWidth,
            ScreenHeight = options.WindowHeight,
            ReleaseUnusedAssets = true,
        });
        // The first frame reads the save; by then the file is open (for a first launch, created and synced).
        Runtime.Prefs.BeginOpen();
        foreach (var problem in launch.Problems) Log.Warning("Command line: " + problem);

        Runtime.Boot(options.Scenes, StartIndex(launch.Scene));
        renderer = new SceneRenderer(GraphicsDevice) { CullBackFacesEarly = options.CullBackFacesEarly };
        renderer.WarmUp();
        blit = new SpriteBatch(GraphicsDevice);
        audio = new AudioBridge(Runtime, options.AudioOutput);
        microphone = new MicrophoneBridge(Runtime, audio.Available);
        OnResize();
        // The blit into the window compiles its effect on first use too; the first frame clears what this leaves.
        EnsureTarget();
        Blit();
        stats.WindowSeconds = SinceProcessStart();
        Log.Info($"Burrow started: data in {options.DataFolder}");
    }

    private int StartIndex(string? scene)
    {
        if (scene is null) return 0;
        for (int i = 0; i < options.Scenes.Count; i++)
            if (string.Equals(options.Scenes[i].Name, scene, StringComparison.Ordinal)) return i;
        Log.Warning($"Command line: no scene named '{scene}'; starting at '{options.Scenes.FirstOrDefault()?.Name}' (scenes: {string.Join(", ", options.Scenes.Select(s => s.Name))})");
        return 0;
    }

    private void OnResize()
    {
        var bounds = Window.ClientBounds;
        // In fullscreen the back buffer is the display's; the window catches up a moment later and must not be chased.
        if (!graphics.IsFullScreen && bounds.Width > 0 && bounds.Height > 0 &&
            (graphics.PreferredBackBufferWidth != bounds.Width || graphics.PreferredBackBufferHeight != bounds.Height))
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
        var pp = GraphicsDevice.PresentationParameters;
        GameArea = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        EngineBridge.SetScreenSize(Runtime, GameArea.Width, GameArea.Height);
    }

    protected override void Update(GameTime gameTime)
    {
        if (Runtime.HasQuit) { Exit(); return; }
        // Window managers do not always report a size change (fullscreen without one, a minimise):
        // follow the window's real size whenever it differs from what is drawn.
        var client = Window.ClientBounds;
        var pp = GraphicsDevice.PresentationParameters;
        if (!graphics.IsFullScreen && client.Width > 0 && client.Height > 0 && (client.Width != pp.BackBufferWidth || client.Height != pp.BackBufferHeight)) OnResize();
        input.Feed(Runtime, events?.Drain() ?? Poll(), GameArea, Runtime.Time.UnscaledTimeSeconds, OnKey);
        if (EngineBridge.WantsFullScreen(Runtime) != graphics.IsFullScreen) ToggleFullscreen();

        // The framework runs one update before it shows the window (as XNA did); the second begins once it is shown.
        if (enginedFrames == 1) stats.ShownSeconds ??= SinceProcessStart();
        if (tour is not null) TourStep();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Runtime.Frame();
        stats.Engine(System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds, Runtime.Scenes.LastLoadFrame == Runtime.Time.FrameCount);
        enginedFrames++;
        audio?.Sync();
        microphone?.Sync();
        settler.Step(Runtime.Time.UnscaledTimeSeconds, SharedAssets.Generation, Runtime.Input.PointerHeld);
        if (Runtime.QuitRequested) Exit();
        base.Update(gameTime);
    }

    private void TourStep()
    {
        string? scene = tour!.Step(Runtime.Scenes.Active.Name, Runtime.Time.FrameCount - Runtime.Scenes.LastLoadFrame, out bool quit);
        if (scene is not null) SceneManager.LoadScene(scene);
        if (quit) Runtime.QuitRequested = true;
    }

    // M reaches the game, which mutes the engine's audio; the audio bridge follows it.
    private void OnKey(Key key)
    {
        if (key == Key.F11) ToggleFullscreen();
    }

    /// <summary>The once-a-frame sample, turned into the events it can still tell apart.</summary>
    private List<HostEvent> Poll()
    {
        var mouse = Mouse.GetState();
        var keys = Keyboard.GetState();
        bool down = mouse.LeftButton == ButtonState.Pressed, wasDown = previousMouse.LeftButton == ButtonState.Pressed;
        polled.Add(down && !wasDown ? new HostEvent.PointerPressed(mouse.X, mouse.Y)
            : !down && wasDown ? new HostEvent.PointerReleased(mouse.X, mouse.Y)
            : new HostEvent.PointerMoved(mouse.X, mouse.Y));
        // One wheel notch is 120 units.
        if (mouse.ScrollWheelValue != previousMouse.ScrollWheelValue) polled.Add(new HostEvent.Wheel((mouse.ScrollWheelValue - previousMouse.ScrollWheelValue) / 120f));
        foreach (var (k, key) in new[] { (Keys.F11, Key.F11), (Keys.M, Key.M), (Keys.Escape, Key.Escape) })
            if (keys.IsKeyDown(k) && !previousKeys.IsKeyDown(k)) polled.Add(new HostEvent.KeyPressed(key));
        previousMouse = mouse;
        previousKeys = keys;
        var list = polled.ToList();
        polled.Clear();
        return list;
    }

    private (int W, int H) windowedSize;

    public void ToggleFullscreen()
    {
        // Leaving fullscreen goes back to the window's size before it, not to the first size.
        if (!graphics.IsFullScreen) windowedSize = (Window.ClientBounds.Width, Window.ClientBounds.Height);
        graphics.IsFullScreen = !graphics.IsFullScreen;
        EngineBridge.SetFullScreen(Runtime, graphics.IsFullScreen);
        if (!graphics.IsFullScreen)
        {
            graphics.PreferredBackBufferWidth = windowedSize.W > 0 ? windowedSize.W : options.WindowWidth;
            graphics.PreferredBackBufferHeight = windowedSize.H > 0 ? windowedSize.H : options.WindowHeight;
        }
        graphics.ApplyChanges();
        OnResize();
        Log.Info(graphics.IsFullScreen ? "Fullscreen on (F11 for a window)" : "Fullscreen off");
    }

    protected override void Draw(GameTime gameTime)
    {
        // The game draws into its own target at the game area's size, then that is scaled into the
        // window. Screenshots read the target, so they never depend on the window system: the
        // offscreen video driver keeps its surface at the window's first size.
        // One draw state compiled ahead per quiet frame, none while a new scene shows its first frames.
        if (warmingDraws && Runtime.Time.FrameCount - Runtime.Scenes.LastLoadFrame > SceneRenderer.FramesAfterLoadPreparedAhead)
            warmingDraws = renderer?.WarmUpStep() ?? false;
        EnsureTarget();
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Viewport = new Viewport(0, 0, target!.Width, target.Height);
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        renderer?.Draw(Runtime, new PixelRect(0, 0, target.Width, target.Height));
        stats.Draw(System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        GraphicsDevice.SetRenderTarget(null);

        var pp = GraphicsDevice.PresentationParameters;
        GraphicsDevice.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        Blit();

        drawnFrames++;
        stats.Tick(LoadedSceneNames(), SinceProcessStart());
        if (options.Launch.Frames is { } n && enginedFrames >= n)
        {
            if (options.Launch.Screenshot is { } path) TakeScreenshot(path);
            Exit();
        }
        else if (!options.Uncapped) PaceWithoutVsync();
        base.Draw(gameTime);
    }

    private void Blit()
    {
        // The target is the game area's own size, placed at whole pixels: every pixel takes exactly one texel,
        // so point sampling gives the bytes linear filtering would, for far less of the software rasteriser's time.
        blit!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        blit.Draw(target, new Rectangle(GameArea.X, GameArea.Y, GameArea.Width, GameArea.Height), Microsoft.Xna.Framework.Color.White);
        blit.End();
    }

    private long lastFrameTicks;

    private static readonly DateTime ProcessStart = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>Seconds since the operating system started this process, so launch figures include the runtime's own start-up.</summary>
    private static double SinceProcessStart() => (DateTime.UtcNow - ProcessStart).TotalSeconds;

    private string lastScenes = "";
    private int lastScenesVersion = -1;

    private string LoadedSceneNames()
    {
        // Rebuilt only when a load happened, so the steady frame allocates nothing here.
        int version = (int)Runtime.Scenes.LastLoadFrame;
        if (version != lastScenesVersion)
        {
            lastScenesVersion = version;
            lastScenes = string.Join("+", Runtime.Scenes.Loaded.Where(s => s.Name != "Untitled").Select(s => s.Name));
        }
        return lastScenes;
    }

    /// <summary>
    /// Vsync paces frames on a real display; where it is not honoured (no display, some drivers) the
    /// loop would spin flat out, so frames are held to at most 250 a second.
    /// </summary>
    private void PaceWithoutVsync()
    {
        const double minSeconds = 1.0 / 250.0;
        double elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(lastFrameTicks).TotalSeconds;
        if (lastFrameTicks != 0 && elapsed < minSeconds) Thread.Sleep(TimeSpan.FromSeconds(minSeconds - elapsed));
        lastFrameTicks = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    private void EnsureTarget()
    {
        int w = Math.Max(1, GameArea.Width), h = Math.Max(1, GameArea.Height);
        if (target is not null && target.Width == w && target.Height == h) return;
        target?.Dispose();
        target = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
    }

    /// <summary>The last drawn frame of the game area, top row first, RGBA.</summary>
    public byte[] ReadFrame(out int width, out int height)
    {
        EnsureTarget();
        width = target!.Width;
        height = target.Height;
        var pixels = new byte[width * height * 4];
        target.GetData(pixels);
        return pixels;
    }

    private void TakeScreenshot(string path)
    {
        try
        {
            var pixels = ReadFrame(out int w, out int h);
            Screenshot.WritePng(Screenshot.Opaque(pixels), w, h, path);
            Log.Info($"Screenshot written to {Path.GetFullPath(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ScreenshotError = e.Message;
            Log.Error($"Screenshot to '{path}' failed: {e.Message}");
        }
    }

    public int DrawnFrames => drawnFrames;

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        ShutDownRuntime();
        base.OnExiting(sender, args);
    }

    private void ShutDownRuntime()
    {
        if (disposedRuntime || Runtime is null) return;
        disposedRuntime = true;
        // The quit order (OnApplicationQuit, teardown, store flush) runs while the log still records.
        Runtime.Dispose();
        if (options.Launch.Fps)
        {
            var (painted, paintedBytes) = SharedAssets.PaintedPictures();
            string summary = stats.Summary() + string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"; settling collections {settler.Collections}, longest {settler.WorstMs:0.0} ms; pictures painted {painted} ({paintedBytes / 1048576.0:0.0} MB); " +
                $"GPU textures {Gpu?.TextureCount} ({Gpu?.TextureBytes / 1048576.0:0.0} MB), meshes {Gpu?.MeshCount}");
            Console.WriteLine(summary);
            Log.Info(summary);
        }
        events?.Dispose();
        events = null;
        microphone?.Dispose();
        audio?.Dispose();
        logSink?.Dispose();
        logSink = null;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            ShutDownRuntime();
            renderer?.Dispose();
            renderer = null;
            target?.Dispose();
            blit?.Dispose();
        }
        base.Dispose(disposing);
    }
}
