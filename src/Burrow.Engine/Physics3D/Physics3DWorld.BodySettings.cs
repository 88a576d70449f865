using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Burrow.Engine;

// A body's settings (freezes, drag, mass) as the solver takes them.
public sealed partial class Physics3DWorld
{
    /// <summary>
    /// Rotation freezes go to the solver. Position freezes are held by us (velocity cleared before
    /// the step, the coordinate put back after it): a solver-locked axis under a contact blows up.
    /// </summary>
    internal static void ApplyConstraints(Rigidbody rb, JBody b)
    {
        var f = rb.Constraints;
        var axes = MotionAxes.All;
        if ((f & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((f & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((f & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        b.AllowedMotion = axes;
        rb.frozenPosition = N(b.Position);
        if ((f & RigidbodyConstraints.FreezePosition) != 0) b.Velocity = J(Masked(N(b.Velocity), f));
    }

    private static Vector3 Masked(Vector3 v, RigidbodyConstraints f)
    {
        if ((f & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((f & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((f & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    internal static void ApplyDamping(Rigidbody rb, JBody b) =>
        b.Damping = (Math.Clamp(rb.Drag * 0.02f, 0f, 1f), Math.Clamp(rb.AngularDrag * 0.02f, 0f, 1f));

    private static void ApplyMass(Rigidbody rb, JBody b)
    {
        if (b.MotionType != MotionType.Dynamic) return;
        b.SetMassInertia(rb.Mass);
    }
}
