using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>
/// On the buddy's head while something carries it: every physics step the head's velocity is set
/// so it closes most of the gap to the carrier, smoothly whatever the step length.
/// </summary>
public sealed class PlayerSelectedFinger : Behaviour
{
    public float damping = 10f;

    /// <summary>What the head follows (the bats).</summary>
    public Transform? target;

    private Rigidbody2D? _headRigid2D;
    private bool _targetSet;
    private Vector2 _targetPosition;

    protected override void OnEnable()
    {
        _headRigid2D = GetComponent<Rigidbody2D>();
        _targetSet = false;
    }

    protected override void Update() => _targetSet = true;

    protected override void FixedUpdate()
    {
        if (!_targetSet || !_headRigid2D.Alive() || !target.Alive()) return;
        _targetPosition = new Vector2(target.Position.X, target.Position.Y);
        float dt = Time.FixedDeltaTime;
        if (dt <= 0f) return;
        var gap = _targetPosition - _headRigid2D.Position;
        _headRigid2D.Velocity = gap / dt * (1f - MathF.Exp(-damping * dt));
    }
}
