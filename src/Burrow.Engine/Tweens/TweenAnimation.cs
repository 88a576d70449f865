using System.Numerics;

namespace Burrow.Engine;

public enum TweenAnimationKind
{
    /// <summary>Local position to <see cref="TweenAnimation.EndVector"/>.</summary>
    LocalMove,
    /// <summary>World position to <see cref="TweenAnimation.EndVector"/>.</summary>
    Move,
    /// <summary>Local Euler angles to <see cref="TweenAnimation.EndVector"/>.</summary>
    LocalRotate,
    /// <summary>Local scale to <see cref="TweenAnimation.EndVector"/>.</summary>
    Scale,
    /// <summary>Rect anchored position to the x and y of <see cref="TweenAnimation.EndVector"/>.</summary>
    AnchorPos,
    /// <summary>Alpha of the object's graphic or sprite renderer to <see cref="TweenAnimation.EndFloat"/>.</summary>
    Fade,
    /// <summary>Colour of the object's graphic or sprite renderer to <see cref="TweenAnimation.EndColor"/>.</summary>
    Color,
    /// <summary>The object's camera orthographic size to <see cref="TweenAnimation.EndFloat"/>.</summary>
    OrthoSize,
    /// <summary>Local Euler shake with strength <see cref="TweenAnimation.EndVector"/>.</summary>
    ShakeRotation,
    /// <summary>Local position shake with strength <see cref="TweenAnimation.EndVector"/>.</summary>
    ShakePosition,
}

