/*
 * Builds the demo scenes that the window tests run in child processes, along with the helpers for
 * cameras, meshes, sprites and interface elements that they are made from. ByName turns the scene
 * name from the command line into a build action, which the host runs as its single scene.
 * ScreenProbe then notes where chosen objects land on screen and writes the points to the data
 * folder on quitting, where the test process picks them up. Sizes, colours and anchors here are
 * tied to pixel positions and colour limits in the tests, so change both together.
 */
using System.Numerics;
using Burrow.Engine;
using EngineColor = Burrow.Engine.Color;

namespace Burrow.Desktop.Tests;

/// <summary>Small scenes built in code for the window tests: one of each kind of thing the host draws.</summary>
public static class DemoScenes
{
    /// <summary>Screen points of the scene's objects, written by the scene itself while it runs (origin bottom left).</summary>
    public static readonly Dictionary<string, Vector2> ScreenPoints = new();

    /// <summary>The scenes a child process can be asked to run.</summary>
    public static Action<Scene> ByName(string name) => name switch
    {
        "showcase" => Showcase,
        "sound" => SoundAndMicrophone,
        "flat" => FlatScene,
        "hand" => HandScene.Build,
        "first" => FirstFrame,
        "release" => ReleaseScene.Build,
        "ahead" => AheadScene.Build,
        "opening" => s => OpeningScene.Build(s, OpeningScene.Kind.Lazy),
        "opening-ahead" => s => OpeningScene.Build(s, OpeningScene.Kind.PaintedAhead),
        "opening-broken" => s => OpeningScene.Build(s, OpeningScene.Kind.Broken),
        "relabel" => s => RelabelScene.Build(s, settled: false),
        "relabel-settled" => s => RelabelScene.Build(s, settled: true),
        "facing" => s => FacingScene.Build(s),
        "facing-one-camera" => s => FacingScene.Build(s, sideCamera: false),
        _ => throw new ArgumentException($"no demo scene '{name}'"),
    };

    /// <summary>
    /// The arena's kind of frame: an orthographic camera with overlapping sprites whose sorting order
    /// disagrees with their depth, a half-filled radial gauge, a masked picture and a faded-out group.
    /// </summary>
    public static void FlatScene(Scene scene)
    {
        Camera(new Vector3(0, 0, -10), orthographic: true);
        var white = Solid(32, 32, new Color32(255, 255, 255, 255), "white");
        var square = Sprite.Create(white, 16f); // 2 x 2 units
        // The camera is at z -10, so this red square is 11 units away and the blue one 9. By depth
        // blue would win; order 5 against 0 must put red on top. The blue centre is 1 unit to the
        // right, so the 2 unit squares overlap over half their width.
        var back = SpriteObject("Front by order", square, new Vector3(0, 2.5f, 1f), order: 5);
        back.GetComponent<SpriteRenderer>()!.Color = new EngineColor(1f, 0.1f, 0.1f);
        var front = SpriteObject("Behind by order", square, new Vector3(1f, 2.5f, -1f), order: 0);
        front.GetComponent<SpriteRenderer>()!.Color = new EngineColor(0.1f, 0.1f, 1f);

        var canvas = Canvas();
        var gauge = Element("Gauge", canvas.Transform, new Vector2(0.5f, 0.35f), new Vector2(200, 200)).GameObject.AddComponent<Image>();
        gauge.Color = new EngineColor(1f, 0.6f, 0f);
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = 0;
        // Half a turn, clockwise from the bottom, fills the left side. The test reads a quarter of
        // the width to either side of the centre and expects orange, then background.
        gauge.FillAmount = 0.5f;

        var window = Element("Window", canvas.Transform, new Vector2(0.25f, 0.12f), new Vector2(100, 100));
        window.GameObject.AddComponent<Mask>();
        window.GameObject.AddComponent<Image>().Color = new EngineColor(0.2f, 0.2f, 0.2f);
        // At 300 wide inside a 100 wide mask, the picture would spill 100 units past either side.
        // The test looks 10 pixels beyond the mask's edge for such a spill.
        var picture = Element("Picture", window, new Vector2(0.5f, 0.5f), new Vector2(300, 60));
        picture.GameObject.AddComponent<Image>().Color = new EngineColor(0.1f, 1f, 0.2f);

        var hidden = Element("Hidden", canvas.Transform, new Vector2(0.75f, 0.12f), new Vector2(100, 100));
        hidden.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        // The image itself is opaque white, so it can be hidden only by the alpha of the group on
        // its parent.
        Element("Faded", hidden, new Vector2(0.5f, 0.5f), new Vector2(100, 100)).GameObject.AddComponent<Image>().Color = EngineColor.White;

        var probe = new GameObject("Probe").AddComponent<ScreenProbe>();
        probe.Targets = [back.Transform, front.Transform];
        probe.Rects = [gauge.RectTransform!, window, hidden];
    }

