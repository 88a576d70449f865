/*
 * Maps the part name from the command line to a description for the report and a method that fills
 * the scene. The builders reuse the pieces of BusyScene, so a change there shows up in these
 * timings too.
 */
using System.Globalization;
using System.Numerics;
using Burrow.Engine;

/// <summary>The scenes the draw benchmark times, one part of the draw each.</summary>
internal static class DrawScenes
{
    public static readonly IReadOnlyDictionary<string, (string What, Action<Scene> Build)> All = new Dictionary<string, (string, Action<Scene>)>
    {
        ["labels"] = ("100 short labels", s => Labels(s, wrapped: false)),
        ["wrapped"] = ("100 wrapped sentences", s => Labels(s, wrapped: true)),
        ["meshes"] = ("300 identical lit spheres", Meshes),
    };

    private static void Labels(Scene scene, bool wrapped)
    {
        var canvas = BusyScene.Canvas();
        for (int i = 0; i < 100; i++)
        {
            var text = BusyScene.Label(canvas, i);
            if (!wrapped) continue;
            // Two columns of sentences that wrap to three or four lines each.
            var rect = (RectTransform)text.Transform;
            // Replaces the five-column place that Label gave it. Label 7 is column 1, row 3, so
            // the anchor is (0.75, 0.07); a width of 250 fits the 270 units of half the canvas.
            rect.AnchorMin = rect.AnchorMax = new Vector2((i % 2 + 0.5f) / 2f, (i / 2 + 0.5f) / 50f);
            rect.SizeDelta = new Vector2(250, 19);
            text.FontSize = 14;
            text.WordWrap = true;
            text.Value = "The hamster " + i.ToString(CultureInfo.InvariantCulture) + " curls up in the warm straw and dreams of sunflower seeds piled high";
        }
    }

    private static void Meshes(Scene scene)
    {
        BusyScene.CameraAndSun();
        // With a single material every ball gets the same one, so mesh and material never change
        // between them.
        BusyScene.Balls(new Material("ball") { Color = new Color(0.9f, 0.5f, 0.4f) });
    }
}