/// <summary>
/// A tween set up in scene data on the object it animates. It plays when enabled if
/// <see cref="AutoPlay"/>; disabling it stops it (back at its resting state when
/// <see cref="RewindOnStop"/>); destroying it kills its tween where it stands. The resting state is
/// what the object showed the first time this component played; Play after a stop and Restart begin
/// from there again, so a restarted shake or pulse never drifts.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    public TweenAnimationKind Kind = TweenAnimationKind.Scale;
    public Vector3 EndVector = Vector3.One;
    public float EndFloat = 1f;
    public Color EndColor = Color.White;
    public float Duration = 1f;
    public Ease Ease = Tween.DefaultEase;

    /// <summary>When set, used as the ease instead of <see cref="Ease"/>.</summary>
    public AnimationCurve? Curve;

    public int Loops = 1;
    public LoopType LoopType = LoopType.Restart;
    public float Delay;
    public bool AutoPlay = true;
    public bool IgnoreTimeScale;

    /// <summary>The end is an offset from where the tween starts.</summary>
    public bool Relative;

    public bool RewindOnStop = true;

    public int Vibrato = 10;
    public float Randomness = 90f;
    public bool FadeOut = true;

    [NonSerialized] private Tween? tween;
    [NonSerialized] private bool homeTaken;
    [NonSerialized] private Vector4 home;

    public Tween? Handle => tween is { IsActive: true } ? tween : null;
    public bool IsPlaying => tween is { IsPlaying: true };

    protected internal override void OnEnable()
    {
        if (AutoPlay) Play();
    }

    protected internal override void OnDisable()
    {
        // Going away for good: kill where it stands; merely switched off: stop (and rest).
        if (IsPendingDestroy || GameObject.IsPendingDestroy) Tween.Kill(tween);
        else Stop();
    }

    protected internal override void OnDestroy() => Tween.Kill(tween);

    /// <summary>Resumes a paused tween, or starts a new one from the resting state.</summary>
    public void Play()
    {
        if (!this.Alive() || IsPendingDestroy) return;
        if (tween is { IsActive: true }) { tween.Play(); return; }
        if (homeTaken) WriteHome();
        else if (ReadHome() is { } h) { home = h; homeTaken = true; }
        tween = Create();
    }

    public void Pause() => tween?.Pause();

    public void Stop()
    {
        Tween.Kill(tween);
        tween = null;
        if (RewindOnStop && homeTaken) WriteHome();
    }

    public void Restart()
    {
        Tween.Kill(tween);
        tween = null;
        Play();
    }

    private Tween? Create()
    {
        var tr = Transform;
        Tween? t = Kind switch
        {
            TweenAnimationKind.LocalMove => tr.TweenLocalMove(EndVector, Duration),
            TweenAnimationKind.Move => tr.TweenMove(EndVector, Duration),
            TweenAnimationKind.LocalRotate => tr.TweenLocalRotate(EndVector, Duration),
            TweenAnimationKind.Scale => tr.TweenScale(EndVector, Duration),
            TweenAnimationKind.AnchorPos => tr is RectTransform rt ? rt.TweenAnchorPos(new Vector2(EndVector.X, EndVector.Y), Duration) : null,
            TweenAnimationKind.Fade => GetComponent<Graphic>() is { } g ? g.TweenFade(EndFloat, Duration)
                : GetComponent<SpriteRenderer>() is { } s ? s.TweenFade(EndFloat, Duration) : null,
            TweenAnimationKind.Color => GetComponent<Graphic>() is { } g ? g.TweenColor(EndColor, Duration)
                : GetComponent<SpriteRenderer>() is { } s ? s.TweenColor(EndColor, Duration) : null,
            TweenAnimationKind.OrthoSize => GetComponent<Camera>() is { } c ? c.TweenOrthoSize(EndFloat, Duration) : null,
            TweenAnimationKind.ShakeRotation => tr.TweenShakeRotation(Duration, EndVector, Vibrato, Randomness, FadeOut),
            TweenAnimationKind.ShakePosition => tr.TweenShakePosition(Duration, EndVector, Vibrato, Randomness, FadeOut),
            _ => null,
        };
        if (t is null)
        {
            Log.Warning($"TweenAnimation on '{Name}': nothing to animate for {Kind}.");
            return null;
        }
        if (Curve is not null) t.SetEase(Curve); else t.SetEase(Ease);
        return t.SetDelay(Delay).SetLoops(Loops, LoopType).SetIgnoreTimeScale(IgnoreTimeScale).SetRelative(Relative).SetLink(GameObject);
    }

    private Vector4? ReadHome()
    {
        var tr = Transform;
        return Kind switch
        {
            TweenAnimationKind.LocalMove or TweenAnimationKind.Move or TweenAnimationKind.ShakePosition => new Vector4(tr.LocalPosition, 0),
            TweenAnimationKind.LocalRotate or TweenAnimationKind.ShakeRotation => new Vector4(tr.LocalEulerAngles, 0),
            TweenAnimationKind.Scale => new Vector4(tr.LocalScale, 0),
            TweenAnimationKind.AnchorPos => tr is RectTransform rt ? new Vector4(rt.AnchoredPosition, 0, 0) : null,
            TweenAnimationKind.Fade or TweenAnimationKind.Color => GetComponent<Graphic>() is { } g ? ValueTween.FromColor(g.Color)
                : GetComponent<SpriteRenderer>() is { } s ? ValueTween.FromColor(s.Color) : null,
            TweenAnimationKind.OrthoSize => GetComponent<Camera>() is { } c ? new Vector4(c.OrthographicSize, 0, 0, 0) : null,
            _ => null,
        };
    }

    private void WriteHome()
    {
        var tr = Transform;
        var v3 = new Vector3(home.X, home.Y, home.Z);
        switch (Kind)
        {
            case TweenAnimationKind.LocalMove or TweenAnimationKind.Move or TweenAnimationKind.ShakePosition: tr.LocalPosition = v3; break;
            case TweenAnimationKind.LocalRotate or TweenAnimationKind.ShakeRotation: tr.LocalEulerAngles = v3; break;
            case TweenAnimationKind.Scale: tr.LocalScale = v3; break;
            case TweenAnimationKind.AnchorPos when tr is RectTransform rt: rt.AnchoredPosition = new Vector2(home.X, home.Y); break;
            case TweenAnimationKind.Fade or TweenAnimationKind.Color:
                if (GetComponent<Graphic>() is { } g) g.Color = ValueTween.ToColor(home);
                else if (GetComponent<SpriteRenderer>() is { } s) s.Color = ValueTween.ToColor(home);
                break;
            case TweenAnimationKind.OrthoSize when GetComponent<Camera>() is { } c: c.OrthographicSize = home.X; break;
        }
    }
}
