namespace Burrow.Engine;

/// <summary>
/// Something the host draws. <see cref="SharedMaterials"/> are the assets as assigned;
/// reading <see cref="Material"/> or <see cref="Materials"/> first gives this renderer its own
/// copies, so a change made through them stays on this renderer.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] sharedMaterials = [];
    [NonSerialized] private bool ownsMaterials;

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0) sharedMaterials = [value];
            else sharedMaterials[0] = value;
            ownsMaterials = false;
        }
    }

    public Material?[] SharedMaterials
    {
        get => (Material?[])sharedMaterials.Clone();
        set { sharedMaterials = value is null ? [] : (Material?[])value.Clone(); ownsMaterials = false; }
    }

    /// <summary>This renderer's own copy of its first material (made on first read). Setting assigns the asset as given.</summary>
    public Material? Material
    {
        get { OwnMaterials(); return SharedMaterial; }
        set => SharedMaterial = value;
    }

    public Material?[] Materials
    {
        get { OwnMaterials(); return SharedMaterials; }
        set => SharedMaterials = value;
    }

    /// <summary>The materials as the host draws them, without copying.</summary>
    public ReadOnlySpan<Material?> DrawMaterials => sharedMaterials;

    private void OwnMaterials()
    {
        if (ownsMaterials) return;
        ownsMaterials = true;
        // Copy after the shared array itself, so a copied object never edits the template's array.
        var mine = new Material?[sharedMaterials.Length];
        for (int i = 0; i < mine.Length; i++) mine[i] = sharedMaterials[i] is { } m ? new Material(m) : null;
        sharedMaterials = mine;
    }

    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }

    /// <summary>Layer mask bit from the object's layer, tested against cameras' culling masks.</summary>
    public bool IsVisibleTo(Camera camera) => (camera.CullingMask & (1 << (GameObject.Layer & 31))) != 0;

    /// <summary>World-space bounds of what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    internal (int Layer, int Order, int Group, int InGroup) SortKey
    {
        get
        {
            var reg = Runtime.Current.Rendering;
            var group = SortingGroup.Above(GameObject);
            if (group is null) return (reg.SortingLayerValue(SortingLayerName), SortingOrder, 0, 0);
            return (reg.SortingLayerValue(group.SortingLayerName), group.SortingOrder, group.InstanceId, SortingOrder);
        }
    }

    protected internal override void OnEnable() => Runtime.Current.Rendering.Add(this);
    protected internal override void OnDisable() => Runtime.CurrentOrNull?.Rendering.Remove(this);
}

/// <summary>Gives every renderer on its object and below one sorting layer and order, so the group draws as a unit.</summary>
public sealed class SortingGroup : Component
{
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }

    /// <summary>The nearest enabled group on the object or its ancestors.</summary>
    internal static SortingGroup? Above(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<SortingGroup>();
            if (g is not null && g.Enabled) return g;
        }
        return null;
    }
}
