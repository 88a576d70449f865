/*
 * Tracks the current buddy's health and turns damage and taps into skins, a knock-out and a
 * revival. Damage enters through ReduceHealth, which calls Die once when health reaches zero; Die
 * loosens the joints, swaps the face and opens the panel. ReAlive and GameManager's dustbin both
 * replace the body with SpawnBuddy and then BindFresh. That order matters, because BindFresh works
 * on whatever PlayerData.Instance holds, and a buddy registers itself there when it is enabled.
 * Hit recipes and edge walls reach this controller through the static instance set in Awake.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena;

/// <summary>
/// The buddy's health: every hit of every family ends in <see cref="ReduceHealth"/>, which picks the
/// damage skins by health band, shows a sad face and knocks the buddy out at zero. Also the tap
/// punch and the two ways back from a knock-out.
/// </summary>
public sealed class DamageReactionController : Behaviour
{
    public Sprite? deadMouthExpression;
    public Sprite? normalMouthExpression;
    public Sprite? deatheadMouth;
    public Sprite? normalHeadMouth;
    public GameObject? okPanel;
    public GameObject? player;
    public HingeJoint2D? face;
    public HingeJoint2D? rightLeg;
    public HingeJoint2D? leftLeg;
    public HingeJoint2D? leftArm;
    public HingeJoint2D? rightArm;
    public List<AudioClip> buddyHitReactionSounds = new();
    public List<AudioClip> buddyWeaponSelectionSounds = new();
    public List<AudioClip> punchSounds = new();
    public AudioClip? knockOutSound;
    /// <summary>
    /// Not clamped: hits on a knocked-out buddy keep pushing it below zero until BindFresh refills
    /// it.
    /// </summary>
    public float totalHealth;
    public bool isDead;
    public GameObject? punchPrefab;
    public GameObject? punchParticlePrefab;
    public float punchDamage = 4f;
    public int punchCoinValue = 1;

    private Vector3 _oldMousePos;
    /// <summary>
    /// Latch that lets Die run once per buddy, however many hits land after zero; BindFresh clears
    /// it.
    /// </summary>
    private bool _check;
    private PlayerData? buddy;
    /// <summary>
    /// The body part's balance, cached so that Update can hold it off while the buddy is knocked
    /// out.
    /// </summary>
    private balance? keeper;

    public static DamageReactionController? instance;

    /// <summary>Where the buddy appears: its template's parent is left for the room.</summary>
    public Transform? buddyParent;

    protected override void Awake() => instance = this;

    protected override void Start() => StartFunction();

    /// <summary>Binds the current buddy: its body, its joints and full health from its patches.</summary>
    public void StartFunction()
    {
        buddy = PlayerData.Instance;
        if (!buddy.Alive()) return;
        keeper = buddy.playerParts.Count > BuddyLayout.Body ? buddy.playerParts[BuddyLayout.Body].GetComponent<balance>() : null;
        // Ten points per patch entry, whether the patch is shown or not: 10 patches give 100,
        // which 25 taps of 4 use up. With 12 patches the first 20 points change no skin, since
        // DamageSkins ignores health above 100.
        totalHealth = buddy.buddyPatches.Count * 10f;
        face = Joint(BuddyLayout.Head);
        rightLeg = Joint(BuddyLayout.RightLeg);
        leftLeg = Joint(BuddyLayout.LeftLeg);
        rightArm = Joint(BuddyLayout.RightArm);
        leftArm = Joint(BuddyLayout.LeftArm);
    }

    /// <summary>
    /// Gives null when the part list is too short, the entry is gone or the part has no hinge; Die
    /// skips such joints.
    /// </summary>
    private HingeJoint2D? Joint(int part) =>
        buddy.Alive() && part < buddy.playerParts.Count && buddy.playerParts[part].Alive() ? buddy.playerParts[part].GetComponent<HingeJoint2D>() : null;

    /// <summary>
    /// Subtracts first, so the skins match the health after the hit: 92 less 4 is 88, which falls
    /// in the band above 80 and marks both legs. The sad face comes before Die, so the knock-out's
    /// mouths and eyes are set last.
    /// </summary>
    public void ReduceHealth(float num)
    {
        var b = PlayerData.Instance;
        // Left alone while it still plays, so rapid hits do not restart the burst.
        if (b.Alive() && b.particle.Alive() && !b.particle.IsPlaying) b.particle.Play();
        totalHealth -= num;
        if (b.Alive()) b.EnableSadReaction();
        if (b.Alive()) DamageSkins.Apply(b, totalHealth);
        if (totalHealth <= 0f && !_check)
        {
            _check = true;
            Die();
        }
    }

    private void Die()
    {
        // With a break force of zero the hinges give way under load, so head and limbs come loose
        // from the body.
        foreach (var j in new[] { face, rightLeg, leftLeg, leftArm, rightArm })
            if (j.Alive()) j.BreakForce = 0f;
        if (okPanel.Alive()) okPanel.SetActive(true);
        if (SelectionManager.Instance.Alive()) SelectionManager.Instance.EnableDisableControllers(false);
        var b = PlayerData.Instance;
        if (b.Alive())
        {
            SetMouths(b, dead: true);
            foreach (var e in b.eyeDots) if (e.Alive()) e.SetActive(false);
            foreach (var e in b.eyeCross) if (e.Alive()) e.SetActive(true);
            SetUpright(b, false);
            if (b.stunnedCirclingStarsParticle.Alive())
            {
                var stars = b.stunnedCirclingStarsParticle.GetComponent<ParticleSystem>();
                if (stars.Alive()) stars.Play();
            }
        }
        // HitRecipe reads this flag before it applies damage, so the blow that knocks the buddy
        // out is still treated as a hit on a conscious one.
        isDead = true;
        ArenaPlay.Independent(knockOutSound);
    }

    /// <summary>Revives in place: a fresh buddy from the template, full health, normal face.</summary>
    public void ReAlive()
    {
        if (GameManager.instance.Alive()) GameManager.instance.PlayRandomSound();
        var old = PlayerData.Instance;
        if (old.Alive()) EngineObject.Destroy(old.GameObject);
        if (SelectionManager.Instance.Alive()) SelectionManager.Instance.EmptyWeaponContainer();
        SpawnBuddy();
        if (okPanel.Alive()) okPanel.SetActive(false);
        if (SelectionManager.Instance.Alive()) SelectionManager.Instance.EnableDisableControllers(true);
        BindFresh();
        ArenaPlay.Independent(ArenaSounds.Clip("revive"));
    }

    /// <summary>
    /// Reloads the whole arena scene instead of swapping only the body, so the room and its
    /// controllers start over too.
    /// </summary>
    public void ReAliveWithScreenLoad() => SceneManager.LoadScene(ArenaSceneBuilder.Name);

    /// <summary>A new buddy from the template, standing where buddies stand and named as the dustbin expects.</summary>
    public GameObject? SpawnBuddy(Vector3? at = null)
    {
        if (!player.Alive()) return null;
        var copy = EngineObject.Instantiate(player, buddyParent);
        copy.Name = BuddyLayout.RootName;
        copy.Transform.LocalPosition = at ?? PlayerData.StandingPosition;
        // Activated last: when the template is inactive, the copy already has its name and place
        // by the time its OnEnable makes it PlayerData.Instance.
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Binds the newest buddy and gives it a clean start (revival and the dustbin's replacement).</summary>
    public void BindFresh()
    {
        // Must come first: it points the joints, keeper and health at the new body, where they
        // would otherwise still refer to the destroyed one.
        StartFunction();
        var b = PlayerData.Instance;
        if (b.Alive())
        {
            SetMouths(b, dead: false);
            if (b.stunnedCirclingStarsParticle.Alive())
            {
                var stars = b.stunnedCirclingStarsParticle.GetComponent<ParticleSystem>();
                if (stars.Alive()) stars.Stop();
            }
            foreach (var p in b.buddyPatches) if (p.Alive()) p.SetActive(false);
            SetUpright(b, true);
            foreach (var e in b.eyeDots) if (e.Alive()) e.SetActive(true);
            foreach (var e in b.eyeCross) if (e.Alive()) e.SetActive(false);
        }
        // Both flags go together: isDead left on would keep taps from hurting, and _check left on
        // would block the next knock-out.
        isDead = false;
        _check = false;
    }

    private void SetMouths(PlayerData b, bool dead)
    {
        if (b.mouth.Alive())
        {
            var animator = b.mouth.GetComponent<Animator>();
            // The animator is stopped while the dead mouth shows, since a running one could
            // replace the sprite set below.
            if (animator.Alive()) animator.Enabled = !dead;
            var r = b.mouth.GetComponent<SpriteRenderer>();
            if (r.Alive()) r.Sprite = dead ? deadMouthExpression : normalMouthExpression;
        }
        if (b.headMouth.Alive())
        {
            var r = b.headMouth.GetComponent<SpriteRenderer>();
            if (r.Alive()) r.Sprite = dead ? deatheadMouth : normalHeadMouth;
        }
    }

    /// <summary>Upright keeping for every part: a knocked-out buddy goes limp all over, not in one part only.</summary>
    private static void SetUpright(PlayerData b, bool on)
    {
        foreach (var part in b.playerParts)
        {
            if (!part.Alive()) continue;
            var k = part.GetComponent<balance>();
            if (k.Alive()) k.Enabled = on;
        }
    }

    protected override void Update()
    {
        if (InteractableCheck.IsInteractableEnable) return;
        // Repeated each frame because leaving the eating pose switches the body's keeper on again,
        // which would stand a knocked-out buddy up.
        if (isDead && keeper.Alive()) keeper.Enabled = false;
        var pointer = Input.PointerPosition;
        // Remembered at the press so that the release can tell a tap from a drag.
        if (Input.GetPointerDown()) _oldMousePos = new Vector3(pointer, 0f);
        if (!Input.GetPointerUp()) return;
        // A press that began on a button is the button's; it never punches the buddy behind it.
        if (EventSystem.IsPointerOverUI()) return;
        // A ray with no direction tests just the point under the pointer.
        var hit = Physics2D.Raycast(ArenaPointer.World(pointer), Vector2.Zero);
        if (!hit || !hit.Collider!.GameObject.CompareTag(BuddyLayout.PlayerTag) || GameManager.selectedBtnPunch) return;
        // The limit is on the squared distance, so 1e-10 means 0.00001: a pointer that moved even
        // one pixel between press and release was dragging, not punching.
        if ((new Vector3(pointer, 0f) - _oldMousePos).LengthSquared() >= 1e-10f) return;
        ArenaPlay.Pay(punchCoinValue);
        ArenaPlay.Independent(ArenaPlay.Pick(punchSounds));
        // Coins, sound and effects also come from tapping a knocked-out buddy; only the cry and
        // the health loss need a conscious one.
        if (!isDead)
        {
            // The upper bound is exclusive, so the roll is 0 to 6 and one tap in seven on average
            // brings a cry.
            if (GameRandom.Range(0, 7) == 1)
            {
                ArenaPlay.Independent(ArenaPlay.Pick(buddyHitReactionSounds));
                if (PlayerData.Instance.Alive()) PlayerData.Instance.TriggerExpression();
            }
            ReduceHealth(punchDamage);
        }
        var at = new Vector3(hit.Point, 0f);
        if (punchPrefab.Alive()) EngineObject.Instantiate(punchPrefab, at, Quaternion.Identity).SetActive(true);
        if (punchParticlePrefab.Alive())
        {
            var puff = EngineObject.Instantiate(punchParticlePrefab, at, Quaternion.Identity);
            puff.SetActive(true);
            EngineObject.Destroy(puff, 1f);
        }
    }
}
