using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.SuperHeroes;

/// <summary>
/// A flying hero: hovers a moment where it was called, then dives at the buddy's head and punches.
/// The punch shoves everything in its field, pays once and hurts once for every part it reaches;
/// the hero's trail (child 0) goes at once and the hero 0.9 s later.
/// </summary>
public sealed class SuperHeroHit : Behaviour
{
    public float fieldOfImpact = 2.4f;
    public int layerToHit = BuddyLayout.BuddyAndItems;
    public float force = 200f;
    public GameObject? superHeroParticles;
    public float damage = 1.5f;
    public AudioClip? hitSound;
    public AudioClip? flySound;
    public int coinValue = 10;
    public float hover = 0.6f;
    public float dive = 0.8f;
    public bool superPowerHit;

    private Transform? _target;
    private GameObject? _gameChild;

    protected override void Start()
    {
        if (Transform.ChildCount > 0) _gameChild = Transform.GetChild(0).GameObject;
        HeroPose.KeepUpright(this);
        StartRoutine(HitPlayer());
    }

    protected override void Update()
    {
        var buddy = PlayerData.Instance;
        if (buddy.Alive() && buddy.sunTransform.Alive()) _target = buddy.sunTransform;
    }

    private IEnumerator HitPlayer()
    {
        yield return Wait.Seconds(hover);
        ArenaPlay.Independent(flySound);
        // The head is under the buddy, the hero under the weapon container: aim in world space.
        if (_target.Alive()) Transform.TweenMove(new Vector3(_target.Position.X, _target.Position.Y, 0f), dive).SetEase(Ease.InQuad);
        yield return Wait.Seconds(dive + 0.5f);
        if (superPowerHit) yield break;
        // Missed (the buddy was pulled away): fly off, or no other hero could be called.
        Transform.TweenMove(Transform.Position + new Vector3(0f, 8f, 0f), 0.6f).SetEase(Ease.InQuad);
        Destroy(GameObject, 0.6f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.Alive()) return;
        var me = new Vector2(Transform.Position.X, Transform.Position.Y);
        var them = new Vector2(other.Transform.Position.X, other.Transform.Position.Y);
        Strike(other, Vector2.Lerp(me, them, 0.5f));
    }

    /// <summary>The punch, on the first touch of the buddy; later touches do nothing.</summary>
    public void Strike(Collider2D other, Vector2 point)
    {
        if (superPowerHit || !other.Alive() || !other.GameObject.CompareTag(BuddyLayout.PlayerTag)) return;
        superPowerHit = true;
        HeroPush.Blow(this, fieldOfImpact, layerToHit, force, point, new HitValues(coinValue, hitSound, 6, true, superHeroParticles, 0.7f, damage));
        if (_gameChild.Alive()) Destroy(_gameChild);
        Destroy(GameObject, 0.9f);
    }
}
