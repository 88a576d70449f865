using Burrow.Engine;
using Burrow.Game.Arena.Kit;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// A gooey bomb that goes off 2.1 s after its first free frame. It squelches and hisses when it
/// first touches something; the sticking itself is its body's business (<see cref="StickOnTouch"/>).
/// </summary>
public sealed class StickyBombController : ExplosiveBlast
{
    public const float Fuse = 2.1f;

    public Canvas? canvasLayer;

    private bool goneOff;

    protected override void Update() => ArmOnFirstFreeFrame(Fuse);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (FirstDrop()) ArenaPlay.Independent(bombBlast);
    }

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
