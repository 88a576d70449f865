/*
 * Keeps a revolute joint in the solver for each usable HingeJoint2D and takes it out when a body
 * is missing or the load is too great. SyncJoint decides whether to drop, keep or rebuild;
 * CheckJointBreaks reads the loads of the last solved step and unregisters joints past their
 * limits. The component's joint field links the two, and stays null while nothing is built.
 */
using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ARevolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;

namespace Burrow.Engine;

// Hinges: built on the solver when their bodies exist, broken when they carry too much.
public sealed partial class Physics2DWorld
{
    private void SyncJoint(HingeJoint2D j)
    {
        var own = j.GetComponent<Rigidbody2D>();
        var other = j.ConnectedBody;
        ABody? bodyB = own is { registered: true } ? own.body : null;
        ABody? bodyA = other.Alive() && other.registered ? other.body : null;
        if (bodyB is null || (other.Alive() && bodyA is null && other.registered)) { DropJoint(j); return; }
        // Only a null reference pins to the world; a connected body that is destroyed or
        // unregistered drops the joint instead.
        if (other is not null && !(other.Alive() && other.registered)) { DropJoint(j); return; }
        var anchorA = bodyA ?? (ground ??= world.CreateBody(AVec.Zero, 0f, ABodyType.Static));
        // The bodies are compared too, since a clean joint may still hold a body that has been
        // replaced.
        if (!j.dirty && j.joint is { } existing && existing.BodyA == anchorA && existing.BodyB == bodyB) return;
        DropJoint(j);
        j.dirty = false;
        var t = j.Transform;
        // This body's anchor, in the body's local frame (scale applied, as drawn).
        var scaled = j.Anchor * XY(t.LossyScale);
        var worldPivot = N(bodyB.GetWorldPoint(A(scaled)));
        Vector2 localA;
        // Taking the pivot from this body's present pose makes both anchors coincide, so the new
        // joint starts without a pull.
        if (j.AutoConfigureConnectedAnchor) localA = bodyA is null ? worldPivot : N(bodyA.GetLocalPoint(A(worldPivot)));
        else localA = bodyA is null ? j.ConnectedAnchor : j.ConnectedAnchor * XY(other!.Transform.LossyScale);
        var joint = new ARevolute(anchorA, bodyB, A(localA), A(scaled), false)
        {
            CollideConnected = j.EnableCollision,
            LimitEnabled = j.UseLimits,
        };
        if (j.UseLimits)
        {
            // Swapped limits are put in order: Min 45 and Max -45 give about -0.785 to 0.785
            // radians.
            float lo = Math.Min(j.Limits.Min, j.Limits.Max) * GameMath.Deg2Rad, hi = Math.Max(j.Limits.Min, j.Limits.Max) * GameMath.Deg2Rad;
            joint.SetLimits(lo, hi);
        }
        joint.Tag = j;
        world.Add(joint);
        j.joint = joint;
        j.Configured(bodyA is null ? worldPivot : localA);
    }

    private void DropJoint(HingeJoint2D j)
    {
        if (j.joint is { } nj && nj.World == world) world.Remove(nj);
        j.joint = null;
    }

    private void CheckJointBreaks(float dt)
    {
        // The solver stores impulses, so dt must be above zero: an impulse of 0.2 over 0.02 s is a
        // force of 10.
        float inv = 1f / dt;
        // Going backwards and rechecking the index lets joints leave the list during the loop.
        for (int i = joints.Count - 1; i >= 0; i--)
        {
            if (i >= joints.Count) continue;
            var j = joints[i];
            if (j.joint is not { } nj) continue;
            var force = N(nj.GetReactionForce(inv));
            float torque = nj.GetReactionTorque(inv);
            j.ReactionForce = force;
            j.ReactionTorque = torque;
            // The small margin keeps solver round-off from counting as a force.
            if (force.Length() > j.BreakForce + 1e-3f || MathF.Abs(torque) > j.BreakTorque + 1e-3f)
            {
                // A broken joint lets go at once and is gone at the end of the frame.
                Unregister(j);
                EngineObject.Destroy(j);
            }
        }
    }
}
