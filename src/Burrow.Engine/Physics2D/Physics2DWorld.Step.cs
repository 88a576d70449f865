/*
 * Advances the 2D world by one fixed step. Prepare comes first because it gives every registered
 * Rigidbody2D a solver body, which the loops here rely on. Input queued on the components is then
 * used up before the solver runs. Frozen axes are corrected before WriteBack, so transforms
 * receive the corrected pose.
 */
using System.Numerics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Burrow.Engine;

// One fixed step: pending moves and forces, the solver, held freezes, then breaks, write-back and contacts.
public sealed partial class Physics2DWorld
{
    internal void Step(float dt)
    {
        // The negated test also turns away a NaN step.
        if (!(dt > 0f)) return;
        Prepare();
        // With everything unregistered, the step still runs while pairs are touching, so that
        // their exits can be delivered.
        if (bodies.Count == 0 && colliders.Count == 0 && pairs.TouchingCount == 0) return;

        foreach (var rb in bodies)
        {
            var b = rb.body!;
            if (!b.Awake && rb.pendingPosition is null && rb.pendingRotation is null && rb.pendingForce == Vector2.Zero && rb.pendingImpulse == Vector2.Zero && rb.pendingTorque == 0f)
            {
                rb.preStepVelocity = Vector2.Zero; // asleep: nothing to apply
                continue;
            }
            if (rb.pendingPosition is not null || rb.pendingRotation is not null)
            {
                // A move may set only position or only rotation; the other half keeps the solver's
                // current value.
                var p = rb.pendingPosition ?? N(b.Position);
                b.SetTransform(A(p), rb.pendingRotation ?? b.Rotation);
                b.Awake = true;
                rb.pendingPosition = null;
                rb.pendingRotation = null;
                // Moves the freeze anchor along, or the pass after the solver would pull a frozen
                // body back.
                rb.frozenPosition = p;
            }
            if (b.BodyType == ABodyType.Dynamic)
            {
                // The solver's own gravity is off for these bodies. With gravity -9.81, scale 0.5
                // and mass 2 the force is -9.81.
                if (rb.GravityScale != 1f) b.ApplyForce(A(Gravity * (rb.GravityScale * b.Mass)));
                if (rb.pendingForce != Vector2.Zero) b.ApplyForce(A(rb.pendingForce));
                if (rb.pendingImpulse != Vector2.Zero) b.ApplyLinearImpulse(A(rb.pendingImpulse));
                if (rb.pendingTorque != 0f) b.ApplyTorque(rb.pendingTorque);
            }
            rb.pendingForce = rb.pendingImpulse = Vector2.Zero;
            rb.pendingTorque = 0f;
            var freeze = rb.Constraints;
            if ((freeze & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                var v = N(b.LinearVelocity);
                if ((freeze & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
                if ((freeze & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
                b.LinearVelocity = A(v);
            }
            // Taken after impulses and freezes, which change the velocity at once, but before the
            // solver integrates this step's forces.
            rb.preStepVelocity = N(b.LinearVelocity);
        }

        world.Step(dt);
        world.ClearForces();

        // Contacts and joints can still push a body along a frozen axis during the solve, so that
        // coordinate and its velocity are reset here. Frozen rotation needs no such pass, as
        // FixedRotation handles it.
        foreach (var rb in bodies)
        {
            var freeze = rb.Constraints;
            if ((freeze & RigidbodyConstraints2D.FreezePosition) == 0) continue;
            var b = rb.body!;
            var p = N(b.Position);
            var v = N(b.LinearVelocity);
            if ((freeze & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = rb.frozenPosition.X; v.X = 0; }
            if ((freeze & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = rb.frozenPosition.Y; v.Y = 0; }
            b.SetTransform(A(p), b.Rotation);
            b.LinearVelocity = A(v);
        }

        CheckJointBreaks(dt);
        WriteBack();
        CollectAndDeliver();
    }
}
