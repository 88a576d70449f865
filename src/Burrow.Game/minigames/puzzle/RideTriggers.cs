using Burrow.Engine;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>The character touching this block rides with the block's parent until it steps off.</summary>
public sealed class cubeChildMakin : Behaviour
{
    public Transform? _originalParent;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(PuzzleKit.Cat)) return;
        collision.Transform.SetParent(Transform.Parent, true);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (!collision.GameObject.Alive() || !collision.GameObject.CompareTag(PuzzleKit.Cat)) return;
        if (_originalParent.Alive() && collision.Transform.Parent == Transform.Parent) collision.Transform.SetParent(_originalParent, true);
    }
}

/// <summary>The character entering is handed to <see cref="parent"/> (back to the course after a ride).</summary>
public sealed class CylenderTriggerExit : Behaviour
{
    public Transform? parent;

    protected override void OnTriggerEnter(Collider other)
    {
        var cat = PuzzleKit.CatOf(other);
        if (cat.Alive() && parent.Alive()) cat.Transform.SetParent(parent, true);
    }
}

/// <summary>Lets the character through a narrow spot: its first child's collider is off while it is inside.</summary>
public sealed class OnTriggerColliderHandler : Behaviour
{
    [NonSerialized] public GameObject? parent;

    protected override void OnTriggerEnter(Collider other)
    {
        var cat = PuzzleKit.CatOf(other);
        if (!cat.Alive()) return;
        parent = cat;
        var c = FirstChildCollider();
        if (c.Alive()) c.Enabled = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!PuzzleKit.IsCatPart(other)) return;
        Invoke(nameof(EnableBack), 0.3f);
    }

    public void EnableBack()
    {
        var c = FirstChildCollider();
        if (c.Alive() && !c.Enabled) c.Enabled = true;
    }

    private Collider? FirstChildCollider() =>
        parent.Alive() && parent.Transform.ChildCount > 0 ? parent.Transform.GetChild(0).GameObject.GetComponent<Collider>() : null;
}

/// <summary>
/// A hop onto a turning hurdle: the character entering rides with <see cref="parentObj"/> and jumps
/// to this trigger's landing spot; leaving it hands on to the next trigger of a chain.
/// </summary>
public sealed class RotatingHurdleTriger : Behaviour
{
    public Transform? parentObj;
    public bool exceptionalCondition;
    public GameObject? forwardException;
    public GameObject? backException;
    public GameObject? nextJumpingTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        var cat = PuzzleKit.CatOf(other);
        if (!cat.Alive()) return;
        if (parentObj.Alive()) cat.Transform.SetParent(parentObj, true);
        var jump = GetComponent<JumpController>();
        if (jump.Alive()) jump.StartRoutine(jump.JumpCoroutine(cat));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!PuzzleKit.IsCatPart(other)) return;
        Invoke(nameof(changeJumpTrigger), 1f);
    }

    public void changeJumpTrigger()
    {
        if (exceptionalCondition && forwardException.Alive() && backException.Alive())
        {
            forwardException.SetActive(false);
            backException.SetActive(true);
        }
        if (nextJumpingTrigger.Alive())
        {
            nextJumpingTrigger.SetActive(true);
            GameObject.SetActive(false);
        }
    }
}
