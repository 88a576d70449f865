using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Minigames.Puzzle;

public enum States { first, second, third }

/// <summary>
/// A seesaw slide that tips one way or the other as the character crosses its three triggers:
/// the far end tips it down toward the runner, the middle flips it, the near end tips it back.
/// </summary>
public sealed class RotationPuzzelfour : Behaviour
{
    public States objState = States.first;
    public bool firstState = true;
    public bool centerTrigger;
    public Vector3 normalStartPos;
    public Vector3 normalEndPos;

    [NonSerialized] private Tween? turning;

    /// <summary>The two poses of each state, in Euler degrees: start (-a, b, 0) and end (a, b, 0).</summary>
    public static (Vector3 Start, Vector3 End) Poses(States s)
    {
        var (a, b) = s switch { States.second => (23f, 30f), States.third => (-23f, 120f), _ => (-23f, 30f) };
        return (new Vector3(-a, b, 0f), new Vector3(a, b, 0f));
    }

    protected override void Start() => (normalStartPos, normalEndPos) = Poses(objState);

    public void StartEnimation()
    {
        Log.Info(" function called ");
        TurnTo(normalStartPos);
        firstState = false;
    }

    public void EndEnimation()
    {
        TurnTo(normalEndPos);
        firstState = true;
    }

    public void EnimationFunction()
    {
        if (firstState) StartEnimation();
        else EndEnimation();
    }

    private void TurnTo(Vector3 euler)
    {
        Tween.Kill(turning);
        turning = Transform.TweenLocalRotate(euler, 1f).SetEase(Ease.Linear).SetLink(GameObject);
    }
}

/// <summary>Base of the slide's three triggers: each reacts to the character entering.</summary>
public abstract class SlideTrigger : Behaviour
{
    public GameObject? movingGameobjet;
    [NonSerialized] public RotationPuzzelfour? puzzel;

    protected override void Start()
    {
        if (movingGameobjet.Alive()) puzzel = movingGameobjet.GetComponent<RotationPuzzelfour>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PuzzleKit.IsCatPart(other) && puzzel.Alive()) Entered(puzzel);
    }

    public abstract void Entered(RotationPuzzelfour slide);
}

/// <summary>The far end: tips the slide toward its start pose the first time through.</summary>
public sealed class EndTriggerController : SlideTrigger
{
    public override void Entered(RotationPuzzelfour slide)
    {
        if (!slide.firstState || slide.centerTrigger) return;
        slide.StartEnimation();
        slide.centerTrigger = true;
    }
}

/// <summary>The middle: flips the slide over to its other pose.</summary>
public sealed class SlideRotation : SlideTrigger
{
    public override void Entered(RotationPuzzelfour slide)
    {
        slide.EnimationFunction();
        slide.centerTrigger = !slide.centerTrigger;
    }
}

/// <summary>The near end: tips the slide back to its end pose.</summary>
public sealed class Trigercontroller : SlideTrigger
{
    public override void Entered(RotationPuzzelfour slide)
    {
        if (slide.firstState || !slide.centerTrigger) return;
        slide.EndEnimation();
        slide.centerTrigger = false;
    }
}
