using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Saw;

/// <summary>Turns its picture at a steady rate; the body underneath stays put so the cut follows the finger, not the teeth.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = -900f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesPerSecond * Time.DeltaTime * MathF.PI / 180f);
}
