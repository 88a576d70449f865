using Burrow.Engine;
using Burrow.Game.Arena.Explosives;
using Burrow.Game.Arena.Kit;

namespace Burrow.Game.Arena.FireCrackers;

/// <summary>A bundle of crackers: its fuse fizzes from the moment it is placed and it bangs 2.5 s after its first free frame.</summary>
public sealed class FireCrackersBlast : ExplosiveBlast
{
    public const float Fuse = 2.5f;

    private bool goneOff;

    protected override void Awake() => ArenaPlay.Independent(bombBlast);

    protected override void Update() => ArmOnFirstFreeFrame(Fuse);

    public override void Explode()
    {
        if (goneOff) return;
        goneOff = true;
        Blast.ShakeCamera();
        Strike(Centre);
        BlastEffect(Transform.Position);
        Destroy(GameObject);
    }
}
