using System.Runtime.CompilerServices;
using Burrow.Engine;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;
using Xna = Microsoft.Xna.Framework;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Burrow.Desktop;

/// <summary>
/// Draws interface canvases: images (with every fill method, masks and canvas-group fades) and
/// texts. Everything is placed through each element's own transform, so screen canvases, rotated
/// elements and world-space canvases share one path; glyphs are rasterised at the size they
/// cover on screen so text stays sharp at any window size.
/// </summary>
public sealed class InterfaceRenderer : IDisposable, IFontStashRenderer2
{
    private readonly GraphicsDevice device;
    private readonly GpuCache cache;
    private readonly QuadBatch quads;
    private readonly BasicEffect effect;
    // This frame's graphics, canvas after canvas in draw order, each canvas's run in collected.
    private readonly List<Graphic> graphics = new();
    private readonly List<(Canvas Canvas, int Start, int Count)> collected = new();
    private readonly RasterizerState scissorState = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly N.Vector3[] corners = new N.Vector3[4];
    private readonly (Rect Local, Rect Uv)[] pieces = new (Rect, Rect)[9];
    private readonly List<string> lines = new();
    private readonly List<Canvas> canvasOrder = new();
    private readonly N.Vector2[] screenCorners = new N.Vector2[4];
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();
    private TextLayout? recording;
    private N.Matrix4x4 textToWorld;
    private PixelRect area;

    public GameFonts Fonts { get; } = new();
    public int TextsDrawn { get; private set; }

    public InterfaceRenderer(GraphicsDevice device, GpuCache cache)
    {
        this.device = device;
        this.cache = cache;
        quads = new QuadBatch(device);
        effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
    }

    GraphicsDevice IFontStashRenderer2.GraphicsDevice => device;

    /// <summary>
    /// Takes what every canvas will draw this frame, once, before anything is drawn, and adds the
    /// pictures on show that nobody has painted yet to <paramref name="unmade"/>: the frame a
    /// panel opens, they can be painted side by side and uploaded before the first draw instead of
    /// one by one in the middle of it. Every draw of the frame then uses what was taken here.
    /// </summary>
    public void Collect(Runtime rt, PixelRect gameArea, List<Sprite> unmade)
    {
        area = gameArea;
        rt.UIEvents.CanvasesInDrawOrder(canvasOrder);
        graphics.Clear();
        collected.Clear();
        foreach (var canvas in canvasOrder)
        {
            int start = graphics.Count;
            canvas.CollectGraphics(graphics);
            collected.Add((canvas, start, graphics.Count - start));
        }
        foreach (var g in graphics)
            if (g is Image { ActiveSprite: { IsMade: false } sprite } && g.RectTransform.Alive() && g.EffectiveAlpha > 0f) unmade.Add(sprite);
    }

