using System.Numerics;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// The toy train: it drives through its waypoints (spots beside it, in its parent's space) in
/// order and stops at the last. Each frame it closes in on the current waypoint by a share that
/// grows with the time spent on that leg; a leg that takes over a second starts its clock again.
/// A train with an animator waits at the platform until the hop onto it fires "train".
/// </summary>
public sealed class TrainMovmnet : Behaviour
{
    public List<Transform> waypoints = new();
    public int currentWaypoint;
    public float movementSpeed = 5f;

    [NonSerialized] private float legTime;
    [NonSerialized] private bool started;
    [NonSerialized] private Animator? anim;

    public bool Moving => started && currentWaypoint < waypoints.Count;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        started = !anim.Alive();
    }

    protected override void Update()
    {
        if (!started)
        {
            if (!anim.Alive() || !anim.GetBool("train")) return;
            started = true;
            anim.ResetTrigger("train");
        }
        if (currentWaypoint >= waypoints.Count) return;
        var waypoint = waypoints[currentWaypoint];
        if (!waypoint.Alive()) { currentWaypoint++; return; }
        var target = waypoint.LocalPosition;
        legTime += Time.DeltaTime;
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, GameMath.Clamp01(legTime * movementSpeed));
        if (Vector3.Distance(Transform.LocalPosition, target) < 0.1f)
        {
            currentWaypoint++;
            legTime = 0f;
        }
        else if (legTime >= 1f) legTime = 0f;
    }
}

/// <summary>The boarding spot beside the train: the character entering rides it and hops on.</summary>
public sealed class carChildTrigger : Behaviour
{
    public Transform? _train;

    protected override void OnTriggerEnter(Collider other)
    {
        var cat = PuzzleKit.CatOf(other);
        if (!cat.Alive() || !_train.Alive()) return;
        var p = cat.GetComponent<PlayerMovment>();
        if (!p.Alive() || cat.Transform.Parent == _train) return;
        cat.Transform.SetParent(_train, true);
        p.move = false;
        p.isTouching = false;
        p.SetAnim("run", false);
        var jump = GetComponent<JumpController>();
        if (jump.Alive()) jump.StartRoutine(jump.JumpCoroutine(cat));
    }
}

/// <summary>The end of the rail: the character steps off onto the course and a stop closes behind it.</summary>
public sealed class TrainReachTrigger : Behaviour
{
    public Transform? _player;
    public Transform? _puzzel;
    public GameObject? RailEndCollider;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PuzzleKit.IsCatPart(other)) return;
        Log.Info(other.GameObject.Name + " name of the colldier ");
        Stop(n => n.RollerSound);
        Log.Info(" Trigger Called ");
        if (!_player.Alive()) return;
        if (_puzzel.Alive()) _player.SetParent(_puzzel, true);
        var rb = _player.GameObject.GetComponent<Rigidbody>();
        if (rb.Alive()) rb.IsKinematic = false;
        var p = _player.GameObject.GetComponent<PlayerMovment>();
        if (p.Alive())
        {
            p.move = true;
            p.isTouching = true;
            p.SetAnim("jump", false);
        }
        Invoke(nameof(RailEndColliderEnabler), 0.3f);
    }

    public void RailEndColliderEnabler() => Show(RailEndCollider);
}
