/*
 * Turns a catalogue entry into a tree of game objects with pictures, bodies, colliders, a grab
 * point and a striking end. Build sends the saw to SawBuilder and splits the rest: Single puts one
 * body on the root, while Chained leaves the root bare and hinges separate bodies in a row. Both
 * finish through the same small helpers, and both receive the effect template that Build makes
 * first, because Strike stores it on the hit behaviour.
 */
using System.Globalization;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Arena.Saw;

namespace Burrow.Game.Arena.ColdWeapons;

/// <summary>
/// Builds a cold weapon's inactive template from its catalogue entry: a dynamic body the finger
/// drags (or a chain of them), its striking end with the hit behaviour and its impact effect.
/// </summary>
public static class ColdWeaponBuilder
{
    public const int SortingOrder = 10;

    public static GameObject Build(ColdWeapon w, Transform templates)
    {
        if (w.Kind == ColdKind.Saw) return SawBuilder.Build(w, templates);
        var effect = Effect(w, templates);
        var root = new GameObject(w.Name) { Layer = BuddyLayout.ItemLayer };
        root.Transform.SetParent(templates, false);
        if (w.Chain is { } chain) Chained(root, w, chain, effect);
        else Single(root, w, effect);
        return root;
    }

    private static void Single(GameObject root, ColdWeapon w, GameObject effect)
    {
        Picture(root, w.Art);
        Body(root, w.Mass);
        Collider(root, w.Grip);
        // The striker is a child with a collider and the hit behaviour but no body of its own; the
        // grip's collider sits on the root, which has no hit behaviour.
        var striker = new GameObject("Striker") { Layer = BuddyLayout.ItemLayer };
        striker.Transform.SetParent(root.Transform, false);
        Collider(striker, w.Striker);
        Strike(striker, w, effect);
        Grab(root);
    }

    /// <summary>Handle, links and end laid out straight up from the handle; they fold under gravity once dropped.</summary>
    private static void Chained(GameObject root, ColdWeapon w, ChainPlan plan, GameObject effect)
    {
        // For a chained weapon the entry's Mass is the handle's alone; each link weighs 0.08 and
        // the end takes EndMass. The entry's Grip and Striker shapes are not read on this path.
        var handle = Part(root, "Handle", plan.Handle, Vector2.Zero, 0f, w.Mass);
        Collider(handle.GameObject, plan.HandleShape);
        Grab(handle.GameObject);

        const float link = 0.2f;
        var previous = handle.Body;
        float y = plan.HandleTop;
        var linkArt = new Painting("chain-link", 44, 44, ColdWeaponArt.ChainLink);
        // At each pass y is the free end of the chain so far. For the flail it starts at 0.42, the
        // four links are centred at 0.52, 0.72, 0.92 and 1.12, and y ends at 1.22. With no links
        // the end would be hinged straight to the handle.
        for (int i = 0; i < plan.Links; i++)
        {
            var l = Part(root, "Link" + i.ToString(CultureInfo.InvariantCulture), linkArt, new Vector2(0f, y + link * 0.5f), 0f, 0.08f);
            // A diameter of 0.12 against a spacing of 0.2 keeps neighbouring link colliders apart
            // while the chain is straight.
            Collider(l.GameObject, new Shape(Vector2.Zero, new Vector2(0.12f, 0.12f), Round: true));
            Hinge(l.GameObject, previous, new Vector2(0f, -link * 0.5f));
            previous = l.Body;
            y += link;
        }
        // The end is placed so that its turned anchor meets the last link's tip. The nunchaku's
        // tip is at 0.78 and its anchor (0, 0.38) turned by 180 degrees becomes (0, -0.38), so the
        // second stick is centred at 1.16, upside down.
        var endAt = new Vector2(0f, y) - Rotate(plan.EndAnchor, plan.EndTurn);
        var end = Part(root, "Striker", plan.End, endAt, plan.EndTurn, plan.EndMass);
        Collider(end.GameObject, plan.EndShape);
        Hinge(end.GameObject, previous, plan.EndAnchor);
        Strike(end.GameObject, w, effect);
    }

    /// <summary>
    /// Turns counterclockwise for positive degrees, the same sense as the rotation about Z in Part;
    /// the two must agree or the end's anchor misses the chain.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
    }

    private static (GameObject GameObject, Rigidbody2D Body) Part(GameObject root, string name, Painting art, Vector2 at, float turn, float mass)
    {
        var go = new GameObject(name) { Layer = BuddyLayout.ItemLayer };
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        Picture(go, art);
        return (go, Body(go, mass));
    }

    /// <summary>
    /// The anchor is in the hinged part's own frame, and no anchor is set for the other body, so
    /// callers place the parts with the joint already meeting.
    /// </summary>
    private static void Hinge(GameObject go, Rigidbody2D to, Vector2 anchor)
    {
        var hinge = go.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = to;
        hinge.Anchor = anchor;
    }

    private static void Picture(GameObject go, Painting art)
    {
        go.AddComponent<SpriteRenderer>().SortingOrder = SortingOrder;
        ItemArt.Wear(go, ItemArt.Define("cold-" + art.Key, art.W, art.H, art.Paint));
    }

    private static Rigidbody2D Body(GameObject go, float mass)
    {
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.AngularDrag = 0.6f;
        body.Drag = 0.2f;
        return body;
    }

    private static void Collider(GameObject go, Shape shape)
    {
        if (shape.Round)
        {
            var c = go.AddComponent<CircleCollider2D>();
            // Only the width counts for a round shape: the club's 0.84 gives a radius of 0.42.
            c.Radius = shape.Size.X * 0.5f;
            c.Offset = shape.Offset;
        }
        else
        {
            var b = go.AddComponent<BoxCollider2D>();
            b.Size = shape.Size;
            b.Offset = shape.Offset;
        }
    }

    /// <summary>The finger grabs the weapon here and swings it; the rest follows by physics.</summary>
    private static void Grab(GameObject go)
    {
        go.AddComponent<FingerSelectable>();
        go.AddComponent<RigidbodyDrag2D>();
    }

    private static void Strike(GameObject go, ColdWeapon w, GameObject effect)
    {
        // Both classes inherit everything from ColdStrike, so the kind decides only the component
        // type; chained weapons get the contact point too.
        ColdStrike hit = w.Kind == ColdKind.Hammer ? go.AddComponent<HammerHitController>() : go.AddComponent<ColdWeaponContactPoint>();
        hit.damage = w.Damage;
        hit.coinValue = w.Coins;
        hit.chainHitSound = ColdSounds.Clip(w.Sound);
        hit.bloodParticlePrefab = effect;
    }

    /// <summary>The weapon's own cartoon hit: its word in a burst and a spray of stars in its colour.</summary>
    private static GameObject Effect(ColdWeapon w, Transform templates)
    {
        // The stars take a pale mix, 35 percent of the way from white to the weapon's tint, while
        // the word's burst gets the full tint.
        var tint = Color.Lerp(Color.White, w.EffectTint, 0.35f);
        return EffectBurst.Template(w.Name + "Hit", templates, ItemArt.Define("cold-word-" + w.Name, () => ColdWeaponArt.HitWord(w.Word, w.EffectTint)), 1f, 14,
            new BurstLook(ColdWeaponArt.StarKey, 8, new MinMaxFloat(2f, 4.5f), new MinMaxFloat(0.3f, 0.6f), new MinMaxFloat(0.1f, 0.22f), tint, tint.WithAlpha(0f), Gravity: 0.6f));
    }
}
