/*
 * Holds one buddy's parts, sprites and poses, and changes its look and physics on request. The
 * buddy enabled last is the one published in Instance, which damage, hits and the eating scene
 * work on. Part lists follow the index order of BuddyLayout, so the same index in the renderer,
 * sprite and pose lists must mean the same part. Reactions, shock, sunburn and damage skins write
 * to the same renderers without coordination, so the latest write shows. Reactions and skins also
 * share the eye behaviour, which stays off while they paint the face.
 */
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena;

/// <summary>
/// The buddy's body: its six parts and their renderers, the skins for damage, shock and sunburn,
/// the faces, eyes and mouths, the worn dress and cap, and the eating pose.
/// </summary>
public sealed class PlayerData : Behaviour
{
    public List<GameObject> playerParts = new();
    public List<Sprite> rightHandDamage = new();
    public List<Sprite> leftHandDamage = new();
    public List<Sprite> bodyImage = new();
    public Sprite? leftFeetDamage;
    public Sprite? rightFeetDamage;
    public List<GameObject> buddyPatches = new();
    public GameObject? mouth;
    public List<SpriteRenderer> playerPartsSpriteRenderer = new();
    /// <summary>
    /// X and Y are a part's local place in the eating pose; Z is not a depth but a turn in degrees,
    /// used for the arms.
    /// </summary>
    public List<Vector3> playerPartsPosition = new();
    public List<Sprite> electricShockSprites = new();
    public List<Sprite> sunBurnSprites = new();
    /// <summary>
    /// The plain skins that come back after shock or sunburn, in the same part order as the
    /// renderers.
    /// </summary>
    public List<Sprite> oldSprites = new();
    public GameObject? headMouth;
    public SpriteRenderer? dress;
    public SpriteRenderer? cap;
    public List<GameObject> eyeCross = new();
    public List<GameObject> eyeDots = new();
    public ParticleSystem? particle;
    public GameObject? stunnedCirclingStarsParticle;
    public List<Sprite> sadReaction = new();
    public List<Sprite> happyReaction = new();
    public Sprite? oldFaceReaction;
    public GameObject? mouthTrigger;
    public Behaviour? eyeAnimator;
    public Transform? sunTransform;

    /// <summary>
    /// Not cleared when the buddy is destroyed, so readers must check Alive before using it.
    /// </summary>
    public static PlayerData? Instance;

    /// <summary>Where the buddy stands and how big it is, outside the eating mode.</summary>
    public static readonly Vector3 StandingPosition = new(0f, -1.62f, 0f);
    public static readonly Vector3 StandingScale = Vector3.One;
    public static readonly Vector3 EatingPosition = new(0f, -1.2f, 0f);
    public static readonly Vector3 EatingScale = new(1.1f, 1.1f, 1f);

    protected override void OnEnable() => Instance = this;

    protected override void Start()
    {
        // Writes -1, meaning no cap, on the first run so that the key exists from then on.
        if (!Prefs.HasKey(Menu.SelectionManager.WearCapKey)) Prefs.SetInt(Menu.SelectionManager.WearCapKey, -1);
        var menu = Menu.SelectionManager.Instance;
        if (!menu.Alive()) return;
        int capIndex = Prefs.GetInt(Menu.SelectionManager.WearCapKey, -1);
        // Only a real position is worn; a stored index the catalogue no longer has is ignored.
        if (capIndex >= 0 && capIndex < menu.buddyCaps.Count && cap.Alive()) cap.Sprite = menu.buddyCaps[capIndex];
        // Unlike the cap, the dress index comes from the menu object rather than from the saved
        // settings.
        if (menu.wearDressIndex >= 0 && menu.wearDressIndex < menu.buddyDresses.Count && dress.Alive()) dress.Sprite = menu.buddyDresses[menu.wearDressIndex];
    }

    /// <summary>
    /// Null past the end of the list, so callers must check; a negative index is not guarded.
    /// </summary>
    public SpriteRenderer? Renderer(int part) => part < playerPartsSpriteRenderer.Count ? playerPartsSpriteRenderer[part] : null;

