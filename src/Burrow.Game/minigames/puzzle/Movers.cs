using System.Collections;
using System.Numerics;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>Slides along x between two stops forever, always heading for the farther one first.</summary>
public sealed class ObjBackForthMovment : Behaviour
{
    public float minX = 7.7f;
    public float maxX = 11.2f;
    public float moveSpeed = 1f;

    protected override void Start() => StartRoutine(BackAndForth());

    /// <summary>The stop to head for from <paramref name="x"/>: the farther one, <see cref="maxX"/> on a tie.</summary>
    public float NextTarget(float x) => MathF.Abs(minX - x) > MathF.Abs(maxX - x) ? minX : maxX;

    private IEnumerator BackAndForth()
    {
        while (true)
        {
            var p = Transform.Position;
            var target = new Vector3(NextTarget(p.X), p.Y, p.Z);
            float duration = Vector3.Distance(p, target) / moveSpeed;
            float elapsed = 0f;
            while (elapsed < duration)
            {
                Transform.Position = Vector3.Lerp(Transform.Position, target, GameMath.Clamp01(duration * Time.DeltaTime));
                elapsed += Time.DeltaTime;
                yield return Wait.NextFrame;
            }
            Transform.Position = target;
            yield return Wait.NextFrame;
        }
    }
}

/// <summary>Glides to and fro between two local positions, one way per second of game time at speed 1.</summary>
public sealed class ObjMove : Behaviour
{
    public Vector3 startPosition = new(1f, 0f, 0f);
    public Vector3 endPosition = new(-5f, 0f, 0f);
    public float moveSpeed = 1f;

    protected override void Update() =>
        Transform.LocalPosition = Vector3.Lerp(startPosition, endPosition, GameMath.PingPong(Time.GameTime * moveSpeed, 1f));
}

public enum RotationAxis { X, Y, Z }

/// <summary>Turns steadily about one of its own axes.</summary>
public sealed class ObjectRotation : Behaviour
{
    public RotationAxis rotationAxis = RotationAxis.Y;
    public float rotationSpeed = 30f;

    protected override void Update() => Transform.Rotate(Axis(rotationAxis), rotationSpeed * Time.DeltaTime, selfSpace: true);

    public static Vector3 Axis(RotationAxis a) => a switch { RotationAxis.X => Vector3.UnitX, RotationAxis.Z => Vector3.UnitZ, _ => GameMath.Up };
}

public enum Axis { x, y, z }

/// <summary>A turning hurdle on a kinematic body, so it sweeps the character aside instead of passing through it.</summary>
public sealed class Rotating_Hurdle : Behaviour
{
    public float rotattionSpeed = 30f;
    public Axis AxisiToRotateAround = Axis.y;
    [NonSerialized] private Rigidbody? rb;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        var axis = AxisiToRotateAround == Axis.x ? Vector3.UnitX : AxisiToRotateAround == Axis.z ? Vector3.UnitZ : GameMath.Up;
        var turn = Quaternion.CreateFromAxisAngle(axis, rotattionSpeed * Time.DeltaTime * GameMath.Deg2Rad);
        if (rb.Alive()) rb.MoveRotation(rb.Rotation * turn);
        else Transform.Rotate(axis, rotattionSpeed * Time.DeltaTime, selfSpace: true);
    }
}

/// <summary>Spins on the spot: collectibles turning to catch the eye.</summary>
public sealed class Rotate : Behaviour
{
    protected override void Update()
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y + 100f * Time.DeltaTime, e.Z);
    }
}

/// <summary>A flap that flips over about its own x every 6.5 s, tipping off whatever stands on it.</summary>
public sealed class PuzzelFiveMovmentController : Behaviour
{
    public float rotationDuration = 2f;

    protected override void Start() => StartRoutine(Flips());

    private IEnumerator Flips()
    {
        while (true)
        {
            StartRoutine(Flip());
            yield return Wait.Seconds(6.5f);
        }
    }

    private IEnumerator Flip()
    {
        var from = Transform.LocalRotation;
        var to = from * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        float elapsed = 0f;
        while (elapsed < rotationDuration)
        {
            Transform.LocalRotation = Quaternion.Slerp(from, to, elapsed / rotationDuration);
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        Transform.LocalRotation = to;
    }
}

/// <summary>A slab that tips to <see cref="targetRotation"/> once the character steps on it, with a thud if it is still going after a second.</summary>
public sealed class Trigger_Rotation : Behaviour
{
    public Vector3 targetRotation = new(0f, -90f, 0f);
    public float lerpDuration = 1f;

    public IEnumerator ContinueRotationChange()
    {
        var from = Transform.LocalRotation;
        var to = Rotation.Euler(targetRotation);
        Invoke(nameof(Sound), 1f);
        float elapsed = 0f;
        while (elapsed < lerpDuration)
        {
            Transform.LocalRotation = Quaternion.Slerp(from, to, elapsed / lerpDuration);
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        Transform.LocalRotation = to;
    }

    public void Sound()
    {
        if (Quaternion.Dot(Transform.LocalRotation, Rotation.Euler(targetRotation)) <= 0.999999f) Play(n => n.soodenSlabDown);
    }
}

/// <summary>Starts its slab's <see cref="Trigger_Rotation"/> when the character touches it.</summary>
public sealed class OnCollionTrigger : Behaviour
{
    /// <summary>The turning slab; its own object's when not set.</summary>
    public Trigger_Rotation? slab;
    [NonSerialized] private bool started;

    protected override void OnCollisionEnter(Collision collision)
    {
        Log.Info("OnCollison works on " + collision.GameObject.Name);
        if (started || !collision.GameObject.CompareTag(PuzzleKit.Cat)) return;
        if (!slab.Alive()) slab = GetComponent<Trigger_Rotation>();
        if (!slab.Alive()) return;
        started = true;
        slab.StartRoutine(slab.ContinueRotationChange());
    }
}
