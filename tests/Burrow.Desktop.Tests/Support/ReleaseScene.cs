using System.Numerics;
using System.Runtime.CompilerServices;
using Burrow.Engine;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Burrow.Desktop.Tests;

/// <summary>
/// A shared picture and sound shown and played in one visit, left alone for two scene changes (so the
/// engine lets their data go), then shown and played again. Each step logs what the host holds of
/// them, for the release test to read.
/// </summary>
public static class ReleaseScene
{
    /// <summary>The window the scene runs in, set by the child process before it starts.</summary>
    public static BurrowGame? Host { get; set; }

    private static int visit;
    private static readonly Sprite Picture = Sprite.Deferred("release-picture", Paint);
    private static readonly AudioClip Chirp = AudioClip.Create("release-chirp", 1, 22050, Synth);
    private static WeakReference<Texture2D>? firstPixels;
    private static XnaTexture? firstCopy;
    private static byte[]? firstUpload;

    private static Sprite Paint()
    {
        // A gradient, so a copy that came back wrong in any corner shows.
        var t = new Texture2D(32, 32, "release-picture");
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                t.SetPixel(x, y, new Color(x / 31f, y / 31f, (x ^ y) / 31f, 1f));
        t.Apply();
        return Sprite.Create(t, 16f);
    }

    private static float[] Synth()
    {
        var s = new float[11025];
        for (int i = 0; i < s.Length; i++) s[i] = 0.2f * MathF.Sin(i * 2f * MathF.PI * 880f / 22050f);
        return s;
    }

    public static void Build(Scene scene)
    {
        DemoScenes.Camera(new Vector3(0, 0, -10), orthographic: true);
        bool shown = visit is 0 or 3;
        if (shown)
        {
            DemoScenes.SpriteObject("Picture", Picture, Vector3.Zero);
            var source = new GameObject("Speaker").AddComponent<AudioSource>();
            source.Clip = Chirp;
            source.Play();
        }
        new GameObject("Steps").AddComponent<Steps>().Visit = visit++;
    }

    private static void Say(string text) => Log.Info("release: " + text);

    private sealed class Steps : Behaviour
    {
        public int Visit;
        private int frames;

        protected override void Update()
        {
            frames++;
            switch (Visit)
            {
                case 0 when frames == 10:
                    Remember();
                    Say($"first: copy held {firstCopy is not null}, sound converted {Host!.Audio!.HasConverted(Chirp)}");
                    SceneManager.LoadScene("Demo");
                    break;
                case 1 when frames == 10:
                    SceneManager.LoadScene("Demo");
                    break;
                case 2 when frames == 2:
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    GC.Collect();
                    break;
                case 2 when frames == 200:
                    // The host sweeps its copies every 120 frames.
                    Say($"released: picture made {Picture.IsMade}, pixels collected {!firstPixels!.TryGetTarget(out _)}, " +
                        $"copy disposed {firstCopy!.IsDisposed}, sound made {Chirp.IsMade}, sound converted {Host!.Audio!.HasConverted(Chirp)}");
                    SceneManager.LoadScene("Demo");
                    break;
                case 3 when frames == 10:
                    var again = Host!.Gpu!.Uploaded(Picture.Texture)!;
                    Say($"again: same upload {Upload(again).AsSpan().SequenceEqual(firstUpload)}, " +
                        $"sound converted {Host.Audio!.HasConverted(Chirp)}, playing {Host.Audio.ActiveVoices == 1}");
                    Application.Quit();
                    break;
            }
        }

        // Not inlined, so no local keeps the first texture alive past this call.
        [MethodImpl(MethodImplOptions.NoInlining)]
        private static void Remember()
        {
            var pixels = Picture.Texture;
            firstPixels = new WeakReference<Texture2D>(pixels);
            firstCopy = Host!.Gpu!.Uploaded(pixels);
            if (firstCopy is not null) firstUpload = Upload(firstCopy);
        }

        private static byte[] Upload(XnaTexture t)
        {
            var bytes = new byte[t.Width * t.Height * 4];
            t.GetData(bytes);
            return bytes;
        }
    }
}
