using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>The follow camera: eases toward a spot behind and above the character, looking at it.</summary>
public sealed class PlayerFollow : Behaviour
{
    public Transform? player;
    public float smoothness = 0.5f;
    public Vector3 offset = new(-0.25f, 6.35f, 6.25f);

    protected override void LateUpdate()
    {
        if (!player.Alive()) return;
        Transform.Position = Vector3.Lerp(Transform.Position, player.Position + offset, GameMath.Clamp01(smoothness));
        Transform.LookAt(player.Position);
    }
}
