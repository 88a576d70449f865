using Burrow.Engine;
using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Burrow.Desktop;

/// <summary>
/// Draws the engine's scene model each frame: every enabled camera in depth order (clear, opaque
/// meshes, transparent meshes, then sprites and particles in sorting order, then world-space
/// canvases), then the screen-space interface on top. Nothing here changes the engine's state.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly GpuCache cache;
    private readonly BasicEffect meshEffect;
    private readonly BasicEffect spriteEffect;
    private readonly QuadBatch quads;
    private readonly InterfaceRenderer ui;
    private readonly List<Camera> cameras = new();
    private readonly List<SortEntry> sortKeys = new();

    private readonly record struct SortEntry(Renderer Renderer, int Layer, int Order, int Group, int InGroup, float Depth, int Id);

    private static SortEntry KeyOf(Renderer r, N.Vector3 camPos, N.Vector3 camFwd)
    {
        var k = r.SortKey;
        return new SortEntry(r, k.Layer, k.Order, k.Group, k.InGroup, N.Vector3.Dot(r.Transform.Position - camPos, camFwd), r.InstanceId);
    }
    private readonly List<(MeshRenderer? r, SkinnedMeshRenderer? s, float depth)> transparent = new();
    private readonly List<(Renderer r, GpuCache.GpuMesh? gpu, float depth)> opaque = new();
    private readonly Dictionary<SkinnedMeshRenderer, GpuCache.GpuMesh> skinned = new(ReferenceEqualityComparer.Instance);
    private N.Vector3[] bakeVertices = [], bakeNormals = [];
    private readonly N.Vector3[] corners = new N.Vector3[4];
    private readonly RasterizerState cullFrontClockwiseKept = new() { CullMode = CullMode.CullCounterClockwiseFace };

    public GpuCache Cache => cache;
    public GameFonts Fonts => ui.Fonts;

    /// <summary>What the last frame drew, for the frame overlay and tests.</summary>
    public int MeshesDrawn { get; private set; }
    public int QuadsDrawn { get; private set; }

    /// <summary>Leave out triangles facing away from the camera before the driver sees them (same pixels, less work).</summary>
    public bool CullBackFacesEarly { get; set; } = true;

    private readonly FacingCull facingCull;

    public SceneRenderer(GraphicsDevice device)
    {
        this.device = device;
        cache = new GpuCache(device);
        meshEffect = new BasicEffect(device) { VertexColorEnabled = true, LightingEnabled = true, PreferPerPixelLighting = false };
        spriteEffect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
        quads = new QuadBatch(device);
        facingCull = new FacingCull(device, cache);
        ui = new InterfaceRenderer(device, cache);
    }

    public void Draw(Runtime rt, PixelRect area)
    {
        cache.BeginFrame();
        if (++frames % 120 == 0) ForgetRemovedSkins(rt.Rendering);
        MeshesDrawn = 0;
        QuadsDrawn = 0;
        var reg = rt.Rendering;
        reg.CamerasInDrawOrder(cameras);
        unmade.Clear();
        ui.Collect(rt, area, unmade);
        SeenPictures(reg, unmade, unpaintedOnly: true);
        if (unmade.Count > 0 || rt.Time.FrameCount - rt.Scenes.LastLoadFrame <= FramesAfterLoadPreparedAhead) PrepareAhead(reg);
        unmade.Clear();
        foreach (var cam in cameras) DrawCamera(reg, cam, area);
        device.Viewport = new Viewport(area.X, area.Y, area.Width, area.Height);
        ui.DrawScreenCanvases(area);
        QuadsDrawn += quads.QuadsDrawn;
        quads.ResetCounters();
    }

    /// <summary>Frames after a scene load in which every picture and label about to be drawn is made and uploaded ahead.</summary>
    public const int FramesAfterLoadPreparedAhead = 30;

    private readonly List<Sprite> pictures = new();
    private readonly List<Sprite> unmade = new();

    /// <summary>
    /// Pictures of sprites and particles in the world that a camera will draw this frame; with
    /// <paramref name="unpaintedOnly"/> only those nobody has painted yet (the steady frame's check:
    /// a bool read per picture, and a visibility test only for an unpainted one).
    /// </summary>
    private void SeenPictures(RenderRegistry reg, List<Sprite> into, bool unpaintedOnly)
    {
        var sprites = reg.SpriteRenderers;
        for (int i = 0; i < sprites.Count; i++)
            if (sprites[i].Sprite is { } sprite && !(unpaintedOnly && sprite.IsMade) && SeenByACamera(sprites[i])) into.Add(sprite);
        var particles = reg.ParticleRenderers;
        for (int i = 0; i < particles.Count; i++)
            if (particles[i].Sprite is { } sprite && !(unpaintedOnly && sprite.IsMade) && SeenByACamera(particles[i])) into.Add(sprite);
    }

    private bool SeenByACamera(Renderer r)
    {
        foreach (var cam in cameras)
            if (r.IsVisibleTo(cam)) return true;
        return false;
    }

    /// <summary>
    /// Pictures are painted when first drawn: a new scene's first draws, a panel opening or the
    /// buddy pulling a new face meet pictures nobody has painted or uploaded yet. Met one by one
    /// while drawing, each would be painted on this thread in turn, and each upload would wait for
    /// the software renderer to finish everything drawn so far in the frame (the framework finishes
    /// the GL queue after every texture upload). Found before the frame draws anything, they are
    /// painted side by side on the pool and uploaded while the queue is still empty. A steady frame
    /// only looks at whether each picture on show is painted.
    /// </summary>
    private void PrepareAhead(RenderRegistry reg)
    {
        pictures.Clear();
        SeenPictures(reg, pictures, unpaintedOnly: false);
        ui.PrepareAhead(pictures);
        unmade.Clear();
        foreach (var p in pictures) if (!p.IsMade) unmade.Add(p);
        if (unmade.Count == 1) Paint(unmade[0]);
        if (unmade.Count <= 1)
        {
            foreach (var p in pictures)
                if (p.IsMade) cache.Texture(p.Texture);
        }
        else PaintWhileUploading();
        pictures.Clear();
        unmade.Clear();
    }

    // A picture that fails to paint here is left to fail where it is drawn, as it always has.
    private static void Paint(Sprite s)
    {
        try { s.Prepare(); } catch (Exception) { }
    }

    /// <summary>
    /// The pool paints the unpainted pictures side by side while this thread uploads the others,
    /// then each of them as soon as it is painted: a new scene's first frame waits for the longer
    /// of the two, not for both.
    /// </summary>
    private void PaintWhileUploading()
    {
        using var painted = new System.Collections.Concurrent.BlockingCollection<Sprite>();
        var toPaint = unmade.ToArray();
        var painting = Task.Run(() => Parallel.ForEach(toPaint, s =>
        {
            Paint(s);
            painted.Add(s);
        }));
        foreach (var p in pictures)
            if (p.IsMade && !toPaint.Contains(p)) cache.Texture(p.Texture);
        for (int i = 0; i < toPaint.Length; i++)
        {
            var s = painted.Take();
            if (s.IsMade) cache.Texture(s.Texture);
        }
        painting.Wait();
    }

    private void DrawCamera(RenderRegistry reg, Camera cam, PixelRect area)
    {
        var r = cam.Rect;
        float x0 = Math.Clamp(r.XMin, 0f, 1f), x1 = Math.Clamp(r.XMax, 0f, 1f);
        float y0 = Math.Clamp(r.YMin, 0f, 1f), y1 = Math.Clamp(r.YMax, 0f, 1f);
        int vx = area.X + (int)MathF.Round(x0 * area.Width), vw = (int)MathF.Round((x1 - x0) * area.Width);
        int vy = area.Y + (int)MathF.Round((1f - y1) * area.Height), vh = (int)MathF.Round((y1 - y0) * area.Height);
        if (vw <= 0 || vh <= 0) return;
        device.Viewport = new Viewport(vx, vy, vw, vh);

        var background = GpuCache.ToXna(cam.BackgroundColor with { a = 1f });
        if (cam.ClearFlags == CameraClearFlags.SolidColor && CoversTarget(vx, vy, vw, vh))
        {
            // The same bytes as the filled quad, but the rasteriser clears whole tiles instead of shading every pixel.
            device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, background, 1f, 0);
        }
        else
        {
            // A camera drawing into part of the target must leave the rest as it is: a clear would not.
            if (cam.ClearFlags == CameraClearFlags.SolidColor) quads.FillViewport(background, cache.White);
            if (cam.ClearFlags != CameraClearFlags.Nothing) device.Clear(ClearOptions.DepthBuffer | ClearOptions.Stencil, Xna.Color.Transparent, 1f, 0);
        }

        var camView = cam.ViewMatrix;
        var camProjection = cam.ProjectionMatrix;
        var view = ToXna(camView);
        var projection = ToXna(camProjection);
        var frustum = new ViewFrustum(camView * camProjection);
        var camPos = cam.Transform.Position;
        var camFwd = cam.Transform.Forward;

        // Opaque meshes first, with depth; transparent ones are kept for later, farthest first.
        device.BlendState = BlendState.Opaque;
        device.DepthStencilState = DepthStencilState.Default;
        device.RasterizerState = cullFrontClockwiseKept;
        ConfigureLights(reg);
        // Every mesh of this camera shares its view and projection: set once, not per mesh.
        meshEffect.View = view;
        meshEffect.Projection = projection;
        transparent.Clear();
        // Nearest first, so the depth test rejects hidden surfaces before they are shaded.
        opaque.Clear();
        var meshRenderers = reg.MeshRenderers;
        for (int i = 0; i < meshRenderers.Count; i++)
        {
            var mr = meshRenderers[i];
            if (!mr.IsVisibleTo(cam) || mr.Mesh is null) continue;
            // Meshes wholly out of view cost the software rasteriser as much as visible ones.
            var gpu = cache.Mesh(mr.Mesh);
            if (gpu is null || !frustum.MayShow(gpu.Centre, gpu.Radius, mr.Transform.LocalToWorldMatrix)) continue;
            float depth = N.Vector3.Dot(mr.Transform.Position - camPos, camFwd);
            if (HasTransparent(mr)) transparent.Add((mr, null, depth));
            opaque.Add((mr, gpu, depth));
        }
        var skinnedRenderers = reg.SkinnedMeshRenderers;
        for (int i = 0; i < skinnedRenderers.Count; i++)
        {
            var sr = skinnedRenderers[i];
            if (!sr.IsVisibleTo(cam) || sr.SharedMesh is null) continue;
            float depth = N.Vector3.Dot(sr.Transform.Position - camPos, camFwd);
            // Skinned meshes bend and blend out of their rest bounds, so they are never skipped.
            if (HasTransparent(sr)) transparent.Add((null, sr, depth));
            opaque.Add((sr, null, depth));
        }
        opaque.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        var facing = CullFacing(cam, camView * camProjection);
        int rangeAt = 0;
        foreach (var (rend, gpu, _) in opaque)
        {
            if (rend is MeshRenderer mr) DrawMesh(mr, gpu, transparentPass: false, facing, ref rangeAt);
            else if (rend is SkinnedMeshRenderer sr) DrawMesh(sr, Skinned(sr), transparentPass: false);
        }
        if (transparent.Count > 0)
        {
            transparent.Sort(static (a, b) => b.depth.CompareTo(a.depth));
            device.BlendState = BlendState.NonPremultiplied;
            device.DepthStencilState = DepthStencilState.DepthRead;
            foreach (var (mr, sr, _) in transparent)
            {
                if (mr.Alive()) DrawMesh(mr, cache.Mesh(mr.Mesh!), transparentPass: true);
                else DrawMesh(sr!, Skinned(sr!), transparentPass: true);
            }
        }

        // Sprites and particles: back to front by sorting layer and order, then distance, then creation
        // (the engine's draw order). Keys are taken once per renderer, not once per comparison.
        sortKeys.Clear();
        var sprites = reg.SpriteRenderers;
        for (int i = 0; i < sprites.Count; i++)
            if (sprites[i].Sprite is not null && sprites[i].IsVisibleTo(cam)) sortKeys.Add(KeyOf(sprites[i], camPos, camFwd));
        var particles = reg.ParticleRenderers;
        for (int i = 0; i < particles.Count; i++)
            if (particles[i].IsVisibleTo(cam)) sortKeys.Add(KeyOf(particles[i], camPos, camFwd));
        if (sortKeys.Count > 0)
        {
            sortKeys.Sort(static (a, b) =>
            {
                int c = a.Layer.CompareTo(b.Layer);
                if (c == 0) c = a.Order.CompareTo(b.Order);
                if (c == 0) c = a.Group.CompareTo(b.Group);
                if (c == 0) c = a.InGroup.CompareTo(b.InGroup);
                if (c == 0) c = b.Depth.CompareTo(a.Depth);
                if (c == 0) c = a.Id.CompareTo(b.Id);
                return c;
            });
            spriteEffect.View = view;
            spriteEffect.Projection = projection;
            spriteEffect.World = Xna.Matrix.Identity;
            // Sprites sort among themselves but stay behind nearer meshes.
            device.DepthStencilState = DepthStencilState.DepthRead;
            quads.Begin(spriteEffect);
            foreach (var key in sortKeys)
            {
                if (key.Renderer is SpriteRenderer s) DrawSprite(s);
                else if (key.Renderer is ParticleSystemRenderer p) ParticleDrawer.Draw(p, quads, cache, camPos, cam.Transform);
            }
            quads.End();
        }

        ui.DrawWorldCanvases(cam, view, projection);
    }

    private long frames;
    private readonly RenderTargetBinding[] boundTarget = new RenderTargetBinding[1];

    /// <summary>Whether the viewport is the whole of what is being drawn into (the bound target, or the back buffer).</summary>
    private bool CoversTarget(int x, int y, int w, int h)
    {
        int tw, th;
        if (device.RenderTargetCount == 1)
        {
            device.GetRenderTargets(boundTarget);
            if (boundTarget[0].RenderTarget is not Microsoft.Xna.Framework.Graphics.Texture2D t) return false;
            (tw, th) = (t.Width, t.Height);
        }
        else if (device.RenderTargetCount == 0)
        {
            var pp = device.PresentationParameters;
            (tw, th) = (pp.BackBufferWidth, pp.BackBufferHeight);
        }
        else return false;
        return x == 0 && y == 0 && w == tw && h == th;
    }

    private void ForgetRemovedSkins(RenderRegistry reg)
    {
        List<SkinnedMeshRenderer>? stale = null;
        foreach (var sr in skinned.Keys)
        {
            bool listed = false;
            for (int i = 0; i < reg.SkinnedMeshRenderers.Count && !listed; i++) listed = reg.SkinnedMeshRenderers[i] == sr;
            if (!listed) (stale ??= new()).Add(sr);
        }
        if (stale is null) return;
        foreach (var sr in stale) { skinned[sr].Dispose(); skinned.Remove(sr); }
    }

    private static bool HasTransparent(Renderer r)
    {
        foreach (var m in r.DrawMaterials)
            if (m is { Shading: ShadingMode.Transparent }) return true;
        return false;
    }

    private GpuCache.GpuMesh? Skinned(SkinnedMeshRenderer sr)
    {
        var mesh = sr.SharedMesh!;
        bool anyWeight = false;
        foreach (float w in sr.BlendShapeWeights) if (w != 0f) { anyWeight = true; break; }
        if (!anyWeight) return cache.Mesh(mesh);
        int n = mesh.VertexCount;
        if (n == 0) return null;
        if (bakeVertices.Length < n) { bakeVertices = new N.Vector3[n]; bakeNormals = new N.Vector3[n]; }
        var v = bakeVertices.AsSpan(0, n);
        var nn = bakeNormals.AsSpan(0, n);
        sr.BakeMesh(v, nn);
        if (skinned.TryGetValue(sr, out var gpu) && gpu.VertexCount == n && gpu.SubMeshes.Length == mesh.SubMeshCount)
        {
            gpu.Vertices.SetData(cache.FillVertices(mesh, v, nn), 0, n);
            return gpu;
        }
        if (gpu is not null) gpu.Dispose();
        gpu = cache.Upload(mesh, v, nn, dynamic: true);
        skinned[sr] = gpu;
        return gpu;
    }

    private void ConfigureLights(RenderRegistry reg)
    {
        var amb = reg.AmbientLight;
        meshEffect.AmbientLightColor = new Xna.Vector3(amb.r, amb.g, amb.b);
        lightCount = 0;
        var lights = reg.Lights;
        for (int i = 0; i < lights.Count && lightCount < directional.Length; i++)
        {
            var l = lights[i];
            if (!l.IsActiveAndEnabled || l.Type != LightType.Directional || l.Intensity <= 0f) continue;
            var f = l.Transform.Forward;
            directional[lightCount++] = (new Xna.Vector3(f.X, f.Y, f.Z), new Xna.Vector3(l.Color.r, l.Color.g, l.Color.b) * l.Intensity);
        }
        points.Clear();
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.IsActiveAndEnabled && l.Type == LightType.Point && l.Intensity > 0f && l.Range > 0f) points.Add(l);
        }
    }

    private readonly (Xna.Vector3 dir, Xna.Vector3 color)[] directional = new (Xna.Vector3, Xna.Vector3)[3];
    private int lightCount;
    private readonly List<Light> points = new();

    /// <summary>
    /// BasicEffect has three directional lights. Directional lights take them first; a lamp (point
    /// light) becomes a directional light from the lamp towards the object, fading out at its range.
    /// </summary>
    private void ApplyLights(N.Vector3 objectPosition)
    {
        int used = 0;
        Span<(Xna.Vector3 dir, Xna.Vector3 color)> slots = stackalloc (Xna.Vector3, Xna.Vector3)[3];
        for (int i = 0; i < lightCount; i++) slots[used++] = directional[i];
        foreach (var p in points)
        {
            if (used >= 3) break;
            var delta = objectPosition - p.Transform.Position;
            float d = delta.Length();
            float fade = 1f - d / p.Range;
            if (fade <= 0f) continue;
            var dir = d > 1e-5f ? delta / d : new N.Vector3(0f, 1f, 0f) * -1f;
            slots[used++] = (new Xna.Vector3(dir.X, dir.Y, dir.Z), new Xna.Vector3(p.Color.r, p.Color.g, p.Color.b) * (p.Intensity * fade * fade));
        }
        SetLight(meshEffect.DirectionalLight0, used > 0, used > 0 ? slots[0] : default);
        SetLight(meshEffect.DirectionalLight1, used > 1, used > 1 ? slots[1] : default);
        SetLight(meshEffect.DirectionalLight2, used > 2, used > 2 ? slots[2] : default);
    }

    private static void SetLight(DirectionalLight light, bool on, (Xna.Vector3 dir, Xna.Vector3 color) value)
    {
        light.Enabled = on;
        if (!on) return;
        light.Direction = value.dir.LengthSquared() > 0 ? Xna.Vector3.Normalize(value.dir) : Xna.Vector3.Down;
        light.DiffuseColor = value.color;
        // A little highlight keeps rounded toys from looking flat; kept low for the soft cartoon look.
        light.SpecularColor = value.color * 0.15f;
    }

    /// <summary>
    /// The facing triangles of every opaque static mesh this camera draws, in draw order, sent to the
    /// device in one piece; null when early culling is off. Ranges follow in <see cref="ranges"/>.
    /// When the same camera sees the same meshes in the same places as last time, the lists already
    /// on the device are used again without testing a triangle.
    /// </summary>
    private (VertexBuffer Vertices, IndexBuffer Indices)? CullFacing(Camera cam, in N.Matrix4x4 viewProjection)
    {
        ranges.Clear();
        if (!CullBackFacesEarly) return null;
        cullKeys.Clear();
        bool cacheable = true;
        foreach (var (rend, gpu, _) in opaque)
        {
            if (rend is not MeshRenderer mr || gpu is null) continue;
            var materials = mr.DrawMaterials;
            int culled = 0;
            for (int s = 0; s < gpu.SubMeshes.Length; s++)
            {
                if (gpu.SubMeshes[s] is null || gpu.IndexCounts[s] == 0) continue;
                var mat = materials.Length == 0 ? null : materials[Math.Min(s, materials.Length - 1)];
                if (mat?.Shading != ShadingMode.Transparent) culled |= 1 << Math.Min(s, 31);
            }
            cacheable &= gpu.SubMeshes.Length <= 31;
            cullKeys.Add(new CullKey(mr, gpu, mr.Transform.LocalToWorldMatrix * viewProjection, culled));
        }
        if (cacheable && ReferenceEquals(cam, lastCullCamera) && SameAsLast(cullKeys, lastCullKeys))
        {
            ranges.AddRange(lastRanges);
            return lastFacing;
        }
        facingCull.Begin();
        foreach (var key in cullKeys)
        {
            var gpu = key.Gpu;
            facingCull.BeginMesh(key.Renderer.Mesh!, gpu, key.ObjectToClip);
            for (int s = 0; s < gpu.SubMeshes.Length; s++)
                ranges.Add((key.Culled & (1 << Math.Min(s, 31))) != 0 ? facingCull.Add(s) : default);
        }
        lastFacing = facingCull.Upload();
        lastCullCamera = cacheable ? cam : null;
        (lastCullKeys, cullKeys) = (cullKeys, lastCullKeys);
        lastRanges.Clear();
        lastRanges.AddRange(ranges);
        return lastFacing;
    }

    private static bool SameAsLast(List<CullKey> now, List<CullKey> last)
    {
        if (now.Count != last.Count) return false;
        for (int i = 0; i < now.Count; i++)
        {
            var (a, b) = (now[i], last[i]);
            if (!ReferenceEquals(a.Renderer, b.Renderer) || !ReferenceEquals(a.Gpu, b.Gpu) || a.Culled != b.Culled || a.ObjectToClip != b.ObjectToClip) return false;
        }
        return true;
    }

    /// <summary>What decides a mesh's facing list: the mesh as uploaded, where it is on screen, which sub-meshes are opaque.</summary>
    private readonly record struct CullKey(MeshRenderer Renderer, GpuCache.GpuMesh Gpu, N.Matrix4x4 ObjectToClip, int Culled);

    private List<CullKey> cullKeys = new(), lastCullKeys = new();
    private readonly List<(int Start, int Count)> lastRanges = new();
    private Camera? lastCullCamera;
    private (VertexBuffer Vertices, IndexBuffer Indices)? lastFacing;

    private readonly List<(int Start, int Count)> ranges = new();

    private void DrawMesh(Renderer r, GpuCache.GpuMesh? gpu, bool transparentPass)
    {
        int none = -1;
        DrawMesh(r, gpu, transparentPass, null, ref none);
    }

    /// <summary>Draws the mesh's sub-meshes of this pass; with <paramref name="facing"/>, only their ranges in it from <paramref name="rangeAt"/> on.</summary>
    private void DrawMesh(Renderer r, GpuCache.GpuMesh? gpu, bool transparentPass, (VertexBuffer Vertices, IndexBuffer Indices)? facing, ref int rangeAt)
    {
        if (gpu is null) return;
        int firstRange = rangeAt;
        if (facing is not null) rangeAt += gpu.SubMeshes.Length;
        device.SetVertexBuffer(facing?.Vertices ?? gpu.Vertices);
        meshEffect.World = ToXna(r.Transform.LocalToWorldMatrix);
        ApplyLights(r.Transform.Position);
        var materials = r.DrawMaterials;
        for (int s = 0; s < gpu.SubMeshes.Length; s++)
        {
            if (gpu.SubMeshes[s] is not { } ib || gpu.IndexCounts[s] == 0) continue;
            // Sub-mesh i uses material i; past the end the last material repeats.
            var mat = materials.Length == 0 ? null : materials[Math.Min(s, materials.Length - 1)];
            bool matTransparent = mat?.Shading == ShadingMode.Transparent;
            if (matTransparent != transparentPass) continue;
            var c = mat?.Color ?? Burrow.Engine.Color.White;
            meshEffect.DiffuseColor = new Xna.Vector3(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f));
            meshEffect.Alpha = transparentPass ? Math.Clamp(c.a, 0f, 1f) : 1f;
            meshEffect.LightingEnabled = mat?.Shading != ShadingMode.Unlit;
            meshEffect.SpecularPower = 24f;
            if (mat?.MainTexture is { } tex)
            {
                meshEffect.TextureEnabled = true;
                meshEffect.Texture = cache.Texture(tex);
            }
            else
            {
                meshEffect.TextureEnabled = false;
            }
            int start = 0, indexCount = gpu.IndexCounts[s];
            if (facing is not null)
            {
                (start, indexCount) = ranges[firstRange + s];
                ib = facing.Value.Indices;
            }
            MeshesDrawn++;
            // Wholly facing away: nothing of it would show.
            if (indexCount == 0) continue;
            device.Indices = ib;
            foreach (var pass in meshEffect.CurrentTechnique.Passes)
            {
                pass.Apply();
                device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, start, indexCount / 3);
            }
        }
    }

    private void DrawSprite(SpriteRenderer s)
    {
        var sprite = s.Sprite!;
        s.GetWorldCorners(corners);
        var tex = cache.Texture(sprite.Texture);
        var uv = sprite.UvRect;
        // Engine v runs up; GPU v runs down from the top row.
        float u0 = uv.XMin, u1 = uv.XMax, v0 = 1f - uv.YMin, v1 = 1f - uv.YMax;
        if (s.FlipX) (u0, u1) = (u1, u0);
        if (s.FlipY) (v0, v1) = (v1, v0);
        var tint = GpuCache.Premultiplied(s.Color);
        quads.Add(tex, corners[0], corners[1], corners[2], corners[3], u0, v0, u1, v1, tint);
    }

    internal static Xna.Matrix ToXna(N.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    public void Dispose()
    {
        DisposeWarmUp();
        foreach (var g in skinned.Values) g.Dispose();
        skinned.Clear();
        ui.Dispose();
        quads.Dispose();
        meshEffect.Dispose();
        spriteEffect.Dispose();
        cullFrontClockwiseKept.Dispose();
        facingCull.Dispose();
        cache.Dispose();
    }
}