    /// <summary>Screen-space canvases (overlay and camera modes) in the order the event system hits them.</summary>
    public void DrawScreenCanvases(PixelRect gameArea)
    {
        area = gameArea;
        TextsDrawn = 0;
        // Screen canvases lay their elements out in screen pixels (origin bottom left), so a pixel projection draws them.
        effect.World = Xna.Matrix.Identity;
        effect.View = Xna.Matrix.Identity;
        effect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, area.Width, 0, area.Height, -10000f, 10000f);
        device.DepthStencilState = DepthStencilState.None;
        foreach (var (canvas, start, count) in collected)
        {
            if (canvas.RootCanvas.RenderMode == RenderMode.WorldSpace) continue;
            DrawCanvas(start, count);
        }
    }

    /// <summary>World-space canvases seen by <paramref name="cam"/>, drawn in its pass with its matrices.</summary>
    public void DrawWorldCanvases(Camera cam, Xna.Matrix view, Xna.Matrix projection)
    {
        bool any = false;
        foreach (var (canvas, start, count) in collected)
        {
            if (canvas.RootCanvas.RenderMode != RenderMode.WorldSpace || canvas.EffectiveCamera != cam) continue;
            if (!any)
            {
                any = true;
                effect.World = Xna.Matrix.Identity;
                effect.View = view;
                effect.Projection = projection;
                device.DepthStencilState = DepthStencilState.DepthRead;
            }
            DrawCanvas(start, count);
        }
    }

    private void DrawCanvas(int start, int count)
    {
        Rect? clip = null;
        quads.Begin(effect);
        for (int i = start; i < start + count; i++)
        {
            var g = graphics[i];
            float alpha = g.EffectiveAlpha;
            if (alpha <= 0f || g.RectTransform is not { } rect) continue;
            var gclip = g.ClipRect;
            if (gclip != clip)
            {
                quads.End();
                SetClip(gclip);
                clip = gclip;
                quads.Begin(effect);
            }
            if (clip is { } c && (c.Width <= 0 || c.Height <= 0)) continue;
            var color = g.Color;
            // A button or slider tints its target graphic by its state (pressed, disabled, highlighted).
            var sel = g.GameObject.GetComponent<Selectable>();
            if (sel.Alive() && sel.TargetGraphic == g)
            {
                var t = sel.CurrentTint;
                color = new Burrow.Engine.Color(color.r * t.r, color.g * t.g, color.b * t.b, color.a);
                alpha *= t.a;
            }
            var tint = GpuCache.Premultiplied(color with { a = alpha });
            switch (g)
            {
                case Image img: DrawImage(img, rect, tint); break;
                case Text text: DrawText(text, rect, tint); break;
            }
        }
        quads.End();
        SetClip(null);
    }

    private void SetClip(Rect? clip)
    {
        if (clip is not { } c)
        {
            quads.Rasterizer = RasterizerState.CullNone;
            return;
        }
        // Masks are screen rects with the origin at the bottom left of the game area.
        int x0 = area.X + (int)MathF.Floor(c.XMin), x1 = area.X + (int)MathF.Ceiling(c.XMax);
        int y0 = area.Y + area.Height - (int)MathF.Ceiling(c.YMax), y1 = area.Y + area.Height - (int)MathF.Floor(c.YMin);
        device.ScissorRectangle = new Xna.Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        quads.Rasterizer = scissorState;
    }

    private void DrawImage(Image img, RectTransform rect, Xna.Color tint)
    {
        var sprite = img.ActiveSprite;
        var tex = sprite is null ? cache.White : cache.Texture(sprite.Texture);
        var r = img.DrawRect;
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        var m = rect.LocalToWorldMatrix;
        if (img.Type == ImageType.Sliced && img.SlicedPieces(pieces) is int n and > 0)
        {
            for (int i = 0; i < n; i++)
            {
                var (lr, puv) = pieces[i];
                if (lr.Width <= 0f || lr.Height <= 0f) continue;
                AddQuad(tex, lr, puv, m, tint);
            }
            return;
        }
        if (img.Type != ImageType.Filled)
        {
            corners[0] = N.Vector3.Transform(new N.Vector3(r.XMin, r.YMin, 0), m);
            corners[1] = N.Vector3.Transform(new N.Vector3(r.XMax, r.YMin, 0), m);
            corners[2] = N.Vector3.Transform(new N.Vector3(r.XMax, r.YMax, 0), m);
            corners[3] = N.Vector3.Transform(new N.Vector3(r.XMin, r.YMax, 0), m);
            quads.Add(tex, corners[0], corners[1], corners[2], corners[3], uv.XMin, 1f - uv.YMin, uv.XMax, 1f - uv.YMax, tint);
            return;
        }
        var polygon = img.FillPolygon();
        if (polygon.Length < 3) return;
        Span<VertexPositionColorTexture> fan = polygon.Length <= 128 ? stackalloc VertexPositionColorTexture[polygon.Length] : new VertexPositionColorTexture[polygon.Length];
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var w = N.Vector3.Transform(new N.Vector3(r.XMin + p.X * r.Width, r.YMin + p.Y * r.Height, 0), m);
            fan[i] = new VertexPositionColorTexture(new Xna.Vector3(w.X, w.Y, w.Z), tint,
                new Xna.Vector2(uv.XMin + p.X * uv.Width, 1f - (uv.YMin + p.Y * uv.Height)));
        }
        quads.AddFan(tex, fan);
    }

    private void AddQuad(XnaTexture tex, Rect r, Rect uv, N.Matrix4x4 m, Xna.Color tint)
    {
        corners[0] = N.Vector3.Transform(new N.Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = N.Vector3.Transform(new N.Vector3(r.XMax, r.YMin, 0), m);
        corners[2] = N.Vector3.Transform(new N.Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = N.Vector3.Transform(new N.Vector3(r.XMin, r.YMax, 0), m);
        quads.Add(tex, corners[0], corners[1], corners[2], corners[3], uv.XMin, 1f - uv.YMin, uv.XMax, 1f - uv.YMax, tint);
    }

    private void DrawText(Text text, RectTransform rect, Xna.Color tint)
    {
        if (Laid(text, rect) is not { } layout) return;
        var color = new Xna.Color(tint.R, tint.G, tint.B, tint.A);
        foreach (var g in layout.Glyphs)
            quads.Add(g.Texture, World(g.BottomLeft), World(g.BottomRight), World(g.TopRight), World(g.TopLeft), g.U0, g.V0, g.U1, g.V1, color);
        TextsDrawn++;
    }

    /// <summary>The label's glyphs at its on-screen size, laid out again only when something they depend on changed; sets the text-to-world matrix.</summary>
    private TextLayout? Laid(Text text, RectTransform rect)
    {
        if (text.Value.Length == 0) return null;
        var r = rect.Rect;
        if (r.Width <= 0 && text.WordWrap) return null;
        // Rasterise at the on-screen size: screen pixels per local unit, from the element's screen corners.
        var sc = screenCorners;
        rect.GetScreenCorners(sc);
        float localWidth = MathF.Max(r.Width, 1e-3f), localHeight = MathF.Max(r.Height, 1e-3f);
        float pxPerUnit = MathF.Max(N.Vector2.Distance(sc[0], sc[3]) / localWidth, N.Vector2.Distance(sc[0], sc[1]) / localHeight);
        if (!float.IsFinite(pxPerUnit) || pxPerUnit <= 0f) pxPerUnit = 1f;
        float pixelSize = text.FontSize * pxPerUnit;
        if (pixelSize < 2f) return null;
        var font = Fonts.Get(pixelSize);
        // One font pixel in local units (the font's size is rounded, so stretch it back to the exact size).
        float unit = pixelSize / MathF.Round(Math.Clamp(pixelSize, 4f, 256f)) / pxPerUnit;

        // Laying a label out and asking the font for its glyphs costs far more than drawing them, so
        // the glyphs are kept per label until its text, font, size, rect or style changes.
        var layout = layouts.GetValue(text, static _ => new TextLayout());
        var key = new TextLayout.Key(text.Value, font, text.WordWrap ? r.Width / unit : float.PositiveInfinity,
            r.Width / unit, r.Height / unit, text.Alignment, text.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic);
        if (layout.Of != key) Lay(layout, key);

        // Text space: font pixels, y down from the rect's top-left corner; to local: scale by unit, flip y.
        textToWorld = N.Matrix4x4.CreateScale(unit, -unit, 1f) * N.Matrix4x4.CreateTranslation(r.XMin, r.YMax, 0f) * rect.LocalToWorldMatrix;
        return layout;
    }

    /// <summary>Lays the label out and records the font's glyph quads in text space.</summary>
    private void Lay(TextLayout layout, TextLayout.Key key)
    {
        var font = key.Font;
        layout.Of = key;
        layout.Glyphs.Clear();
        Layout(key.Value, font, key.MaxWidth);
        float lineHeight = font.LineHeight;
        float blockHeight = lines.Count * lineHeight;
        int anchor = (int)key.Alignment;
        int col = anchor % 3, row = anchor / 3;
        float top = row switch { 0 => 0f, 1 => (key.RectHeight - blockHeight) * 0.5f, _ => key.RectHeight - blockHeight };
        recording = layout;
        try
        {
            for (int i = 0; i < lines.Count; i++)
            {
                string line = lines[i];
                if (line.Length == 0) continue;
                float width = font.MeasureString(line).X;
                float left = col switch { 0 => 0f, 1 => (key.RectWidth - width) * 0.5f, _ => key.RectWidth - width };
                var at = new Xna.Vector2(MathF.Round(left), MathF.Round(top + i * lineHeight));
                font.DrawText(this, line, at, Xna.Color.White);
                // The one typeface has no bold cut: a second pass a hair to the right thickens every stroke.
                if (key.Bold) font.DrawText(this, line, at + new Xna.Vector2(MathF.Max(1f, MathF.Round(font.LineHeight / 28f)), 0f), Xna.Color.White);
            }
        }
        finally { recording = null; }
    }

    /// <summary>Splits on newlines, then breaks at spaces to fit <paramref name="maxWidth"/> (a lone long word overflows).</summary>
    private void Layout(string value, SpriteFontBase font, float maxWidth)
    {
        lines.Clear();
        foreach (var paragraph in value.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || font.MeasureString(paragraph).X <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var words = paragraph.Split(' ');
            var current = "";
            foreach (var word in words)
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && font.MeasureString(candidate).X > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
    }

    void IFontStashRenderer2.DrawQuad(XnaTexture texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // The font only ever draws while a label is being laid out; its colour is applied per frame.
        recording?.Glyphs.Add(new Glyph(texture, XY(bottomLeft.Position), XY(bottomRight.Position), XY(topRight.Position), XY(topLeft.Position),
            topLeft.TextureCoordinate.X, bottomLeft.TextureCoordinate.Y, bottomRight.TextureCoordinate.X, topLeft.TextureCoordinate.Y));
    }

    private static N.Vector2 XY(Xna.Vector3 p) => new(p.X, p.Y);

    private N.Vector3 World(N.Vector2 p) => N.Vector3.Transform(new N.Vector3(p.X, p.Y, 0f), textToWorld);

    /// <summary>One glyph quad in text space with its atlas and texture rectangle.</summary>
    private readonly record struct Glyph(XnaTexture Texture, N.Vector2 BottomLeft, N.Vector2 BottomRight, N.Vector2 TopRight, N.Vector2 TopLeft,
        float U0, float V0, float U1, float V1);

    /// <summary>A label's glyphs and what they were laid out from.</summary>
    private sealed class TextLayout
    {
        /// <summary>Everything the glyphs depend on; sizes are in font pixels.</summary>
        public readonly record struct Key(string Value, SpriteFontBase Font, float MaxWidth, float RectWidth, float RectHeight, TextAnchor Alignment, bool Bold);

        public Key? Of;
        public readonly List<Glyph> Glyphs = new();
    }

    /// <summary>
    /// Adds the pictures this frame's canvases show to <paramref name="pictures"/>, and lays out
    /// their labels: a glyph new to the font is drawn into its atlas and uploaded, which like any
    /// upload waits for everything drawn so far in the frame, so it is done before anything is.
    /// </summary>
    public void PrepareAhead(List<Sprite> pictures)
    {
        foreach (var g in graphics)
        {
            if (g.EffectiveAlpha <= 0f || g.RectTransform is not { } rect) continue;
            if (g is Image { ActiveSprite: { } sprite }) pictures.Add(sprite);
            else if (g is Text text) Laid(text, rect);
        }
    }

    /// <summary>One quad unclipped and one clipped by a mask, and a glyph laid out, into whatever target is set (see <see cref="SceneRenderer.WarmUp"/>).</summary>
    public void WarmUp()
    {
        effect.World = effect.View = effect.Projection = Xna.Matrix.Identity;
        device.DepthStencilState = DepthStencilState.None;
        foreach (bool clipped in new[] { false, true })
        {
            area = new PixelRect(0, 0, 8, 8);
            SetClip(clipped ? new Rect(0, 0, 4, 4) : null);
            quads.Begin(effect);
            quads.Add(cache.White, new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f), 0f, 0f, 1f, 1f, Xna.Color.White);
            quads.End();
        }
        SetClip(null);
        Fonts.Get(24f).DrawText(this, "0", Xna.Vector2.Zero, Xna.Color.White);
    }

    public void Dispose()
    {
        quads.Dispose();
        effect.Dispose();
        scissorState.Dispose();
        Fonts.Dispose();
    }
}
