/*
 * Builds one label for each entry in a table of paired actions, where Before sets the starting
 * state and After makes the change under test. Settled, Build runs both at once; otherwise a
 * Changer gets the labels and runs the After actions from its Update. Labels and table entries are
 * matched by index alone.
 */
using System.Numerics;
using Burrow.Engine;
using EngineColor = Burrow.Engine.Color;

namespace Burrow.Desktop.Tests;

/// <summary>
/// Labels that each change one thing while on screen (text, size, wrap width, wrapping, rect, alignment,
/// colour, style, scale) or, built "settled", start out that way.
/// </summary>
public static class RelabelScene
{
    private sealed record Change(string Name, Vector2 Anchor, Action<Text> Before, Action<Text> After);

    private const string Sentence = "Seeds in the bowl, straw in the nest";

    /// <summary>
    /// Before acts on a 420 by 120 label reading "Coins 7" at size 24, so an empty Before keeps
    /// those values. The wrap entry narrows its rect to 160 in Before, which leaves WordWrap as the
    /// only thing After changes.
    /// </summary>
    private static readonly Change[] Changes =
    [
        new("text", new(0.5f, 0.92f), t => t.Value = "Seeds 1", t => t.Value = "Seeds 20"),
        new("size", new(0.5f, 0.80f), _ => { }, t => t.FontSize = 34),
        new("width", new(0.5f, 0.62f), t => { t.Value = Sentence; t.WordWrap = true; }, t => ((RectTransform)t.Transform).SizeDelta = new Vector2(160, 120)),
        new("rect", new(0.5f, 0.54f), t => { t.WordWrap = false; t.Alignment = TextAnchor.MiddleRight; }, t => ((RectTransform)t.Transform).SizeDelta = new Vector2(200, 120)),
        new("wrap", new(0.5f, 0.72f), t => { t.Value = Sentence; t.WordWrap = false; ((RectTransform)t.Transform).SizeDelta = new Vector2(160, 120); }, t => t.WordWrap = true),
        new("align", new(0.5f, 0.44f), t => t.Alignment = TextAnchor.UpperLeft, t => t.Alignment = TextAnchor.LowerRight),
        new("colour", new(0.5f, 0.32f), _ => { }, t => t.Color = new EngineColor(1f, 0.8f, 0.1f, 0.6f)),
        new("style", new(0.5f, 0.20f), _ => { }, t => t.FontStyle = FontStyle.Bold),
        new("scale", new(0.5f, 0.08f), _ => { }, t => t.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f)),
    ];

    public static void Build(Scene scene, bool settled)
    {
        var canvas = DemoScenes.Canvas();
        var labels = new List<Text>();
        foreach (var c in Changes)
        {
            var text = DemoScenes.Label(c.Name, canvas.Transform, c.Anchor, new Vector2(420, 120), "Coins 7", 24, EngineColor.White);
            c.Before(text);
            if (settled) c.After(text);
            // Added in table order, which Changer relies on to give each label its own After.
            labels.Add(text);
        }
        if (!settled) new GameObject("Changer").AddComponent<Changer>().Labels = labels;
    }

    /// <summary>Makes every change on the third frame, after each label has been drawn as it was.</summary>
    private sealed class Changer : Behaviour
    {
        public List<Text> Labels { get; set; } = [];
        private int frame;

        protected override void Update()
        {
            // The count rises before the test, so the third Update passes and later ones return,
            // applying each change once.
            if (++frame != 3) return;
            for (int i = 0; i < Changes.Length; i++) Changes[i].After(Labels[i]);
        }
    }
}
