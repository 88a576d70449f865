using System.Numerics;

namespace Burrow.Engine;

public sealed class ParticleSystem : Behaviour
{
    public int ParticleCount => 0;
    public Vector3 WorldPosition(int index) => Transform.Position;
}
