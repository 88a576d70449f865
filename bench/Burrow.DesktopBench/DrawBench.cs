/*
 * Times the scene renderer alone while a small game loop keeps the scene moving. Run calls
 * Initialize once, which boots the runtime with the given scene, and then repeats Update and Draw
 * until Draw asks to exit. Draw collects the samples in the lists, and Result turns them into one
 * line of text. Call Result after Run and before Dispose, because it still reads from the
 * renderer.
 */
using System.Diagnostics;
using System.Globalization;
using Burrow.Desktop;
using Burrow.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaGame = Microsoft.Xna.Framework.Game;

/// <summary>
/// One part of the draw on its own, offscreen at 540x960: the scene renderer's CPU time per frame
/// (median over the steady frames), the bytes it allocates per frame, and the whole frame's rate.
/// The engine frame runs too, so anything that moves moves, but it is not timed.
/// </summary>
internal sealed class DrawBench : XnaGame
{
    private const int WarmUp = 60;
    private readonly Action<Scene> build;
    private readonly int frames;
    private readonly string folder;
    private readonly List<double> drawMs = new();
    private readonly List<double> frameMs = new();
    private long allocated;
    /// <summary>
    /// Set at the end of each draw, warm-up included, so the first counted frame already has a
    /// valid start.
    /// </summary>
    private long lastFrame;
    private Runtime runtime = null!;
    private SceneRenderer renderer = null!;
    private RenderTarget2D target = null!;
    private int drawn;

    public DrawBench(Action<Scene> build, int frames, string folder)
    {
        this.build = build;
        this.frames = frames;
        this.folder = folder;
        // The manager registers itself with the game, so the reference can be dropped. With
        // vertical sync and the fixed time step both off, the frame rate is not held to the
        // display or a timer.
        _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Letterbox.DesignWidth,
            PreferredBackBufferHeight = Letterbox.DesignHeight,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    protected override void Initialize()
    {
        base.Initialize();
        Directory.CreateDirectory(folder);
        runtime = new Runtime(new RuntimeOptions
        {
            Clock = new FixedFrameClock(1.0 / 60.0),
            DataFolder = folder,
            Seed = 7,
            ScreenWidth = Letterbox.DesignWidth,
            ScreenHeight = Letterbox.DesignHeight,
        });
        runtime.Boot([new SceneDefinition("Bench", build)]);
        // The graphics device is not available in the constructor, so the renderer and its target
        // are made here.
        renderer = new SceneRenderer(GraphicsDevice);
        target = new RenderTarget2D(GraphicsDevice, Letterbox.DesignWidth, Letterbox.DesignHeight, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
    }

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        runtime.Frame();
        base.Update(gameTime);
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        // Read outside the two timestamps so the counter's own cost stays out of the time. It
        // covers this thread only.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        renderer.Draw(runtime, new PixelRect(0, 0, target.Width, target.Height));
        // This is the CPU time of the call; it does not wait for the GPU to finish.
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        GraphicsDevice.SetRenderTarget(null);
        long now = Stopwatch.GetTimestamp();
        // Draws 1 to 60 are skipped. With frames = 600, draw 660 adds the 600th sample and then
        // asks to exit.
        if (++drawn > WarmUp)
        {
            drawMs.Add(ms);
            allocated += bytes;
            frameMs.Add(Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds);
        }
        lastFrame = now;
        if (drawn >= WarmUp + frames) Exit();
        base.Draw(gameTime);
    }

    public string Result(string what)
    {
        // For an even count this takes the upper of the two middle values: four samples give the
        // third smallest. No samples give 0.
        double Median(List<double> xs) { var s = xs.ToArray(); Array.Sort(s); return s.Length == 0 ? 0 : s[s.Length / 2]; }
        // Frames over total time, not a mean of rates: frames of 10 and 30 ms give 2000 / 40 = 50
        // fps, where averaging 100 and 33.3 would give 66.7.
        double fps = frameMs.Count == 0 ? 0 : 1000.0 * frameMs.Count / frameMs.Sum();
        return string.Create(CultureInfo.InvariantCulture,
            $"{what}: draw median {Median(drawMs):0.000} ms, {allocated / Math.Max(1, drawMs.Count)} bytes allocated per draw, {fps:0.0} fps over {drawMs.Count} frames ({renderer.MeshesDrawn} meshes in the last)");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // These are still null if the game is disposed before Initialize has run.
            runtime?.Dispose();
            renderer?.Dispose();
            target?.Dispose();
        }
        base.Dispose(disposing);
    }
}