    /// <summary>Sets "Exp Anim 1" or "Exp Anim 2" on the mouth, chosen evenly.</summary>
    public void TriggerExpression()
    {
        if (!mouth.Alive()) return;
        var animator = mouth.GetComponent<Animator>();
        // The upper bound is exclusive, so the number is 1 or 2 and must match the animator's
        // trigger names exactly.
        if (animator.Alive()) animator.SetTrigger("Exp Anim " + GameRandom.Range(1, 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void EnableSadReaction() => React(sadReaction);
    public void EnableHappyReaction() => React(happyReaction);

    private void React(List<Sprite> faces)
    {
        if (eyeAnimator.Alive()) eyeAnimator.Enabled = false;
        var face = Renderer(BuddyLayout.Head);
        if (face.Alive() && faces.Count > 0) face.Sprite = faces[GameRandom.Range(0, faces.Count)];
        // Deliberately not awaited: the hit carries on while the face waits to be restored.
        _ = EnableDefaultReaction();
    }

    /// <summary>Puts the plain face back 500 ms after a reaction began; overlapping reactions each restore on their own.</summary>
    public async Task EnableDefaultReaction()
    {
        // No reaction cancels an earlier one's timer: with reactions at 0 and 300 ms, the first
        // restore at 500 ms ends the second face after only 200 ms.
        await EngineTask.Delay(500);
        // Looked up after the wait, because the buddy may have been destroyed in the meantime by a
        // revival or the dustbin.
        var face = Renderer(BuddyLayout.Head);
        if (!face.Alive() || !eyeAnimator.Alive()) return;
        face.Sprite = oldFaceReaction;
        eyeAnimator.Enabled = true;
    }

    public void EnableShockAnimation() => SetSkins(electricShockSprites, eyes: false);
    public void EnableSunBurnAnimation() => SetSkins(sunBurnSprites, eyes: false);
    public void DisableShockAnimation() => SetSkins(oldSprites, eyes: true);
    public void DisableSunBurnAnimation() => SetSkins(oldSprites, eyes: true);

    private void SetSkins(List<Sprite> sprites, bool eyes)
    {
        if (eyeAnimator.Alive()) eyeAnimator.Enabled = eyes;
        // Stops at the shorter list, so parts without a sprite of their own keep what they wear.
        for (int i = 0; i < playerPartsSpriteRenderer.Count && i < sprites.Count; i++)
            if (playerPartsSpriteRenderer[i].Alive()) playerPartsSpriteRenderer[i].Sprite = sprites[i];
    }

    /// <summary>The eating pose: the buddy sits still at the table, parts pinned, mouth open for food.</summary>
    public void OnEatingEnable()
    {
        if (eyeAnimator.Alive()) eyeAnimator.Enabled = true;
        Transform.LocalScale = EatingScale;
        Transform.LocalPosition = EatingPosition;
        for (int i = 0; i < playerPartsSpriteRenderer.Count; i++)
        {
            var part = PartObject(i);
            if (!part.Alive()) continue;
            // Physics is pinned before the part is moved, otherwise its hinge and keeper could
            // pull it out of the pose.
            SetPhysics(part, eating: true, null);
            // A part without a stored pose sits at the buddy's origin.
            var pose = i < playerPartsPosition.Count ? playerPartsPosition[i] : Vector3.Zero;
            part.Transform.LocalPosition = new Vector3(pose.X, pose.Y, 0f);
            // A pose of (0.4, 0.2, 30) turns an arm by 30 degrees, while a leg with the same
            // values stays straight.
            part.Transform.LocalEulerAngles = new Vector3(0f, 0f, i is BuddyLayout.RightArm or BuddyLayout.LeftArm ? pose.Z : 0f);
        }
        if (mouthTrigger.Alive()) mouthTrigger.SetActive(true);
    }

    public void OnEatingDisable()
    {
        if (eyeAnimator.Alive()) eyeAnimator.Enabled = true;
        Transform.LocalScale = StandingScale;
        Transform.LocalPosition = StandingPosition;
        var bodyPart = PartObject(BuddyLayout.Body);
        // Fetched once before the loop, since the hinges that eating detached are all joined to
        // this body again.
        var spine = bodyPart.Alive() ? bodyPart.GetComponent<Rigidbody2D>() : null;
        for (int i = 0; i < playerPartsSpriteRenderer.Count; i++)
        {
            var part = PartObject(i);
            if (part.Alive()) SetPhysics(part, eating: false, spine);
        }
        if (mouthTrigger.Alive()) mouthTrigger.SetActive(false);
    }

    /// <summary>The object a part's physics lives on: the renderer's parent when the renderer is the "simple" picture child.</summary>
    private GameObject? PartObject(int i)
    {
        var r = Renderer(i);
        if (!r.Alive()) return null;
        var parent = r.Transform.Parent;
        // Moving the picture child alone would leave the colliders and hinge behind, so the parent
        // is used when there is one.
        return r.GameObject.Name == "simple" && parent.Alive() ? parent.GameObject : r.GameObject;
    }

    /// <summary>
    /// Switches one part between pinned and free; both directions go through here, so anything
    /// turned off for eating must be turned on again by the same line. The spine matters only when
    /// freeing.
    /// </summary>
    private static void SetPhysics(GameObject part, bool eating, Rigidbody2D? spine)
    {
        var body = part.GetComponent<Rigidbody2D>();
        if (body.Alive())
        {
            body.BodyType = eating ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
            body.Constraints = eating ? RigidbodyConstraints2D.FreezeAll : RigidbodyConstraints2D.None;
            // A kinematic body no longer answers to forces but can keep the speed it had, so
            // leftover motion is cleared.
            if (eating) { body.Velocity = Vector2.Zero; body.AngularVelocity = 0f; }
        }
        var keeper = part.GetComponent<balance>();
        if (keeper.Alive()) keeper.Enabled = !eating;
        // Other collider types keep their state in both directions.
        foreach (var c in part.GetComponents<Collider2D>())
            if (c is CircleCollider2D or BoxCollider2D or CapsuleCollider2D) c.Enabled = !eating;
        var drag = part.GetComponent<RigidbodyDrag2D>();
        if (drag.Alive()) drag.Enabled = !eating;
        var select = part.GetComponent<FingerSelectable>();
        if (select.Alive()) select.Enabled = !eating;
        var hinge = part.GetComponent<HingeJoint2D>();
        if (!hinge.Alive()) return;
        // When freeing, the spine is connected before the hinge is enabled, so the joint does not
        // start working without its body.
        if (eating) { hinge.ConnectedBody = null; hinge.Enabled = false; }
        else { hinge.ConnectedBody = spine; hinge.Enabled = true; }
    }
}
