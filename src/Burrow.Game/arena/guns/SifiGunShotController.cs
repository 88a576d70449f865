using System.Collections;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;

namespace Burrow.Game.Arena.Guns;

/// <summary>
/// A sci-fi gun: no reload sound and no flash sprite; every volley leaves a glowing ring at each
/// muzzle, and the burst's first volley plays the effect state and the shot sound.
/// </summary>
public sealed class SifiGunShotController : Shooter
{
    public GameObject? flashEffect;
    public Animator? gun1Effect;

    protected override IEnumerator BurstStart(float wait) => Wind(0.3f, null, wait - 0.05f);

    protected override IEnumerator Between(float wait)
    {
        yield return Wait.Seconds(wait - 0.05f);
    }

    protected override void Volley(bool announce)
    {
        base.Volley(announce);
        foreach (var muzzle in bulletInitPos)
            if (muzzle.Alive()) EffectBurst.Spawn(flashEffect, muzzle.Position with { Z = 0f }, 3f);
        if (!announce) return;
        if (gun1Effect.Alive()) gun1Effect.Play(isBurst && _count == 0 ? GunShotController.BurstEffectState : GunShotController.EffectState, 0, 0f);
        ArenaPlay.Single(gunShootSound);
    }

    protected override IEnumerator AfterVolley()
    {
        yield return Wait.Seconds(0.05f);
    }
}
