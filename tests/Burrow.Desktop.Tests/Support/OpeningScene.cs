using System.Numerics;
using Burrow.Engine;

namespace Burrow.Desktop.Tests;

/// <summary>
/// A shut panel whose picture nobody has painted, and a world sprite about to pull a face nobody
/// has painted either; at <see cref="OpensAt"/> the panel opens and the face changes. The scene logs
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
        if (kind == Kind.PaintedAhead)
        {
            picture.Prepare();
            face.Prepare();
        }
        new GameObject("Opener").AddComponent<Opener>().Set(panel.GameObject, picture, buddy.GetComponent<SpriteRenderer>()!, face);
    }

    private static Texture2D Solid()
    {
        var t = new Texture2D(32, 32, "opening-calm");
        t.Fill(new Color32(40, 200, 90, 255));
        return t;
    }

    private static Sprite Gradient(int w, int h, float blue, float pixelsPerUnit = 100f)
    {
        var t = new Texture2D(w, h, "opening-gradient");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, new Color(x / (w - 1f), y / (h - 1f), blue, 1f));
        t.Apply();
        return Sprite.Create(t, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    private sealed class Opener : Behaviour
    {
        private GameObject? panel;
        private Sprite? picture, face;
        private SpriteRenderer? buddy;

        public void Set(GameObject p, Sprite pic, SpriteRenderer b, Sprite f) => (panel, picture, buddy, face) = (p, pic, b, f);

        protected override void Update()
        {
            long frame = Time.FrameCount;
            if (frame == OpensAt - 1) Say("shut");
            if (frame != OpensAt) return;
            panel!.SetActive(true);
            buddy!.Sprite = face;
        }

        private void Say(string when)
        {
            var gpu = ReleaseScene.Host!.Gpu!;
            Log.Info($"opening: {when}: panel picture painted {picture!.IsMade}, face painted {face!.IsMade}, " +
                $"uploaded {(picture.IsMade && gpu.Uploaded(picture.Texture) is not null)}/{(face.IsMade && gpu.Uploaded(face.Texture) is not null)}");
        }
    }
}
