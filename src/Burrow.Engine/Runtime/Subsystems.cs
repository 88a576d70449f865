/*
 * Holds the runtime's subsystems, which CreateSubsystems builds with this runtime as their owner
 * and ShutdownSubsystems later winds down.
 */
namespace Burrow.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// The null! initialisers only silence the compiler: until CreateSubsystems assigns them, these
    /// properties return null.
    /// </summary>
    public InputSystem Input { get; private set; } = null!;
    public EventSystem UIEvents { get; private set; } = null!;
    public TweenSystem Tweens { get; private set; } = null!;
    public Physics2DWorld Physics2D { get; private set; } = null!;
    public Physics3DWorld Physics3D { get; private set; } = null!;
    public GestureSystem Gestures { get; private set; } = null!;
    public AnimationSystem Animation { get; private set; } = null!;
    public ParticleSystemManager Particles { get; private set; } = null!;
    public AudioSystem Audio { get; private set; } = null!;
    public PrefsStore Prefs { get; private set; } = null!;
    public PlatformServices Platform { get; private set; } = null!;

    /// <summary>
    /// Order matters to constructors that read the runtime: while Tweens is being built, Input is
    /// set but Audio is still null.
    /// </summary>
    private void CreateSubsystems()
    {
        Input = new InputSystem(this);
        UIEvents = new EventSystem(this);
        Tweens = new TweenSystem(this);
        Physics2D = new Physics2DWorld(this);
        Physics3D = new Physics3DWorld(this);
        Gestures = new GestureSystem(this);
        Animation = new AnimationSystem(this);
        Particles = new ParticleSystemManager(this);
        Audio = new AudioSystem(this);
        Prefs = new PrefsStore(this);
        Platform = new PlatformServices(this);
    }

    /// <summary>
    /// Tweens, audio, 3D physics and prefs get a closing call; no property is cleared, so each
    /// still returns its object afterwards.
    /// </summary>
    private void ShutdownSubsystems()
    {
        Tweens.KillAll(false);
        Audio.Shutdown();
        Physics3D.Shutdown();
        Prefs.Close();
    }
}
