using System.Numerics;
using ARevolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;

namespace Burrow.Engine;

/// <summary>
/// Pins this object's body to the connected body (or to a fixed world point when there is none) at
/// <see cref="Anchor"/>. A joint breaks when the force it needs exceeds <see cref="BreakForce"/>
/// (so 0 breaks it at the first force it has to carry); a broken joint lets go and is destroyed.
/// </summary>
public sealed class HingeJoint2D : Component
{
    private Rigidbody2D? connectedBody;
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private bool autoConfigureConnectedAnchor = true;
    private bool useLimits;
    private JointAngleLimits2D limits = new(-45f, 45f);
    private bool enableCollision;

    [NonSerialized] internal ARevolute? joint;
    [NonSerialized] internal bool dirty = true;
    [NonSerialized] internal bool registered;

    private static Physics2DWorld? World => Runtime.CurrentOrNull?.Physics2D;

    private void Dirty() { dirty = true; World?.Touch(); }

    public Rigidbody2D? ConnectedBody { get => connectedBody; set { connectedBody = value; Dirty(); } }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector2 Anchor { get => anchor; set { anchor = value; Dirty(); } }

    /// <summary>The pivot in the connected body's local space (or world space without one).</summary>
    public Vector2 ConnectedAnchor { get => connectedAnchor; set { connectedAnchor = value; autoConfigureConnectedAnchor = false; Dirty(); } }

    /// <summary>When set, the connected anchor is taken from where the pivot is when the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor { get => autoConfigureConnectedAnchor; set { autoConfigureConnectedAnchor = value; Dirty(); } }

    public bool UseLimits { get => useLimits; set { useLimits = value; Dirty(); } }
    public JointAngleLimits2D Limits { get => limits; set { limits = value; Dirty(); } }
    public bool EnableCollision { get => enableCollision; set { enableCollision = value; Dirty(); } }

    public float BreakForce { get; set; } = float.PositiveInfinity;
    public float BreakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>The force the joint applied in the last step.</summary>
    public Vector2 ReactionForce { get; internal set; }
    public float ReactionTorque { get; internal set; }

    /// <summary>Rotation of this body relative to the connected one, in degrees.</summary>
    public float JointAngle => joint is null ? 0f : joint.JointAngle * GameMath.Rad2Deg;

    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    protected internal override void OnEnable() => World?.Register(this);
    protected internal override void OnDisable() => World?.Unregister(this);

    internal void Configured(Vector2 connectedAnchorUsed)
    {
        if (autoConfigureConnectedAnchor) connectedAnchor = connectedAnchorUsed;
    }
}
