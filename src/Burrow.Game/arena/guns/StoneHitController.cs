using System.Collections;
using Burrow.Engine;

namespace Burrow.Game.Arena.Guns;

/// <summary>
/// The slingshot: its band is pulled back before every volley, each stone leaves unturned with its
/// own shot sound, and a short flash follows. Stones read the shared shot values like bullets.
/// </summary>
public sealed class StoneHitController : Shooter
{
    public const string PullState = "Random1 Animattion";

    public Animator? slingShotAnimation;
    public SpriteRenderer? stoneFlash;

    // The slingshot's own names for the shared fields.
    public GameObject? stonePrefab { get => bulletPrefab; set => bulletPrefab = value; }
    public float stoneReloadWait { get => gunReloadWait; set => gunReloadWait = value; }
    public float stoneShootRate { get => bulletShootRate; set => bulletShootRate = value; }
    public int stoneQuantity { get => bulletQuantity; set => bulletQuantity = value; }

    protected override bool TurnShots => false;

    protected override IEnumerator BurstStart(float wait) => Wind(0.2f, Pull, wait - 0.02f);

    protected override IEnumerator Between(float wait) => Wind(0f, Pull, wait - 0.02f);

    private void Pull()
    {
        if (slingShotAnimation.Alive()) slingShotAnimation.Play(PullState, 0, 0f);
    }

    protected override void Volley(bool announce)
    {
        base.Volley(announce);
        ArenaPlay.Single(gunShootSound);
    }

    protected override IEnumerator AfterVolley()
    {
        if (stoneFlash.Alive()) stoneFlash.Color = Color.White;
        yield return Wait.Seconds(0.01f);
        if (stoneFlash.Alive()) stoneFlash.Color = new Color(1f, 1f, 1f, 0f);
    }
}
