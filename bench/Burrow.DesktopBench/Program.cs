/*
 * Runs one of two desktop benchmarks and prints the result. With "draw" and a known part it runs
 * DrawBench on that scene; any other arguments lead to the full busy scene in BurrowGame.
 * BusyScene builds that scene from pieces that DrawScenes also uses, and the Spin and Counter
 * behaviours change it while it runs. Both paths read their figures after Run returns and before
 * the game is disposed.
 */
using System.Globalization;
using System.Numerics;
using Burrow.Desktop;
using Burrow.Engine;

// Frames per second of a busy scene in the real window, offscreen at 540x960: 300 lit meshes,
// 500 sprites and 100 texts, all moving a little every frame so nothing is cached on screen.
// Run: SDL_VIDEODRIVER=offscreen dotnet run -c Release --project bench/Burrow.DesktopBench [-- FRAMES]
// It should reach 120.
// One part of the draw alone: ... -- draw labels|wrapped|meshes [FRAMES] (see DrawBench).
if (args is ["draw", string part, ..] && DrawScenes.All.TryGetValue(part, out var drawScene))
{
    // Only plain digits are accepted, so "-5", "+5", "0" and a missing value all give 600.
    int drawFrames = args.Length > 2 && int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int df) && df > 0 ? df : 600;
    using var bench = new DrawBench(drawScene.Build, drawFrames, Path.Combine(Path.GetTempPath(), "burrow-draw-bench"));
    bench.Run();
    Console.WriteLine(bench.Result(drawScene.What));
    return 0;
}
// An unknown part after "draw" also ends up here; "draw" is no number, so the busy scene runs for
// 600 frames.
int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f > 0 ? f : 600;
string folder = Path.Combine(Path.GetTempPath(), "burrow-desktop-bench");

var options = new HostOptions
{
    Scenes = [new SceneDefinition("Busy", BusyScene.Build)],
    Launch = new LaunchOptions { Frames = frames, Fps = true },
    DataFolder = folder,
    Clock = new FixedFrameClock(1.0 / 60.0),
    Uncapped = true,
    WriteLogs = false,
    // BURROW_BENCH_EARLY_CULL=0 draws every triangle, to compare with the early face culling.
    CullBackFacesEarly = Environment.GetEnvironmentVariable("BURROW_BENCH_EARLY_CULL") != "0",
};
using var game = new BurrowGame(options);
game.Run();
string result = string.Create(CultureInfo.InvariantCulture,
    $"Desktop busy scene (300 meshes, 500 sprites, 100 texts) at 540x960: {game.Stats.AverageFps:0.0} fps over {game.Stats.Frames} frames");
Console.WriteLine(result);
Console.WriteLine(game.Stats.Summary());
return 0;

