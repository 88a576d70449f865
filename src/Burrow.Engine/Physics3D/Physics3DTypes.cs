using System.Numerics;

namespace Burrow.Engine;

public enum ForceMode
{
    /// <summary>Δv = F / m · step.</summary>
    Force,
    /// <summary>Δv = a · step, whatever the mass.</summary>
    Acceleration,
    /// <summary>Δv = J / m, at once.</summary>
    Impulse,
    /// <summary>Δv as given, at once.</summary>
    VelocityChange,
}

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }

public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider, float impulse)
    {
        Point = point; Normal = normal; Separation = separation; ThisCollider = thisCollider; OtherCollider = otherCollider; Impulse = impulse;
    }

    public Vector3 Point { get; }

    /// <summary>Points from the other collider towards the receiving one (the way the receiver is pushed).</summary>
    public Vector3 Normal { get; }
    public float Separation { get; }
    public Collider ThisCollider { get; }
    public Collider OtherCollider { get; }

    /// <summary>Normal impulse the solver applied at this point in the last step.</summary>
    public float Impulse { get; }
}

/// <summary>A 3D contact for OnCollisionEnter/Stay/Exit; <see cref="Collider"/> is the other collider. Exit carries no points.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] contacts;

    internal Collision(Collider other, Collider self, Vector3 relativeVelocity, Vector3 impulse, ContactPoint[] contacts)
    {
        Collider = other;
        ThisCollider = self;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
        this.contacts = contacts;
    }

    public Collider Collider { get; }
    public Collider ThisCollider { get; }
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public GameObject GameObject => Rigidbody is { } rb && rb.Alive() ? rb.GameObject : Collider.GameObject;
    public Transform Transform => GameObject.Transform;

    /// <summary>Velocity of the receiver relative to the other body, taken before the step solved the contact.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>Total impulse applied to the receiver to resolve the contact in the last step.</summary>
    public Vector3 Impulse { get; }
    public int ContactCount => contacts.Length;
    public IReadOnlyList<ContactPoint> Contacts => contacts;
    public ContactPoint GetContact(int index) => contacts[index];
}

public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider; Point = point; Normal = normal; Distance = distance;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
    public Transform Transform => Rigidbody is { } rb && rb.Alive() ? rb.Transform : Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
