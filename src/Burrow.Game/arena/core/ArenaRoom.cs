using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena;

/// <summary>
/// The walled room: an orthographic camera 10 units high, side walls and ceiling tagged "Wall",
/// the floor (side Bottom), and the back wall behind everything where items are placed.
/// </summary>
public static class ArenaRoom
{
    public const float ViewHalfHeight = 5f;

    /// <summary>The floor's top edge in world units.</summary>
    public const float FloorTop = -3.3f;

    private const float Thickness = 1f;

    public sealed record Room(Camera Camera, SpriteRenderer Background, SpriteRenderer Weather, GameObject BackWall);

    public static Room Build(Sprite background)
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = ViewHalfHeight;
        cam.BackgroundColor = Color.FromHex("#2E2438");
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 50f;
        camGo.AddComponent<Interaction.CameraShake>();
        // The room's shake: blasts and heavy blows restart it (see Kit.Blast.ShakeCamera).
        var shake = camGo.AddComponent<TweenAnimation>();
        shake.Kind = TweenAnimationKind.ShakePosition;
        shake.EndVector = new Vector3(0.22f, 0.22f, 0f);
        shake.Duration = 0.35f;
        shake.Vibrato = 18;
        shake.AutoPlay = false;

        var back = new GameObject("BackWall") { Tag = BuddyLayout.BackWallTag };
        back.Transform.Position = new Vector3(0f, 0f, 2f);
        var bg = back.AddComponent<SpriteRenderer>();
        bg.Sprite = background;
        bg.SortingOrder = -20;
        var surface = back.AddComponent<BoxCollider2D>();
        surface.Size = new Vector2(12f, 12f);
        // A surface to tap on, not a wall to bump into.
        surface.IsTrigger = true;

        var weatherGo = new GameObject("WeatherBackground");
        weatherGo.Transform.SetParent(back.Transform, false);
        var weather = weatherGo.AddComponent<SpriteRenderer>();
        weather.SortingOrder = -19;
        weatherGo.SetActive(false);

        // Walls sit just outside the view and follow its edges; the floor's top is FloorTop.
        float floorOffset = (FloorTop - Thickness * 0.5f + ViewHalfHeight) / (ViewHalfHeight * 2f);
        Wall("Floor", cam, Multires.Side.Bottom, new Vector2(30f, Thickness), new Vector3(0f, floorOffset, 0f), tag: "Untagged");
        Wall("LeftWall", cam, Multires.Side.Left, new Vector2(Thickness, 30f), new Vector3(-Thickness * 0.5f / WidthUnits(cam), 0f, 0f));
        Wall("RightWall", cam, Multires.Side.Right, new Vector2(Thickness, 30f), new Vector3(Thickness * 0.5f / WidthUnits(cam), 0f, 0f));
        Wall("Ceiling", cam, Multires.Side.Top, new Vector2(30f, Thickness), new Vector3(0f, Thickness * 0.5f / (ViewHalfHeight * 2f), 0f));
        return new Room(cam, bg, weather, back);
    }

    private static float WidthUnits(Camera cam) => ViewHalfHeight * 2f * cam.Aspect;

    private static void Wall(string name, Camera cam, Multires.Side side, Vector2 size, Vector3 offset, string tag = BuddyLayout.WallTag)
    {
        var go = new GameObject(name) { Tag = tag };
        go.AddComponent<BoxCollider2D>().Size = size;
        var m = go.AddComponent<Multires>();
        m.uiCamera = cam;
        m.side = side;
        m.relativeOffset = offset;
        go.Transform.Position = Multires.Place(cam, side, offset);
    }
}
