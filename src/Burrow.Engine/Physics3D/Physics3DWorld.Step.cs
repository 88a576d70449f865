/*
 * A step turns queued moves and velocity changes into solver state, runs the solver and carries
 * the results back to the scene. Prepare must come first, since the loops rely on each registered
 * Rigidbody having a solver body. Callbacks are delivered last, so they see transforms that
 * already hold the new poses.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Burrow.Engine;

// One fixed step: pending moves and pushes, kinematic drives, the solver, held freezes, then contacts,
// write-back and callbacks.
public sealed partial class Physics3DWorld
{
    internal void Step(float dt)
    {
        // Refuses zero, negative and NaN steps; the drive velocities below divide by dt.
        if (!(dt > 0f) || world.IsDisposed) return;
        Prepare();
        // Pairs still touching keep the step going even in an empty world, so that Deliver runs
        // for them.
        if (bodies.Count == 0 && colliders.Count == 0 && pairs.TouchingCount == 0) return;

        foreach (var rb in bodies)
        {
            var b = rb.body!;
            // A dynamic body moves at once and takes frozenPosition along, so a position freeze
            // holds it at the new place.
            if (rb.pendingPosition is { } pp) { if (b.MotionType == MotionType.Kinematic) { rb.drivenThisStep = true; rb.driveTarget = pp; rb.driveRotation = rb.pendingRotation ?? (rb.drivenThisStep ? rb.driveRotation : N(b.Orientation)); } else { b.Position = J(pp); rb.frozenPosition = pp; } }
            if (rb.pendingRotation is { } pr)
            {
                if (b.MotionType == MotionType.Kinematic)
                {
                    // With a rotation alone, the body is driven to where it already stands.
                    if (!rb.drivenThisStep) rb.driveTarget = N(b.Position);
                    rb.drivenThisStep = true;
                    rb.driveRotation = pr;
                }
                else b.Orientation = J(pr);
            }
            rb.pendingPosition = null;
            rb.pendingRotation = null;

            if (b.MotionType == MotionType.Kinematic)
            {
                if (rb.drivenThisStep)
                {
                    // The speed that covers the distance in one step: 0.1 units at dt 0.02 gives 5
                    // units per second.
                    b.Velocity = J((rb.driveTarget - N(b.Position)) / dt);
                    var delta = Quaternion.Normalize(rb.driveRotation * Quaternion.Inverse(N(b.Orientation)));
                    // q and -q are the same rotation; a positive W takes the short way round, 60
                    // degrees instead of 300.
                    if (delta.W < 0) delta = -delta;
                    float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
                    var axis = new Vector3(delta.X, delta.Y, delta.Z);
                    b.AngularVelocity = axis.LengthSquared() > 1e-12f ? J(Vector3.Normalize(axis) * (angle / dt)) : JVector.Zero;
                }
            }
            else if (rb.pendingDeltaV != Vector3.Zero)
            {
                b.Velocity = J(N(b.Velocity) + rb.pendingDeltaV);
            }
            rb.pendingDeltaV = Vector3.Zero;
            // Runs after the queued push, so a push along a frozen axis is dropped.
            if ((rb.Constraints & RigidbodyConstraints.FreezePosition) != 0 && b.MotionType == MotionType.Dynamic)
                b.Velocity = J(Masked(N(b.Velocity), rb.Constraints));
            // Kept for VelocityOf, because the solver is about to change the velocity.
            rb.preStepVelocity = N(b.Velocity);
        }

        world.Step(dt, false);


        foreach (var rb in bodies)
        {
            var f = rb.Constraints;
            if ((f & RigidbodyConstraints.FreezePosition) == 0 || rb.body is not { MotionType: MotionType.Dynamic } fb) continue;
            var p = N(fb.Position);
            var held = rb.frozenPosition;
            // With Y frozen at 1 and solved to 0.97, Y returns to 1 while X and Z keep their
            // solved values.
            if ((f & RigidbodyConstraints.FreezePositionX) != 0) p.X = held.X;
            if ((f & RigidbodyConstraints.FreezePositionY) != 0) p.Y = held.Y;
            if ((f & RigidbodyConstraints.FreezePositionZ) != 0) p.Z = held.Z;
            // Straight into the body's state: the position setter would drop the contacts we are holding on.
            ref var data = ref fb.Data;
            data.Position = J(p);
            data.Velocity = J(Masked(N(data.Velocity), f));
        }

        CollectContacts();
        WriteBack();
        pairs.Deliver();
    }
}
