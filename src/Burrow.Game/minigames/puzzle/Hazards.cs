using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>Hurts the character by <see cref="damage"/> on touch, and knocks it back when it runs into the solid part.</summary>
public sealed class Power_Lesser : Behaviour
{
    public float _MagnitudeForce = 100f;
    public float damage = 0.1f;

    /// <summary>One brush is one hit: contacts that flicker open and shut within a second count once.</summary>
    public float graceSeconds = 1f;
    [NonSerialized] private float lastHit = float.NegativeInfinity;

    private bool Graced()
    {
        if (Time.GameTime - lastHit < graceSeconds) return true;
        lastHit = Time.GameTime;
        return false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(PuzzleKit.Cat) || Graced()) return;
        Play(n => n.AroowIn);
        var power = collision.GameObject.GetComponent<PlayerPowerHandling>();
        if (power.Alive()) power.Catcher_Collision(damage);
        var rb = collision.Rigidbody;
        if (rb.Alive() && collision.ContactCount > 0) rb.AddForce(collision.GetContact(0).Normal * _MagnitudeForce, ForceMode.Impulse);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PuzzleKit.Cat) && !PuzzleKit.IsCatPart(other)) return;
        if (Graced()) return;
        var part = PuzzleKit.CatOf(other);
        var cat = part.Alive() ? part : other.GameObject;
        var power = cat.GetComponent<PlayerPowerHandling>();
        if (power.Alive()) power.Catcher_Collision(damage);
    }
}

/// <summary>Spikes, or the drop below the course: the character falling in loses the run half a second later.</summary>
public sealed class HurdleSpikeFallTrigger : Behaviour
{
    [NonSerialized] private bool fallen;

    protected override void OnTriggerEnter(Collider other)
    {
        if (fallen || !PuzzleKit.IsCatPart(other)) return;
        fallen = true;
        Play(n => n.hamsterDie);
        Invoke(nameof(GameOver), 0.5f);
    }

    public void GameOver()
    {
        var ui = UiController.instance;
        if (ui.Alive()) Show(ui.LoosePanel);
        Log.Info(" Game Over");
    }
}

/// <summary>Marks a surface the character can run into; it only notes the touch.</summary>
public sealed class polySurfaceCollision : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(PuzzleKit.Cat)) Log.Info(" Collision happens ");
    }
}
