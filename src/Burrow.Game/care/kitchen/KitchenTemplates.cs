using System.Collections.Concurrent;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Kitchen;

/// <summary>
/// The templates the kitchen copies: the two plates and one food per catalogue entry. They hang
/// under a hidden holder, so they never show or run; copies come out active.
/// </summary>
public static class KitchenTemplates
{
    /// <summary>
    /// A plate: its first child is the food spot, its second the dish with the empty marker and the
    /// count label. Two children and no more: eating the last food of a plate counts them.
    /// </summary>
    public static GameObject Plate(string name, Transform holder, Mesh dish, bool marker)
    {
        var root = WorldBuild.Group(name, holder, Vector3.Zero);
        var plate = root.AddComponent<Plates>();
        var touch = root.AddComponent<BoxCollider>();
        touch.Size = new Vector3(0.72f, 0.16f, 0.72f);
        touch.Center = new Vector3(0f, 0.08f, 0f);
        root.AddComponent<PlateButtonclick>();
        WorldBuild.Group("FoodSpot", root.Transform, new Vector3(0f, 0.06f, 0f));
        var d = WorldBuild.Mesh("Dish", dish, root.Transform, Vector3.Zero);

        // Marker and label float just above the dish's front rim, turned to the camera's tilt.
        var tag = UiBuild.Canvas("PlateTag", 0);
        tag.RenderMode = RenderMode.WorldSpace;
        var rt = tag.RectTransform;
        rt.SetParent(d.Transform, false);
        rt.SizeDelta = new Vector2(200, 200);
        rt.LocalPosition = new Vector3(0f, 0.36f, -0.3f);
        rt.LocalScale = new Vector3(0.0032f);
        rt.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        if (marker)
        {
            var m = UiBuild.Picture("EmptyMarker", tag, Place.Center(0, -50, 90, 90), KitchenProps.EmptyMarker);
            plate.button = m.GameObject;
        }
        var badge = UiBuild.Picture("CountBadge", tag, Place.Center(75, 10, 100, 100), GameArt.RoundButton(Palette.ButtonOrange, Icon.None));
        plate.label = UiBuild.Label("CountLabel", badge, Place.Sized(100, 100), "0", 64, Palette.Paper);
        plate.labelBadge = badge.GameObject;
        return root;
    }

    /// <summary>A food of the catalogue: tagged "f", with its kind, crumb colour, bite, a touch volume and its model.</summary>
    public static GameObject Food(FoodKind kind, Transform holder)
    {
        var go = WorldBuild.Mesh(kind.Name, FoodMesh(kind), holder, Vector3.Zero);
        // Big enough to read at a glance from across the table.
        go.Transform.LocalScale = new Vector3(FoodScale);
        go.Tag = "f";
        var fruit = go.AddComponent<Fruit>();
        fruit.uniqe_ID = kind.Id;
        fruit.crumbColor = kind.Crumb;
        fruit.biteClip = KitchenSounds.Bite(kind);
        var touch = go.AddComponent<SphereCollider>();
        touch.Radius = 0.2f;
        touch.Center = new Vector3(0f, 0.14f, 0f);
        return go;
    }

    public const float FoodScale = 1.4f;

    // Meshes are built once per process and shared: nothing writes to them after building.
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> meshes = new();

    private static Mesh FoodMesh(FoodKind kind) =>
        meshes.GetOrAdd(kind.Name, _ => new Lazy<Mesh>(() => kind.Model().ToMesh("food_" + kind.Name))).Value;

    public static Sprite Picture(FoodKind kind) => GameArt.Cached("food-" + kind.Name, FoodPictures.Size, FoodPictures.Size, kind.Picture);
}
