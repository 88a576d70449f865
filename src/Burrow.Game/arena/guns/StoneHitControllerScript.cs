using System.Collections;
using Burrow.Engine;

namespace Burrow.Game.Arena.Guns;

/// <summary>
/// The crossbow: it cranks (a reload sound), looses one volley of arrows that live 10 s, and then
/// removes itself, so each press fires once. Arrows pay and hurt by their own values.
/// </summary>
public sealed class StoneHitControllerScript : Shooter
{
    public GameObject? arrowPrefab { get => bulletPrefab; set => bulletPrefab = value; }
    public float arrowReloadWait { get => gunReloadWait; set => gunReloadWait = value; }
    public float arrowShootRate { get => bulletShootRate; set => bulletShootRate = value; }
    public int arrowQuantity { get => bulletQuantity; set => bulletQuantity = value; }

    protected override float ShotSeconds => 10f;

    protected override bool Continues => false;

    protected override IEnumerator BurstStart(float wait) => Wind(0.3f, () => ArenaPlay.Single(gunReloadSound), wait - 0.03f);

    protected override IEnumerator Between(float wait)
    {
        yield return Wait.Seconds(wait - 0.03f);
    }

    protected override void Volley(bool announce)
    {
        base.Volley(announce);
        // One volley per press: the bow part of the crossbow is spent.
        EngineObject.Destroy(this);
    }

    protected override IEnumerator AfterVolley()
    {
        yield return Wait.Seconds(0.01f);
    }
}
