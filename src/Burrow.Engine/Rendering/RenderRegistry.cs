using System.Numerics;

namespace Burrow.Engine;

public sealed partial class Runtime
{
    private RenderRegistry? rendering;

    /// <summary>Everything the host draws: cameras, lights and renderers that are active and enabled.</summary>
    public RenderRegistry Rendering => rendering ??= new RenderRegistry(this);
}

/// <summary>
/// The drawable state of the world. Components join in OnEnable and leave in OnDisable, so every
/// list holds exactly the active and enabled ones. The lists are in joining order; iterate them
/// with an index (no allocation) and sort with <see cref="DrawOrder"/> where order matters.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<MeshRenderer> meshRenderers = [];
    private readonly List<SkinnedMeshRenderer> skinnedRenderers = [];
    private readonly List<SpriteRenderer> spriteRenderers = [];
    private readonly List<ParticleSystemRenderer> particleRenderers = [];
    private readonly List<string> sortingLayers = ["Default"];

    internal RenderRegistry(Runtime rt) => Runtime = rt;

    internal Runtime Runtime { get; }

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;
    public IReadOnlyList<SkinnedMeshRenderer> SkinnedMeshRenderers => skinnedRenderers;
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => spriteRenderers;
    public IReadOnlyList<ParticleSystemRenderer> ParticleRenderers => particleRenderers;

    /// <summary>Light that reaches every lit surface regardless of lights.</summary>
    public Color AmbientLight { get; set; } = new(0.4f, 0.4f, 0.45f, 1f);

    /// <summary>Sorting layers back to front; "Default" is always there.</summary>
    public IReadOnlyList<string> SortingLayers => sortingLayers;

    /// <summary>Replaces the layer list, back to front. "Default" is kept, at the front of the list if not named.</summary>
    public void DefineSortingLayers(params string[] backToFront)
    {
        sortingLayers.Clear();
        if (Array.IndexOf(backToFront, "Default") < 0) sortingLayers.Add("Default");
        foreach (var n in backToFront)
            if (!string.IsNullOrEmpty(n) && !sortingLayers.Contains(n)) sortingLayers.Add(n);
    }

    /// <summary>Position of the layer back to front; unknown names warn and sort as "Default".</summary>
    public int SortingLayerValue(string? name)
    {
        if (string.IsNullOrEmpty(name)) return sortingLayers.IndexOf("Default");
        int i = sortingLayers.IndexOf(name);
        if (i >= 0) return i;
        if (warnedLayers.Add(name)) Log.Warning($"Sorting layer '{name}' is not defined; drawing it as Default.");
        return sortingLayers.IndexOf("Default");
    }

    private readonly HashSet<string> warnedLayers = [];

    internal void Add(Component c)
    {
        switch (c)
        {
            case Camera cam: AddOnce(cameras, cam); break;
            case Light l: AddOnce(lights, l); break;
            case MeshRenderer m: AddOnce(meshRenderers, m); break;
            case SkinnedMeshRenderer s: AddOnce(skinnedRenderers, s); break;
            case SpriteRenderer s: AddOnce(spriteRenderers, s); break;
            case ParticleSystemRenderer p: AddOnce(particleRenderers, p); break;
        }
    }

    internal void Remove(Component c)
    {
        switch (c)
        {
            case Camera cam: cameras.Remove(cam); break;
            case Light l: lights.Remove(l); break;
            case MeshRenderer m: meshRenderers.Remove(m); break;
            case SkinnedMeshRenderer s: skinnedRenderers.Remove(s); break;
            case SpriteRenderer s: spriteRenderers.Remove(s); break;
            case ParticleSystemRenderer p: particleRenderers.Remove(p); break;
        }
    }

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>
    /// The main camera: among enabled cameras on active objects tagged "MainCamera", the one
    /// created first. Creation order, not enabling order, so re-enabling a camera never changes the answer.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.IsActiveAndEnabled || !c.CompareTag("MainCamera")) continue;
                if (best is null || c.InstanceId < best.InstanceId) best = c;
            }
            return best;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the enabled cameras in drawing order: depth, then creation.</summary>
    public void CamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        for (int i = 0; i < cameras.Count; i++) if (cameras[i].IsActiveAndEnabled) into.Add(cameras[i]);
        into.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.InstanceId.CompareTo(b.InstanceId));
    }

    /// <summary>
    /// Back-to-front order for 2D renderers: sorting layer, sorting order (a sorting group's order
    /// stands for everything below it, the renderer's own order breaking ties inside the group),
    /// then farther from the camera first, then creation order.
    /// </summary>
    public static int DrawOrder(Renderer a, Renderer b, Vector3 cameraPosition, Vector3 cameraForward)
    {
        var ka = a.SortKey; var kb = b.SortKey;
        if (ka.Layer != kb.Layer) return ka.Layer.CompareTo(kb.Layer);
        if (ka.Order != kb.Order) return ka.Order.CompareTo(kb.Order);
        if (ka.Group != kb.Group) return ka.Group.CompareTo(kb.Group);
        if (ka.InGroup != kb.InGroup) return ka.InGroup.CompareTo(kb.InGroup);
        float da = Vector3.Dot(a.Transform.Position - cameraPosition, cameraForward);
        float db = Vector3.Dot(b.Transform.Position - cameraPosition, cameraForward);
        if (da != db) return db.CompareTo(da);
        return a.InstanceId.CompareTo(b.InstanceId);
    }
}
