using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// Builds the explosives' inactive templates: a body on the items' layer drawn as one sorting group,
/// its picture (painted when first placed), its collider, its charge and its blast effect.
/// </summary>
public static class ExplosiveTemplates
{
    /// <summary>A placed item's root: named as its menu entry, on the items' layer, one sorting group, a body and a picture.</summary>
    public static (GameObject Root, Rigidbody2D Body) Body(string name, Transform parent, string look, float mass, int groupOrder = 0)
    {
        var root = new GameObject(name) { Layer = BuddyLayout.ItemLayer };
        root.Transform.SetParent(parent, false);
        root.AddComponent<SortingGroup>().SortingOrder = groupOrder;
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        var pic = new GameObject("Picture") { Layer = BuddyLayout.ItemLayer };
        pic.Transform.SetParent(root.Transform, false);
        pic.AddComponent<SpriteRenderer>();
        ItemArt.Wear(pic, look);
        root.SetActive(false);
        return (root, body);
    }

    public static CircleCollider2D Circle(GameObject root, float radius, float offsetY = 0f, float bounce = 0.2f)
    {
        var c = root.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.Offset = new Vector2(0f, offsetY);
        c.Bounciness = bounce;
        return c;
    }

    public static BoxCollider2D Box(GameObject root, Vector2 size, float offsetY = 0f)
    {
        var c = root.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.Offset = new Vector2(0f, offsetY);
        return c;
    }

    public static CapsuleCollider2D Capsule(GameObject root, Vector2 size)
    {
        var c = root.AddComponent<CapsuleCollider2D>();
        c.Size = size;
        return c;
    }

    /// <summary>The blast values every charge carries.</summary>
    public static T Charge<T>(GameObject root, float reach, float force, float damage, int coins, GameObject effect, AudioClip? drop, AudioClip? blast) where T : ExplosiveBlast
    {
        var charge = root.AddComponent<T>();
        charge.fieldOfImpact = reach;
        charge.force = force;
        charge.damage = damage;
        charge.coinValue = coins;
        charge.bombBlastParticle = effect;
        charge.bombDrop = drop;
        charge.bombBlast = blast;
        return charge;
    }

    /// <summary>A fiery blast: the flash, embers and smoke; <paramref name="size"/> scales it for bigger bombs.</summary>
    public static GameObject FireBlast(string name, Transform parent, float size, string flash) =>
        EffectBurst.Template(name, parent, flash, 1.3f * size, 40,
            new BurstLook(ExplosivesArt.EmberKey, (int)(26 * size), new MinMaxFloat(3f * size, 7f * size), new MinMaxFloat(0.4f, 0.9f), new MinMaxFloat(0.12f, 0.3f), Palette.GoldLight, Palette.ButtonOrange.WithAlpha(0f), 0.6f),
            new BurstLook(ExplosivesArt.PuffKey, (int)(12 * size), new MinMaxFloat(0.8f, 2.2f * size), new MinMaxFloat(0.8f, 1.6f), new MinMaxFloat(0.4f * size, 0.9f * size), Color.White.WithAlpha(0.9f), Color.FromHex("#8A807A").WithAlpha(0f), -0.15f, 0.4f * size));

    /// <summary>An electric burst: a blue flash and sparks.</summary>
    public static GameObject SparkBlast(string name, Transform parent) =>
        EffectBurst.Template(name, parent, ExplosivesArt.BlueFlash, 1.1f, 40,
            new BurstLook(ExplosivesArt.SparkKey, 34, new MinMaxFloat(3f, 8f), new MinMaxFloat(0.3f, 0.7f), new MinMaxFloat(0.15f, 0.35f), Color.White, Color.FromHex("#3B8CF0").WithAlpha(0f)));

    /// <summary>The timer bomb's display: a little canvas on the bomb with the seconds left.</summary>
    public static (Canvas Canvas, Text Text) Display(GameObject root, Vector2 at)
    {
        var canvas = Shell.UiBuild.Canvas("TimerCanvas", 1);
        canvas.RenderMode = RenderMode.WorldSpace;
        var rt = canvas.RectTransform;
        rt.SetParent(root.Transform, false);
        rt.SizeDelta = new Vector2(296, 140);
        rt.LocalPosition = new Vector3(at, 0f);
        rt.LocalScale = new Vector3(0.0025f);
        var text = Shell.UiBuild.Label("TimerText", canvas, Shell.Place.Sized(296, 140), "0:05", 104, Color.FromHex("#7CFF8A"));
        return (canvas, text);
    }
}
