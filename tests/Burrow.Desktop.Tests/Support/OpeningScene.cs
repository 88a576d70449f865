using System.Numerics;
using Burrow.Engine;

namespace Burrow.Desktop.Tests;

/// <summary>
/// A shut panel whose picture nobody has painted, a world sprite about to pull a face nobody has
/// painted either, and a burst of sparks waiting to go off; at <see cref="OpensAt"/> the panel
/// opens, the face changes and the sparks fly. The scene logs
/// whether each was painted before and right after, for the opening test to read. Asked to paint
/// them ahead, it shows what the same frame looks like when nothing was left for the draw; asked
/// for a broken picture, the panel's painting throws.
/// </summary>
public static class OpeningScene
{
    /// <summary>The engine frame that opens the panel; a run of this many frames ends on the frame it opens.</summary>
    public const int OpensAt = 8;

    public enum Kind { Lazy, PaintedAhead, Broken }

    public static void Build(Scene scene, Kind kind)
    {
        DemoScenes.Camera(new Vector3(0, 0, -10), orthographic: true);
        var canvas = DemoScenes.Canvas();
        var picture = Sprite.Deferred("opening-panel", 64, 32, new Vector2(0.5f, 0.5f), 100f,
            () => kind == Kind.Broken ? throw new InvalidDataException("the panel picture has no recipe") : Gradient(64, 32, 0.9f));
        var panel = DemoScenes.Element("Panel", canvas.Transform, new Vector2(0.5f, 0.7f), new Vector2(256, 128));
        panel.GameObject.AddComponent<Image>().Sprite = picture;
        panel.GameObject.SetActive(false);

        var calm = Sprite.Create(Solid(), 16f);
        var face = Sprite.Deferred("opening-face", 32, 32, new Vector2(0.5f, 0.5f), 16f, () => Gradient(32, 32, 0.2f, 16f));
        var buddy = DemoScenes.SpriteObject("Face", calm, new Vector3(0, -2f, 0));

        var spark = Sprite.Deferred("opening-spark", 16, 16, new Vector2(0.5f, 0.5f), 16f, () => Gradient(16, 16, 1f, 16f));
        var burst = new GameObject("Burst");
        burst.Transform.Position = new Vector3(-2.5f, -2f, 0f);
        burst.AddComponent<ParticleSystemRenderer>().Sprite = spark;
        var ps = burst.AddComponent<ParticleSystem>();
        ps.RandomSeed = 7;
        ps.RateOverTime = 0f;
        ps.Bursts = [new ParticleBurst(0f, 12)];
        ps.StartSpeed = 0f;
        ps.StartSize = 0.6f;
        ps.StartLifetime = 30f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.8f;
        burst.SetActive(false);

        if (kind == Kind.PaintedAhead)
        {
            picture.Prepare();
            face.Prepare();
            spark.Prepare();
        }
        new GameObject("Opener").AddComponent<Opener>().Set(panel.GameObject, picture, buddy.GetComponent<SpriteRenderer>()!, face, burst, spark);
    }

    private static Texture2D Solid()
    {
        var t = new Texture2D(32, 32, "opening-calm");
        t.Fill(new Color32(40, 200, 90, 255));
        return t;
    }

    // Where each picture was painted: ahead of the frame's draws, or in the middle of them.
    private static readonly System.Collections.Concurrent.ConcurrentQueue<string> paints = new();

    private static Sprite Gradient(int w, int h, float blue, float pixelsPerUnit = 100f)
    {
        var stack = new System.Diagnostics.StackTrace().ToString();
        bool drawing = new[] { "DrawImage", "DrawSprite", "ParticleDrawer" }.Any(m => stack.Contains(m, StringComparison.Ordinal));
        paints.Enqueue($"{w}x{h} {(stack.Contains("OpeningScene.Build", StringComparison.Ordinal) ? "by the scene" : drawing ? "while drawing" : "ahead")}");
        var t = new Texture2D(w, h, "opening-gradient");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, new Color(x / (w - 1f), y / (h - 1f), blue, 1f));
        t.Apply();
        return Sprite.Create(t, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    private sealed class Opener : Behaviour
    {
        private GameObject? panel, burst;
        private Sprite? picture, face, spark;
        private SpriteRenderer? buddy;

        public void Set(GameObject p, Sprite pic, SpriteRenderer b, Sprite f, GameObject sparks, Sprite sp) =>
            (panel, picture, buddy, face, burst, spark) = (p, pic, b, f, sparks, sp);

        protected override void Update()
        {
            long frame = Time.FrameCount;
            if (frame == OpensAt - 1) Say("shut");
            if (frame != OpensAt) return;
            panel!.SetActive(true);
            buddy!.Sprite = face;
            burst!.SetActive(true);
        }

        protected override void OnApplicationQuit() => Log.Info("opening: painted " + string.Join(", ", paints.Order(StringComparer.Ordinal)));

        private void Say(string when)
        {
            var gpu = ReleaseScene.Host!.Gpu!;
            Log.Info($"opening: {when}: panel picture painted {picture!.IsMade}, face painted {face!.IsMade}, spark painted {spark!.IsMade}, " +
                $"uploaded {(picture.IsMade && gpu.Uploaded(picture.Texture) is not null)}/{(face.IsMade && gpu.Uploaded(face.Texture) is not null)}");
        }
    }
}