internal static class BusyScene
{
    public static void Build(Scene scene)
    {
        CameraAndSun();
        var lamp = new GameObject("Lamp");
        lamp.Transform.Position = new Vector3(0, 5, -5);
        var l = lamp.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Range = 40;

        // The two materials alternate, 150 balls each.
        Balls(new Material("a") { Color = new Color(0.9f, 0.5f, 0.4f) }, new Material("b") { Color = new Color(0.5f, 0.8f, 0.6f) });

        var tex = new Texture2D(64, 64, "dot");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // 31.5 is the middle of the indices 0 to 63, so d is 0 at the centre and about 1
                // at the edges.
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(31.5f, 31.5f)) / 32f;
                // Opaque up to d = 1/6, then fading: 0.6 at d = 0.5 and 0 from d = 1. The clamp is
                // needed at the corners, where d is about 1.39 and the result would be negative.
                tex.SetPixel(x, y, new Color(1f, 0.9f, 0.5f, Math.Clamp(1.2f - d * 1.2f, 0f, 1f)));
            }
        tex.Apply();
        var sprite = Sprite.Create(tex, 64f);
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("Sprite " + i);
            // 25 columns by 20 rows; the factor scales the depth too. Sprite 130 is column 5, row
            // 5, so (-8.4, -6, -2.4).
            go.Transform.Position = new Vector3(i % 25 - 12f, i / 25 - 10f, -2f) * 1.2f;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            // Neighbours in a row get different orders, so the sorted order is not the order of
            // creation.
            sr.SortingOrder = i % 5;
            go.AddComponent<Spin>();
        }

        var canvas = Canvas();
        for (int i = 0; i < 100; i++) Label(canvas, i).GameObject.AddComponent<Counter>();
    }

    public static Transform Canvas()
    {
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>().ReferenceResolution = new Vector2(540, 960);
        return canvasGo.Transform;
    }

    /// <summary>Label i of a 5 by 20 grid: "Coins i" at 18 px.</summary>
    public static Text Label(Transform canvas, int i)
    {
        var t = new GameObject("Label " + i, typeof(RectTransform));
        var rect = (RectTransform)t.Transform;
        rect.SetParent(canvas, false);
        // Equal anchors pin the label to a point, so SizeDelta is its full size. Label 7 is column
        // 2, row 1, at (0.5, 0.075). A cell is 108 by 48 units, which leaves room around the 100
        // by 40 box.
        rect.AnchorMin = rect.AnchorMax = new Vector2((i % 5 + 0.5f) / 5f, (i / 5 + 0.5f) / 20f);
        rect.SizeDelta = new Vector2(100, 40);
        var text = t.AddComponent<Text>();
        text.FontSize = 18;
        text.Value = "Coins " + i.ToString(CultureInfo.InvariantCulture);
        return text;
    }

    public static void CameraAndSun()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -30);
        cam.AddComponent<Camera>();
        var sun = new GameObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(45, 30, 0);
        sun.AddComponent<Light>();
    }

    /// <summary>300 spinning spheres of one mesh in a grid, the materials taken in turn.</summary>
    public static void Balls(params Material[] materials)
    {
        var mesh = Sphere(12, 16);
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("Ball " + i);
            // 20 columns by 15 rows, 1.6 apart and staggered in depth. The balls are 1.2 across,
            // so they never touch.
            go.Transform.Position = new Vector3(i % 20 - 9.5f, i / 20 - 7f, (i % 7) * 0.5f) * 1.6f;
            go.AddComponent<MeshFilter>().Mesh = mesh;
            // Needs at least one material; with none, the remainder divides by zero.
            go.AddComponent<MeshRenderer>().SharedMaterial = materials[i % materials.Length];
            go.AddComponent<Spin>();
        }
    }

    /// <summary>
    /// Builds a grid of (rings + 1) * (segments + 1) vertices: 13 * 17 = 221 for the balls, with 12
    /// * 16 * 2 = 384 triangles. The last vertex of a ring repeats the position of the first, so
    /// the triangle loop needs no wrap-around.
    /// </summary>
    private static Mesh Sphere(int rings, int segments)
    {
        var v = new List<Vector3>();
        var tris = new List<int>();
        for (int r = 0; r <= rings; r++)
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.PI * r / rings, ph = 2 * MathF.PI * s / segments;
                v.Add(new Vector3(MathF.Sin(th) * MathF.Cos(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Sin(ph)) * 0.6f);
            }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // b lies one ring below a. With 16 segments, r = 1 and s = 2 give a = 19 and b =
                // 36, so the triangles are 19, 36, 20 and 20, 36, 37. Their winding decides which
                // side is the front, which back-face culling relies on.
                int a = r * (segments + 1) + s, b = a + segments + 1;
                tris.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        var m = new Mesh("ball") { Vertices = v.ToArray(), Triangles = tris.ToArray() };
        m.RecalculateNormals();
        m.RecalculateBounds();
        return m;
    }
}

internal sealed class Spin : Behaviour
{
    /// <summary>
    /// 30 degrees a second about z, so half a degree in a frame of 1/60 s.
    /// </summary>
    protected override void Update() => Transform.LocalEulerAngles += new Vector3(0, 0, 30f * Time.DeltaTime);
}

internal sealed class Counter : Behaviour
{
    private int n;
    // A changing label every few frames, as a score or timer would.
    protected override void Update()
    {
        // The text is rebuilt on every tenth update only: "Coins 1" at n = 10, "Coins 2" at n =
        // 20. The counters start together, so all labels change in the same frame. A Text must sit
        // on the same object.
        if (++n % 10 == 0) GetComponent<Text>()!.Value = "Coins " + (n / 10).ToString(CultureInfo.InvariantCulture);
    }
}
