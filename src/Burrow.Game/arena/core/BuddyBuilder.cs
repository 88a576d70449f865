/*
 * Assembles the buddy as a tree of game objects and records its pieces in a PlayerData on the
 * root. Build makes the six parts, hinges the first five to the body, fills PlayerData with parts
 * and sprites, then adds the face, the torso extras and a disabled talking animator. Plans,
 * EatingPose, Skins and BuddyLayout's part names and indices are parallel lists, so a change of
 * order in one must be made in all. Child names matter too, because lookups and animation clips
 * find objects by name.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Arena;

/// <summary>
/// Builds the buddy: six jointed parts in index order (legs, arms, head, body), each with its body,
/// collider, upright keeping, finger drag and picture, plus the face pieces, dress and cap slots,
/// the health patches and the effects the damage controller plays.
/// </summary>
public static class BuddyBuilder
{
    /// <summary>
    /// Position is local to the root, HingeAnchor is local to the part, and Order is the picture's
    /// sorting order. From back to front the layers are legs 1, body 2, dress and patches 3, arms
    /// 4, head 5, face 6, cap 7, stars 8 and bursts 9.
    /// </summary>
    private readonly record struct PartPlan(Vector2 Position, Vector2 HingeAnchor, float Mass, int Order, JointAngleLimits2D Limits);

    /// <summary>
    /// Position plus anchor gives the joint in root space: the head turns at 1.45 - 0.6 = 0.85, the
    /// top of the body's 1.7-high capsule, and the arms at 0.12 + 0.4 = 0.52. The last row has no
    /// anchor or swing because the body is what the others hang from.
    /// </summary>
    private static readonly PartPlan[] Plans =
    [
        new(new Vector2(-0.36f, -1.12f), new Vector2(0f, 0.32f), 0.7f, 1, new(-35f, 35f)),
        new(new Vector2(0.36f, -1.12f), new Vector2(0f, 0.32f), 0.7f, 1, new(-35f, 35f)),
        new(new Vector2(-0.78f, 0.12f), new Vector2(0f, 0.4f), 0.5f, 4, new(-150f, 150f)),
        new(new Vector2(0.78f, 0.12f), new Vector2(0f, 0.4f), 0.5f, 4, new(-150f, 150f)),
        new(new Vector2(0f, 1.45f), new Vector2(0f, -0.6f), 1.4f, 5, new(-30f, 30f)),
        new(Vector2.Zero, Vector2.Zero, 3f, 2, new(0f, 0f)),
    ];

    /// <summary>The eating pose: each part's local x and y; for the arms z is their turn in degrees.</summary>
    public static readonly Vector3[] EatingPose =
    [
        new(-0.42f, -1.02f, 0f), new(0.42f, -1.02f, 0f), new(-0.62f, 0.3f, 50f), new(0.62f, 0.3f, -50f), new(0f, 1.4f, 0f), new(0f, 0f, 0f),
    ];

    public static Sprite[] NormalSkins => Skins(BuddySkin.Normal);

    /// <summary>
    /// Same index order as Plans, right before left. Normal takes the "plain" head because its eyes
    /// are separate objects; the other skins have eyes painted in.
    /// </summary>
    private static Sprite[] Skins(BuddySkin skin) =>
    [
        BuddyArt.Leg(skin, false, true), BuddyArt.Leg(skin, false, false), BuddyArt.Arm(skin, 0, true), BuddyArt.Arm(skin, 0, false),
        BuddyArt.Head(skin, skin == BuddySkin.Normal ? "plain" : "eyes"), BuddyArt.Body(skin, 0),
    ];

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject(BuddyLayout.RootName);
        // Without a live parent the buddy stays at the top level, and its local position is then
        // its world position.
        if (parent.Alive()) root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = PlayerData.StandingPosition;
        var data = root.AddComponent<PlayerData>();
        var skins = NormalSkins;

        var parts = new GameObject[6];
        // All parts must exist before the hinges are made, since the body they connect to comes
        // last.
        for (int i = 0; i < 6; i++) parts[i] = Part(root.Transform, i, skins[i]);
        var spine = parts[BuddyLayout.Body].GetComponent<Rigidbody2D>()!;
        for (int i = 0; i < 5; i++)
        {
            var hinge = parts[i].AddComponent<HingeJoint2D>();
            hinge.ConnectedBody = spine;
            hinge.Anchor = Plans[i].HingeAnchor;
            hinge.UseLimits = true;
            hinge.Limits = Plans[i].Limits;
        }

        // The spreads copy into new collections, so later changes to the lists in PlayerData don't
        // reach the shared EatingPose or the local arrays.
        data.playerParts = [.. parts];
        // Relies on Part naming its picture "simple"; another name would make Find come back empty
        // and the build fail here.
        data.playerPartsSpriteRenderer = [.. parts.Select(p => p.Transform.Find("simple")!.GameObject.GetComponent<SpriteRenderer>()!)];
        data.playerPartsPosition = [.. EatingPose];
        // Stage arrays hold the damaged looks alone, so index 0 is damage 1 and index 1 is damage
        // 2.
        data.rightHandDamage = [BuddyArt.Arm(BuddySkin.Normal, 1, true), BuddyArt.Arm(BuddySkin.Normal, 2, true)];
        data.leftHandDamage = [BuddyArt.Arm(BuddySkin.Normal, 1, false), BuddyArt.Arm(BuddySkin.Normal, 2, false)];
        data.bodyImage = [BuddyArt.Body(BuddySkin.Normal, 1), BuddyArt.Body(BuddySkin.Normal, 2)];
        data.rightFeetDamage = BuddyArt.Leg(BuddySkin.Normal, true, true);
        data.leftFeetDamage = BuddyArt.Leg(BuddySkin.Normal, true, false);
        data.electricShockSprites = [.. Skins(BuddySkin.Shocked)];
        data.sunBurnSprites = [.. Skins(BuddySkin.Sunburnt)];
        data.oldSprites = [.. skins];
        data.sadReaction = [BuddyArt.Head(BuddySkin.Normal, "sad1"), BuddyArt.Head(BuddySkin.Normal, "sad2")];
        data.happyReaction = [BuddyArt.Head(BuddySkin.Normal, "happy1"), BuddyArt.Head(BuddySkin.Normal, "happy2")];
        data.oldFaceReaction = skins[BuddyLayout.Head];

        Face(data, parts[BuddyLayout.Head].Transform);
        Torso(data, parts[BuddyLayout.Body].Transform);
        root.AddComponent<Animator>().Controller = TalkingController();
        // Starts switched off, so its clips don't drive the head or mouth until other code enables
        // it.
        root.GetComponent<Animator>()!.Enabled = false;
        return root;
    }

    private static GameObject Part(Transform root, int index, Sprite sprite)
    {
        var plan = Plans[index];
        var go = new GameObject(BuddyLayout.PartNames[index]) { Tag = BuddyLayout.PlayerTag, Layer = BuddyLayout.BuddyLayer };
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = new Vector3(plan.Position, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = plan.Mass;
        body.AngularDrag = 2f;
        // Colliders follow the painted shapes at 200 pixels per unit: the body ellipse is 1.36 by
        // 1.68 units against a 1.3 by 1.7 capsule, and the head's circle lies between its
        // half-width of 0.73 and half-height of 0.62. The default case is the two legs.
        switch (index)
        {
            case BuddyLayout.Head:
                var head = go.AddComponent<CircleCollider2D>();
                head.Radius = 0.66f;
                head.Offset = new Vector2(0f, -0.04f);
                break;
            case BuddyLayout.Body:
                go.AddComponent<CapsuleCollider2D>().Size = new Vector2(1.3f, 1.7f);
                break;
            case BuddyLayout.RightArm or BuddyLayout.LeftArm:
                go.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.38f, 1.0f);
                break;
            default:
                go.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.46f, 0.94f);
                break;
        }
        go.AddComponent<balance>();
        go.AddComponent<FingerSelectable>();
        go.AddComponent<RigidbodyDrag2D>();
        // The picture is a child of the part, so animation can tilt or stretch it without
        // disturbing the rigid body and collider on the part itself.
        var picture = Picture("simple", go.Transform, Vector3.Zero, sprite, plan.Order);
        // Picture doesn't set a layer, so the child is given its part's layer here.
        picture.GameObject.Layer = BuddyLayout.BuddyLayer;
        return go;
    }

    /// <summary>
    /// A null sprite makes an empty slot: the cap and the dress start that way, with position and
    /// sorting order ready for a picture.
    /// </summary>
    private static SpriteRenderer Picture(string name, Transform parent, Vector3 at, Sprite? sprite, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    private static void Face(PlayerData data, Transform head)
    {
        var eyes = new GameObject("Eyes");
        eyes.Transform.SetParent(head, false);
        // Both eye dots hang under this one object, so switching it off hides them together.
        var open = new GameObject("Open");
        open.Transform.SetParent(eyes.Transform, false);
        open.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        var blink = eyes.AddComponent<BuddyEyes>();
        blink.open = open;
        data.eyeAnimator = blink;
        foreach (var (name, x) in new[] { ("EyeR", -0.28f), ("EyeL", 0.28f) })
        {
            data.eyeDots.Add(Picture(name, open.Transform, new Vector3(x, 0f, 0f), BuddyArt.EyeDot, 6).GameObject);
            // The crosses hang from the head and not from "Open", so they can show while the open
            // eyes are hidden. Their y of 0.01 equals the height of "Open", which puts them
            // exactly over the dots.
            var cross = Picture("Cross" + name, head, new Vector3(x, 0.01f, 0f), BuddyArt.EyeCross, 6).GameObject;
            cross.SetActive(false);
            data.eyeCross.Add(cross);
        }

        var mouth = Picture("Mouth", head, new Vector3(0f, -0.37f, 0f), BuddyArt.Mouth("smile"), 6);
        mouth.GameObject.AddComponent<Animator>().Controller = MouthController();
        data.mouth = mouth.GameObject;
        data.headMouth = Picture("HeadMouth", head, new Vector3(0f, -0.26f, 0f), BuddyArt.HeadMouth(false), 6).GameObject;
        data.cap = Picture("Cap", head, new Vector3(0f, 0.66f, 0f), null, 7);

        var stars = new GameObject("StunnedStars");
        stars.Transform.SetParent(head, false);
        stars.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
        var ps = stars.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        // Six sparks a second, each living at most 0.7 s, keep about four in view.
        ps.RateOverTime = 6f;
        ps.StartLifetime = new MinMaxFloat(0.4f, 0.7f);
        ps.StartSpeed = new MinMaxFloat(0.3f, 0.6f);
        ps.StartSize = new MinMaxFloat(0.1f, 0.18f);
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.5f;
        var psr = stars.AddComponent<ParticleSystemRenderer>();
        psr.Sprite = BuddyArt.Spark;
        psr.SortingOrder = 8;
        var ring = stars.AddComponent<CirclingStars>();
        for (int i = 0; i < 3; i++)
        {
            var star = Picture("Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), stars.Transform, Vector3.Zero, BuddyArt.Star, 8);
            star.GameObject.SetActive(false);
            ring.stars.Add(star.Transform);
        }
        data.stunnedCirclingStarsParticle = stars;

        // The food catcher at the mouth, only there in the eating mode.
        var catcher = new GameObject("MouthTrigger");
        catcher.Transform.SetParent(head, false);
        catcher.Transform.LocalPosition = new Vector3(0f, -0.35f, 0f);
        // A trigger reports food that overlaps it without pushing the food away.
        var trigger = catcher.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.25f;
        trigger.IsTrigger = true;
        catcher.SetActive(false);
        data.mouthTrigger = catcher;
        data.sunTransform = head;
    }

    private static void Torso(PlayerData data, Transform body)
    {
        // The first two children are the welcome sparkles the dustbin plays on a new buddy.
        for (int i = 0; i < 2; i++)
            Burst("Sparkle" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), body, i == 0 ? BuddyArt.Spark : BuddyArt.Star, looping: true);
        data.particle = Burst("HitParticle", body, BuddyArt.Star, looping: false);
        data.dress = Picture("Dress", body, new Vector3(0f, -0.08f, 0f), null, 3);
        for (int i = 0; i < 10; i++)
        {
            // Ten hidden hearts in two rows of five: the remainder picks the column and the
            // whole-number division the row. Patch 7 lands at x -0.4 + 2 * 0.2 = 0 and y 0.5 - 0.3
            // = 0.2.
            var patch = Picture("Patch" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), body,
                new Vector3(-0.4f + (i % 5) * 0.2f, 0.5f - (i / 5) * 0.3f, 0f), GameArt.Heart, 3);
            patch.GameObject.Transform.LocalScale = new Vector3(0.25f);
            patch.GameObject.SetActive(false);
            data.buddyPatches.Add(patch.GameObject);
        }
    }

    private static ParticleSystem Burst(string name, Transform parent, Sprite sprite, bool looping)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = looping;
        ps.Duration = 0.6f;
        // A looping effect streams 14 particles a second; a one-shot has no stream and throws 8 at
        // time zero instead. Neither starts until it is played.
        ps.RateOverTime = looping ? 14f : 0f;
        if (!looping) ps.Bursts.Add(new ParticleBurst(0f, 8));
        ps.StartLifetime = new MinMaxFloat(0.4f, 0.8f);
        ps.StartSpeed = new MinMaxFloat(1.5f, 3f);
        ps.StartSize = new MinMaxFloat(0.12f, 0.24f);
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.5f;
        ps.GravityModifier = 0.3f;
        var r = go.AddComponent<ParticleSystemRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = 9;
        return ps;
    }

    /// <summary>The mouth's expressions: a smile at rest, "Exp Anim 1" and "Exp Anim 2" for a moment after a trigger.</summary>
    private static AnimatorController MouthController()
    {
        var c = new AnimatorController("BuddyMouth");
        c.AddParameter("Exp Anim 1", AnimatorParameterType.Trigger);
        c.AddParameter("Exp Anim 2", AnimatorParameterType.Trigger);
        var layer = c.BaseLayer;
        // The empty path means the object that holds the animator, here the mouth itself.
        layer.AddState("Idle", new AnimationClip("MouthIdle").SetSpriteKeys("", (0f, BuddyArt.Mouth("smile"))), loop: true);
        foreach (var (state, kind) in new[] { ("Exp Anim 1", "oh"), ("Exp Anim 2", "ah") })
        {
            // The same sprite is keyed at both ends because the second key gives the clip its
            // 0.7-second length. With exit time set, the state then falls back to "Idle" without a
            // further trigger.
            var clip = new AnimationClip(state).SetSpriteKeys("", (0f, BuddyArt.Mouth(kind)), (0.7f, BuddyArt.Mouth(kind)));
            layer.AddState(state, clip).AddTransition("Idle", 0f).HasExitTime = true;
            // Each state shares its trigger's name, and starting from any state lets a new hit cut
            // into an expression still showing.
            layer.AddAnyStateTransition(state, 0f).When(state);
        }
        layer.DefaultState = "Idle";
        return c;
    }

    /// <summary>The talking pet's states: the head tilts while it listens and bobs while it talks.</summary>
    private static AnimatorController TalkingController()
    {
        var c = new AnimatorController("BuddyTalking");
        foreach (var t in new[] { "Idle", "Listening", "Talking" }) c.AddParameter(t, AnimatorParameterType.Trigger);
        var layer = c.BaseLayer;
        const string face = "Head/simple";
        // Idle isn't empty: it holds the angle at 0, which brings the head upright again after the
        // listening tilt.
        layer.AddState("Idle", new AnimationClip("TalkIdle").SetCurve(face, ClipProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f))), loop: true);
        // Tilts to 9 degrees in half a second, holds for one second and returns, so the 2-second
        // loop has no jump.
        layer.AddState("Listening", new AnimationClip("TalkListen").SetCurve(face, ClipProperty.LocalEulerZ,
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 9f), new Keyframe(1.5f, 9f), new Keyframe(2f, 0f))), loop: true);
        // One bob takes 0.24 s, about four a second.
        layer.AddState("Talking", new AnimationClip("TalkTalk").SetCurve(face, ClipProperty.LocalScaleY,
            new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.06f), new Keyframe(0.24f, 1f))), loop: true);
        foreach (var t in new[] { "Idle", "Listening", "Talking" }) layer.AddAnyStateTransition(t, 0.1f).When(t);
        // Eating: the mouth opens and closes and the cheeks puff, three chews a round, until Idle.
        c.AddParameter("Eating", AnimatorParameterType.Trigger);
        // The mouth opens to 1.9 at 0.2, 0.6 and 1.0 s and squeezes to 0.7 in between. Both curves
        // start and end at 1 and last 1.2 s, so they loop together smoothly.
        var chews = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.2f, 1.9f), new Keyframe(0.4f, 0.7f), new Keyframe(0.6f, 1.9f),
            new Keyframe(0.8f, 0.7f), new Keyframe(1f, 1.9f), new Keyframe(1.2f, 1f));
        var cheeks = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 1.05f), new Keyframe(0.6f, 1f), new Keyframe(0.9f, 1.05f), new Keyframe(1.2f, 1f));
        // The mouth is a sibling of the head's picture, not its child, so the puffing cheeks don't
        // widen it.
        layer.AddState("Eating", new AnimationClip("Chew").SetCurve("Head/Mouth", ClipProperty.LocalScaleY, chews).SetCurve(face, ClipProperty.LocalScaleX, cheeks), loop: true);
        layer.AddAnyStateTransition("Eating", 0.05f).When("Eating");
        layer.DefaultState = "Idle";
        return c;
    }
}
