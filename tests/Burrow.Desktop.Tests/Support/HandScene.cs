using System.Globalization;
using System.Numerics;
using Burrow.Engine;
using EngineColor = Burrow.Engine.Color;

namespace Burrow.Desktop.Tests;

/// <summary>
/// A button and a slider, and a hand that plays them through the real SDL event queue: a tap
/// whose press and release land within one frame, a drag with one motion a frame that ends with
/// its last motion and the release together, and window focus changes. Everything is logged.
/// </summary>
public static class HandScene
{
    public static void Build(Scene scene)
    {
        DemoScenes.Camera(new Vector3(0, 0, -10));
        var canvas = DemoScenes.Canvas();
        var play = DemoScenes.Element("Play", canvas.Transform, new Vector2(0.5f, 0.7f), new Vector2(200, 100));
        play.GameObject.AddComponent<Image>().Color = new EngineColor(1f, 0.85f, 0.1f);
        play.GameObject.AddComponent<Button>().OnClick.AddListener(() => Log.Info("demo: clicked"));

        var track = DemoScenes.Element("Track", canvas.Transform, new Vector2(0.5f, 0.4f), new Vector2(400, 40));
        track.GameObject.AddComponent<Image>().Color = new EngineColor(0.3f, 0.3f, 0.3f);
        var slider = track.GameObject.AddComponent<Slider>();
        var area = DemoScenes.Element("Area", track, new Vector2(0.5f, 0.5f), Vector2.Zero);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        var handle = DemoScenes.Element("Handle", area, Vector2.Zero, new Vector2(30, 50));
        handle.GameObject.AddComponent<Image>().Color = EngineColor.White;
        slider.HandleRect = handle;
        slider.OnValueChanged.AddListener(v => Log.Info(string.Format(CultureInfo.InvariantCulture, "demo: slider {0:0.00}", v)));

        var hand = new GameObject("Hand").AddComponent<Hand>();
        hand.Play = play;
        hand.Track = track;
    }

    public sealed class Hand : Behaviour
    {
        public RectTransform Play { get; set; } = null!;
        public RectTransform Track { get; set; } = null!;
        private int frame;

        // Window pixels (origin top left) of a point along a rect, from 0 to 1 across it.
        private static (int X, int Y) At(RectTransform r, float across)
        {
            var s = r.ScreenRect;
            return ((int)(s.X + s.Width * across), Screen.Height - 1 - (int)(s.Y + s.Height / 2));
        }

        protected override void Update()
        {
            frame++;
            var (px, py) = At(Play, 0.5f);
            switch (frame)
            {
                case 10:
                    SdlEvents.PushMouseButton(true, px, py);
                    SdlEvents.PushMouseButton(false, px, py);
                    break;
                case 20:
                    var (x0, y0) = At(Track, 0f);
                    SdlEvents.PushMouseButton(true, x0, y0);
                    break;
                case >= 21 and <= 23:
                    var (x, y) = At(Track, (frame - 20) * 0.2f);
                    SdlEvents.PushMouseMotion(x, y, held: true);
                    break;
                case 24:
                    var (x4, y4) = At(Track, 0.8f);
                    SdlEvents.PushMouseMotion(x4, y4, held: true);
                    SdlEvents.PushMouseButton(false, x4, y4);
                    break;
                case 30: SdlEvents.PushWindow(13); break; // focus lost: an alt-tab
                case 60: SdlEvents.PushWindow(12); break; // and back
                case 70: SdlEvents.PushWindow(7); break;  // minimised
                case 80: SdlEvents.PushWindow(9); SdlEvents.PushWindow(12); break; // restored and focused
            }
            if (frame == 90) Log.Info("demo: done");
        }

        protected override void OnApplicationFocus(bool hasFocus) => Log.Info("demo: focus " + (hasFocus ? "on" : "off"));
    }
}
