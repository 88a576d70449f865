using System.Collections;
using Burrow.Engine;

namespace Burrow.Game.Arena.Guns;

/// <summary>
/// A bullet gun: before each burst the muzzle effect goes off, a reload click plays, and every
/// volley is followed by a 0.05 s muzzle flash. The burst's first volley (or every volley of a gun
/// that is not a burst gun) plays its effect state and its shot sound.
/// </summary>
public sealed class GunShotController : Shooter
{
    public const string EffectState = "Gun1_Effect", BurstEffectState = "Gun_Burst_Effect";

    public SpriteRenderer? bulletFlash;
    public Animator? gun1Effect;

    protected override IEnumerator BurstStart(float wait)
    {
        if (gun1Effect.Alive()) gun1Effect.Enabled = false;
        return Wind(0.3f, () => ArenaPlay.Single(gunReloadSound), wait - 0.05f);
    }

    protected override IEnumerator Between(float wait)
    {
        yield return Wait.Seconds(wait - 0.05f);
    }

    protected override void Volley(bool announce)
    {
        if (gun1Effect.Alive()) gun1Effect.Enabled = true;
        base.Volley(announce);
        if (!announce) return;
        if (gun1Effect.Alive()) gun1Effect.Play(isBurst && _count == 0 ? BurstEffectState : EffectState, 0, 0f);
        ArenaPlay.Single(gunShootSound);
    }

    protected override IEnumerator AfterVolley()
    {
        if (bulletFlash.Alive()) bulletFlash.Color = new Color(1f, 1f, 1f, 1f);
        yield return Wait.Seconds(0.05f);
        if (bulletFlash.Alive()) bulletFlash.Color = new Color(1f, 1f, 1f, 0f);
    }
}
