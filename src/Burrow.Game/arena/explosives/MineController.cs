using Burrow.Engine;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// A mine: walls only make it clack; anything else it touches (the floor, the buddy, another item)
/// sets it off at once, or, for the TNT box, pushes its plunger down and blows <see cref="delay"/>
/// seconds later. It goes off once, however many things it touched in the same step.
/// </summary>
public sealed class MineController : ExplosiveBlast
{
    public const string PlungerState = "Handle Exp";

    public bool tntExpolsive;
    public float delay = 1f;
    public Animator? tntAnimator;

    private bool triggered;
    private bool goneOff;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider.GameObject;
        if (other.CompareTag(BuddyLayout.WallTag) || other.CompareTag(BuddyLayout.BackWallTag))
        {
            ArenaPlay.Single(bombDrop);
            return;
        }
        if (triggered) return;
        triggered = true;
        ArenaPlay.Independent(bombBlast);
        if (!tntExpolsive)
        {
            Explode();
            return;
        }
        if (tntAnimator.Alive()) tntAnimator.Play(PlungerState);
        Invoke(nameof(Explode), delay);
    }

    public override void Explode()
    {
        if (goneOff) return;
        goneOff = true;
        Strike(Centre);
        BlastEffect(Transform.Position);
        ArenaPlay.Single(bombBlast);
        Destroy(GameObject);
    }
}
