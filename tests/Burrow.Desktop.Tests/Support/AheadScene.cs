using System.Numerics;
using Burrow.Engine;

namespace Burrow.Desktop.Tests;

/// <summary>
/// A new scene full of pictures nobody has painted: a dozen on the interface, one sprite in the
/// world, and one on a faded-out image. After its first frame is drawn the scene logs what the
/// host made and uploaded, for the prepared-ahead test to read.
/// </summary>
public static class AheadScene
{
    private const int Shown = 12;

    public static void Build(Scene scene)
    {
        DemoScenes.Camera(new Vector3(0, 0, -10), orthographic: true);
        var canvas = DemoScenes.Canvas();
        var shown = new List<Sprite>();
        for (int i = 0; i < Shown; i++)
        {
            var sprite = Sprite.Deferred("ahead-" + i, () => Paint(i), warm: false);
            shown.Add(sprite);
            var rect = DemoScenes.Element("Picture " + i, canvas.Transform, new Vector2(0.1f + 0.07f * i, 0.5f), new Vector2(30, 30));
            rect.GameObject.AddComponent<Image>().Sprite = sprite;
        }
        var world = Sprite.Deferred("ahead-world", () => Paint(20), warm: false);
        shown.Add(world);
        DemoScenes.SpriteObject("World picture", world, new Vector3(0, -2f, 0));
        var hidden = Sprite.Deferred("ahead-hidden", () => Paint(30), warm: false);
        var faded = DemoScenes.Element("Faded", canvas.Transform, new Vector2(0.5f, 0.2f), new Vector2(30, 30)).GameObject.AddComponent<Image>();
        faded.Sprite = hidden;
        faded.Color = new Color(1f, 1f, 1f, 0f);
        new GameObject("Report").AddComponent<Report>().Set(shown, hidden);
    }

    private static Sprite Paint(int i)
    {
        var t = new Texture2D(16, 16, "ahead");
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                t.SetPixel(x, y, new Color(i / 31f, x / 15f, y / 15f, 1f));
        t.Apply();
        return Sprite.Create(t, 16f);
    }

    private sealed class Report : Behaviour
    {
        private List<Sprite> shown = [];
        private Sprite? hidden;
        private int frames;

        public void Set(List<Sprite> pictures, Sprite faded) => (shown, hidden) = (pictures, faded);

        protected override void Update()
        {
            // The window runs two engine frames before its first draw; the third comes after it.
            if (++frames != 3) return;
            var gpu = ReleaseScene.Host!.Gpu!;
            int made = shown.Count(s => s.IsMade), uploaded = shown.Count(s => s.IsMade && gpu.Uploaded(s.Texture) is not null);
            Log.Info($"ahead: shown {shown.Count}, made {made}, uploaded {uploaded}, faded made {hidden!.IsMade}");
        }
    }
}
