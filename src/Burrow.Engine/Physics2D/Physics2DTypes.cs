using System.Numerics;

namespace Burrow.Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D
{
    /// <summary>A force over the next step: Δv = F / m · step.</summary>
    Force,
    /// <summary>An instant change of momentum: Δv = F / m.</summary>
    Impulse,
}

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Angle limits of a hinge in degrees, measured as this body's rotation relative to the connected one.</summary>
[Serializable]
public struct JointAngleLimits2D
{
    public float Min;
    public float Max;
    public JointAngleLimits2D(float min, float max) { Min = min; Max = max; }
}

/// <summary>One point of a 2D contact, seen from the collider that receives the callback.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, float separation, float normalImpulse, Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity)
    {
        Point = point; Normal = normal; Separation = separation; NormalImpulse = normalImpulse;
        Collider = collider; OtherCollider = otherCollider; RelativeVelocity = relativeVelocity;
    }

    public Vector2 Point { get; }

    /// <summary>Points from the other collider towards the receiving one (the way the receiver is pushed).</summary>
    public Vector2 Normal { get; }
    public float Separation { get; }
    public float NormalImpulse { get; }

    /// <summary>The other collider (the one that was hit).</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving collider.</summary>
    public Collider2D OtherCollider { get; }
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Vector2 RelativeVelocity { get; }
}

/// <summary>
/// A 2D contact handed to OnCollisionEnter2D/Stay2D/Exit2D. <see cref="Collider"/> is the other
/// collider, <see cref="OtherCollider"/> the receiving one. Exit carries no contact points.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] contacts;

    internal Collision2D(Collider2D other, Collider2D self, Vector2 relativeVelocity, ContactPoint2D[] contacts)
    {
        Collider = other;
        OtherCollider = self;
        RelativeVelocity = relativeVelocity;
        this.contacts = contacts;
    }

    public Collider2D Collider { get; }
    public Collider2D OtherCollider { get; }
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;
    public GameObject GameObject => Rigidbody is { } rb && rb.Alive() ? rb.GameObject : Collider.GameObject;
    public Transform Transform => GameObject.Transform;

    /// <summary>Velocity of the receiver relative to the other body, taken before the step solved the contact.</summary>
    public Vector2 RelativeVelocity { get; }
    public int ContactCount => contacts.Length;
    public IReadOnlyList<ContactPoint2D> Contacts => contacts;
    public ContactPoint2D GetContact(int index) => contacts[index];
}

/// <summary>A 2D ray or point query result; converts to false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider; Point = point; Normal = normal; Distance = distance; Fraction = fraction;
    }

    public Collider2D? Collider { get; }
    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    public float Distance { get; }
    public float Fraction { get; }
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Collider?.Transform;
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