    /// <summary>Plays a looping tone and asks for the microphone, as the arena's talking pet does.</summary>
    public static void SoundAndMicrophone(Scene scene)
    {
        Camera(new Vector3(0, 0, -10));
        var tone = new float[22050];
        // 22050 samples at 22050 per second make one second, which holds 440 whole waves, so the
        // loop joins end to start without a click.
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.2f * MathF.Sin(i * 2f * MathF.PI * 440f / 22050f);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("tone", tone, 1, 22050);
        source.Loop = true;
        source.Play();
        new GameObject("Listener").AddComponent<MicrophoneUser>();
    }

    public sealed class MicrophoneUser : Behaviour
    {
        protected override void Start()
        {
            // A null clip means that recording did not start. It is logged as a normal outcome,
            // and the silent machine test looks for that line.
            var clip = Microphone.Start(null, true, 1, 44100);
            Log.Info(clip is null ? "demo: no recording" : "demo: recording");
        }
    }

    /// <summary>
    /// Builds a cube of side 1 around the origin from six separate faces. Corners are not shared
    /// between faces, giving 24 vertices, so the recalculated normals stay flat per face instead of
    /// being averaged round the edges.
    /// </summary>
    public static Mesh Cube(string name = "Cube")
    {
        var verts = new List<Vector3>();
        var tris = new List<int>();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, new Vector3(0f, 1f, 0f), -new Vector3(0f, 1f, 0f), Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // The second axis must not be parallel to the normal, or the cross product would be
            // zero and the face would collapse. Faces pointing up or down therefore use Z, the
            // others Y.
            var v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : new Vector3(0f, 1f, 0f);
            var u = Vector3.Cross(n, v);
            // Taken before the four corners are added, so the triangle indices below start at this
            // face's first vertex.
            int i = verts.Count;
            // For the normal +X, v is +Y and u is +Z, so the corners are (0.5, -0.5, -0.5), (0.5,
            // 0.5, -0.5), (0.5, 0.5, 0.5) and (0.5, -0.5, 0.5).
            verts.AddRange([(n - u - v) * 0.5f, (n - u + v) * 0.5f, (n + u + v) * 0.5f, (n + u - v) * 0.5f]);
            // Clockwise seen from outside, as the engine expects of front faces.
            tris.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        var mesh = new Mesh(name) { Vertices = verts.ToArray(), Triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    public static Texture2D Solid(int w, int h, Color32 c, string name)
    {
        var t = new Texture2D(w, h, name);
        t.Fill(c);
        t.Apply();
        return t;
    }

    public static GameObject Camera(Vector3 position, bool orthographic = false)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        // In bytes this is about 25, 25, 76, the background that the showcase test expects to
        // within 1.
        cam.BackgroundColor = new EngineColor(0.1f, 0.1f, 0.3f, 1f);
        return go;
    }

    public static void Light()
    {
        var go = new GameObject("Sun");
        go.Transform.LocalEulerAngles = new Vector3(40f, 20f, 0f);
        go.AddComponent<Light>().Intensity = 1f;
    }

    public static GameObject MeshObject(string name, Mesh mesh, Material material, Vector3 position, float scale)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(scale);
        // The fixed tilt turns several faces of a cube towards the camera, so that lighting gives
        // them different shades. Every mesh made here gets it, whatever its shape.
        go.Transform.LocalEulerAngles = new Vector3(20f, 30f, 0f);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    public static GameObject SpriteObject(string name, Sprite sprite, Vector3 position, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return go;
    }

    public static Canvas Canvas(string name = "Canvas")
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        // This matches the default 540x960 window, where one reference unit is one pixel. In a
        // window of another size the interface scales.
        canvas.ReferenceResolution = new Vector2(540, 960);
        return canvas;
    }

