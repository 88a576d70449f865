using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>The character shoves the ball it runs into, harder the faster it hits, and stays on the ground while it does.</summary>
public sealed class SphereCollision : Behaviour
{
    public float forceMultiplier = 10f;
    public float macSpeed = 5f;
    [NonSerialized] public Rigidbody? rb;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(PuzzleKit.Cat)) return;
        if (!rb.Alive()) rb = GetComponent<Rigidbody>();
        float strength = Math.Clamp(collision.RelativeVelocity.Length() * forceMultiplier, 0f, macSpeed);
        var impulse = collision.Impulse;
        var dir = impulse.Length() > 0.00001f ? Vector3.Normalize(impulse) : Vector3.Zero;
        if (rb.Alive()) rb.AddForce(strength * dir, ForceMode.Impulse);
        Hold(collision.GameObject, true);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.Alive() && collision.GameObject.CompareTag(PuzzleKit.Cat)) Hold(collision.GameObject, false);
    }

    private static void Hold(GameObject cat, bool on)
    {
        var body = cat.GetComponent<Rigidbody>();
        if (!body.Alive()) return;
        body.Constraints = on ? body.Constraints | RigidbodyConstraints.FreezePositionY : body.Constraints & ~RigidbodyConstraints.FreezePositionY;
    }
}

/// <summary>A ball that can be carried: once it has no parent (dropped) it gets a rigid body of its own and falls and rolls.</summary>
public sealed class singleSlidingBal : Behaviour
{
    public float mass = 0.5f;

    protected override void Update()
    {
        if (Transform.Parent.Alive()) return;
        if (GetComponent<Rigidbody>().Alive()) return;
        var rb = GameObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
    }
}

/// <summary>A slide's trigger: the ball in it stops the run animation; the character in it is on the slide.</summary>
public sealed class SlideCollision : Behaviour
{
    public PlayerMovment? p_movment;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!p_movment.Alive()) return;
        if (other.GameObject.CompareTag("Sphere"))
        {
            p_movment.SetAnim("run", false);
            p_movment.player_On_Slide = true;
        }
        else if (other.GameObject.CompareTag(PuzzleKit.Cat) || PuzzleKit.IsCatPart(other)) p_movment.player_On_Slide = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (p_movment.Alive() && other.GameObject.CompareTag("Sphere")) p_movment.player_On_Slide = false;
    }
}