    /// <summary>An element anchored at a point of its parent (0..1), sized in reference units.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        // The cast works because RectTransform is passed to the constructor, which makes it the
        // object's transform.
        var rect = (RectTransform)go.Transform;
        rect.SetParent(parent, false);
        // With both anchors at one point the element does not stretch with its parent, and
        // SizeDelta is its full size. An anchor of (0.5, 0.2) on a 540x960 canvas puts the centre
        // at (270, 192), counted from the bottom left.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, string value, int fontSize, EngineColor color)
    {
        var rect = Element(name, parent, anchor, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>
    /// A launch's first frame: a full-screen plain backdrop, then pictures the GPU has never seen,
    /// uploaded while the backdrop's batch is still waiting to be drawn.
    /// </summary>
    public static void FirstFrame(Scene scene)
    {
        Camera(new Vector3(0, 0, -10), orthographic: true);
        var canvas = Canvas();
        // Larger than the 540x960 reference, so it reaches 30 units past the sides and 20 past the
        // top and bottom, leaving no edge uncovered.
        var backdrop = Element("Backdrop", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(600, 1000)).GameObject.AddComponent<Image>();
        backdrop.Color = new EngineColor(1f, 0.8f, 0.65f);
        var red = Sprite.Create(Solid(16, 16, new Color32(220, 30, 30, 255), "red"));
        // Added after the backdrop so that it is drawn over it. Its centre is at 0.7 * 960 = 672,
        // where the test looks for red.
        Element("Heart", canvas.Transform, new Vector2(0.5f, 0.7f), new Vector2(120, 120)).GameObject.AddComponent<Image>().Sprite = red;
        Label("Title", canvas.Transform, new Vector2(0.5f, 0.4f), new Vector2(400, 80), "Burrow", 48, new EngineColor(0.3f, 0.2f, 0.2f));
    }

    /// <summary>A lit red cube at the top, a green sprite in the middle, cyan particles, a white label and a yellow button at the bottom.</summary>
    public static void Showcase(Scene scene)
    {
        Camera(new Vector3(0, 0, -10));
        Light();
        var cube = MeshObject("Cube", Cube(), new Material("Red") { Color = new EngineColor(0.9f, 0.15f, 0.1f) }, new Vector3(0, 2.2f, 0), 2f);
        // 64 pixels at 32 per unit make a sprite 2 units wide.
        var sprite = Sprite.Create(Solid(64, 64, new Color32(40, 220, 60, 255), "green"), 32f);
        var spriteGo = SpriteObject("Leaf", sprite, new Vector3(0, -0.5f, 0));

        var canvas = Canvas();
        Label("Title", canvas.Transform, new Vector2(0.5f, 0.2f), new Vector2(400, 80), "Hello", 64, EngineColor.White);
        var buttonRect = Element("Play", canvas.Transform, new Vector2(0.5f, 0.08f), new Vector2(240, 70));
        buttonRect.GameObject.AddComponent<Image>().Color = new EngineColor(1f, 0.85f, 0.1f);
        buttonRect.GameObject.AddComponent<Button>();

        // A cloud of cyan sparks that stay where they are born, lower left.
        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(-2.6f, -3.2f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        // A fixed seed gives the same cloud in each run, so the pixel count in the test is
        // repeatable.
        ps.RandomSeed = 7;
        ps.RateOverTime = 0f;
        // With the rate at zero, the particles come from this burst of 40 at time 0. Zero speed
        // and a life of 30 seconds keep them in place well past the few frames a test runs.
        ps.Bursts = [new ParticleBurst(0f, 40)];
        ps.StartSpeed = 0f;
        ps.StartSize = 0.5f;
        ps.StartLifetime = 30f;
        ps.StartColor = new EngineColor(0.1f, 0.9f, 1f);
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.4f;

        var probe = new GameObject("Probe").AddComponent<ScreenProbe>();
        probe.Targets = [cube.Transform, spriteGo.Transform, sparks.Transform];
    }

    /// <summary>Records where objects land on screen so tests know which pixels to read.</summary>
    public sealed class ScreenProbe : Behaviour
    {
        public Transform[] Targets { get; set; } = [];
        public RectTransform[] Rects { get; set; } = [];

        /// <summary>
        /// Runs after the frame's Update calls, so the points include movement made there. Later
        /// frames overwrite earlier ones, and the last values are the ones saved. Points are keyed
        /// by object name, so two targets with the same name would leave one entry.
        /// </summary>
        protected override void LateUpdate()
        {
            // Without a main camera nothing is recorded in this frame, not even the screen size.
            if (Burrow.Engine.Camera.Main is not { } cam) return;
            foreach (var t in Targets)
            {
                var p = cam.WorldToScreenPoint(t.Position);
                ScreenPoints[t.GameObject.Name] = new Vector2(p.X, p.Y);
            }
            ScreenPoints["screen"] = new Vector2(Screen.Width, Screen.Height);
            foreach (var r in Rects)
            {
                var sr = r.ScreenRect;
                // The rectangle is given by its corner, so half the size is added to store the
                // centre. The size goes under its own key, from which tests work out offsets such
                // as a quarter of the gauge.
                ScreenPoints[r.GameObject.Name] = new Vector2(sr.X + sr.Width / 2, sr.Y + sr.Height / 2);
                ScreenPoints[r.GameObject.Name + ".size"] = new Vector2(sr.Width, sr.Height);
            }
        }

        protected override void OnApplicationQuit()
        {
            // The test process reads these back from the data folder.
            var lines = ScreenPoints.Select(p => FormattableString.Invariant($"{p.Key}\t{p.Value.X}\t{p.Value.Y}"));
            // One line per point, as name, x and y between tabs. Numbers are written in the
            // invariant culture, so a machine that uses decimal commas produces the same text.
            File.WriteAllLines(Path.Combine(Runtime.Current.DataFolder, "points.txt"), lines);
        }
    }
}
