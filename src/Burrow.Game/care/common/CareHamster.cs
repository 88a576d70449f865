using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Care;

/// <summary>Short moves the hamster makes on cue; each plays once and then the idle takes over again.</summary>
public enum HamsterReaction { Hop, Wiggle, Strain, Spin, Shiver, Nod, Run, Stretch, Yawn, Chew }

/// <summary>
/// The hamster of a care room. The object this sits on is the pose the room moves around (poses,
/// tweens); the painted model is a child that breathes and bobs on its own and plays reactions,
/// so idle motion never fights a pose. Wears the stored hat and glasses from its first frame.
/// </summary>
public sealed class CareHamster : Behaviour
{
    public Transform? model;
    public Transform? head;
    public List<GameObject> Hats = new();
    public List<GameObject> glasses = new();
    public Material? dirtyMaterial;

    /// <summary>Closed lids over the eyes, for sleeping and blissful moments; hidden while awake.</summary>
    public GameObject? eyelids;

    /// <summary>Breathing and bobbing; off while the room holds the hamster still (asleep, seated).</summary>
    public bool idle = true;

    /// <summary>A reaction that repeats until cleared (straining on the toilet, running).</summary>
    [NonSerialized] public HamsterReaction? looping;

    [NonSerialized] private HamsterReaction? current;
    [NonSerialized] private float reactionStart;
    [NonSerialized] private float phase;

    /// <summary>How long each reaction lasts, in seconds of game time.</summary>
    private static readonly Dictionary<HamsterReaction, float> durations = new()
    {
        [HamsterReaction.Hop] = 0.45f, [HamsterReaction.Wiggle] = 0.5f, [HamsterReaction.Strain] = 0.4f,
        [HamsterReaction.Spin] = 0.6f, [HamsterReaction.Shiver] = 0.5f, [HamsterReaction.Nod] = 0.4f,
        [HamsterReaction.Run] = 0.24f, [HamsterReaction.Stretch] = 1.2f, [HamsterReaction.Yawn] = 1.4f,
        [HamsterReaction.Chew] = 1.5f,
    };

    public bool Reacting => current is not null;

    /// <summary>Builds a dressed-up hamster at <paramref name="position"/>, facing the camera turned by <paramref name="yaw"/> degrees.</summary>
    public static CareHamster Create(string name, Transform? parent, Vector3 position, float yaw = 0f, float scale = 1f)
    {
        var root = WorldBuild.Group(name, parent, position);
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        root.Transform.LocalScale = new Vector3(scale);
        var dirt = HamsterModel.NewDirtMaterial();
        // Clean unless a room says otherwise: only the bath shows the mud.
        dirt.Color = dirt.Color.WithAlpha(0f);
        var parts = HamsterModel.Build("Model", dirt);
        parts.Root.Transform.SetParent(root.Transform, false);
        var h = root.AddComponent<CareHamster>();
        h.model = parts.Root.Transform;
        h.head = parts.Head;
        h.Hats = Accessories.AddHats(parts.Hats);
        h.glasses = Accessories.AddGlasses(parts.Glasses);
        h.dirtyMaterial = dirt;
        h.eyelids = Eyelids(parts.Head);
        return h;
    }

    private static readonly Lazy<Mesh> lids = new(() =>
    {
        var m = new MeshData();
        foreach (float s in new[] { -1f, 1f })
        {
            // A fur-coloured lid over each eye with a dark smile-shaped lash line below it.
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.105f, 0.1f, 0.05f), 14, 8, Palette.FurHoney), Matrix4x4.CreateTranslation(s * 0.2f, 0.11f, -0.5f));
            m.Append(MeshBuilder.Ellipsoid(new Vector3(0.085f, 0.016f, 0.02f), 10, 4, Palette.Eye), Matrix4x4.CreateTranslation(s * 0.2f, 0.07f, -0.545f));
        }
        return m.ToMesh("hamster_eyelids");
    });

    private static GameObject Eyelids(Transform head)
    {
        var go = WorldBuild.Mesh("Eyelids", lids.Value, head, Vector3.Zero);
        go.SetActive(false);
        return go;
    }

    /// <summary>Eyes shut (asleep) or open.</summary>
    public bool EyesClosed
    {
        get => eyelids.Alive() && eyelids.ActiveSelf;
        set { if (eyelids.Alive()) eyelids.SetActive(value); }
    }

    protected override void Awake() => phase = GameRandom.Range(0f, MathF.Tau);

    protected override void Start()
    {
        HatEnables();
        GlassesEnabler();
    }

    /// <summary>Puts on the stored hat ("hatIndex", 12 is none) when it indexes the hats.</summary>
    public void HatEnables()
    {
        int hat = Prefs.GetInt(UiPrefController.KeyOf(k => k.hatIndex), 12);
        for (int i = 0; i < Hats.Count; i++)
            if (Hats[i].Alive()) Hats[i].SetActive(i == hat);
    }

    /// <summary>Puts on the stored glasses ("glassesIndex", 10 is none) when they index the glasses.</summary>
    public void GlassesEnabler()
    {
        int index = Prefs.GetInt(UiPrefController.KeyOf(k => k.glassesIndex), 10);
        for (int i = 0; i < glasses.Count; i++)
            if (glasses[i].Alive()) glasses[i].SetActive(i == index);
    }

    /// <summary>The mud layer's visibility, 0 clean to 1 dirty.</summary>
    public float Dirt
    {
        get => dirtyMaterial?.Color.a ?? 0f;
        set { if (dirtyMaterial is not null) dirtyMaterial.Color = dirtyMaterial.Color.WithAlpha(GameMath.Clamp01(value)); }
    }

    /// <summary>Plays a reaction now, cutting short any running one.</summary>
    public void React(HamsterReaction reaction)
    {
        current = reaction;
        reactionStart = Time.GameTime;
    }

    /// <summary>Plays a reaction given by name, for animation events and scene bindings; an unknown name is logged and ignored.</summary>
    public void ReactNamed(string reaction)
    {
        if (Enum.TryParse<HamsterReaction>(reaction, out var r)) React(r);
        else Log.Warning("CareHamster: no reaction named '" + reaction + "'.");
    }

    protected override void Update()
    {
        if (!model.Alive()) return;
        float t = Time.GameTime;
        if (current is null && looping is { } loop) React(loop);

        var pos = Vector3.Zero;
        var scale = Vector3.One;
        var euler = Vector3.Zero;
        if (idle)
        {
            float breath = MathF.Sin(t * 2.6f + phase);
            scale = new Vector3(1f + breath * 0.018f, 1f - breath * 0.022f, 1f + breath * 0.018f);
            pos.Y = MathF.Abs(MathF.Sin(t * 1.3f + phase)) * 0.035f;
            euler.Z = MathF.Sin(t * 0.9f + phase) * 2.5f;
        }

        if (current is { } r)
        {
            float u = (t - reactionStart) / durations[r];
            if (u >= 1f) current = null;
            else Apply(r, GameMath.Clamp01(u), ref pos, ref scale, ref euler);
        }

        model.LocalPosition = pos;
        model.LocalScale = scale;
        model.LocalEulerAngles = euler;
    }

    /// <summary>One table of moves: each reaction bends the idle pose by a curve over its 0..1 time.</summary>
    private static void Apply(HamsterReaction r, float u, ref Vector3 pos, ref Vector3 scale, ref Vector3 euler)
    {
        float arc = MathF.Sin(u * MathF.PI);
        switch (r)
        {
            case HamsterReaction.Hop:
                pos.Y += arc * 0.55f;
                // Squash on take-off and landing, stretch in the air.
                float s = u < 0.15f || u > 0.85f ? -0.12f : 0.08f * arc;
                scale *= new Vector3(1f - s * 0.6f, 1f + s, 1f - s * 0.6f);
                break;
            case HamsterReaction.Wiggle:
                euler.Z += MathF.Sin(u * MathF.Tau * 3f) * 12f * (1f - u);
                break;
            case HamsterReaction.Strain:
                scale *= new Vector3(1f + arc * 0.1f, 1f - arc * 0.12f, 1f + arc * 0.1f);
                pos.X += MathF.Sin(u * MathF.Tau * 6f) * 0.02f;
                break;
            case HamsterReaction.Spin:
                euler.Y += u * 360f;
                pos.Y += arc * 0.25f;
                break;
            case HamsterReaction.Shiver:
                pos.X += MathF.Sin(u * MathF.Tau * 10f) * 0.04f * (1f - u);
                break;
            case HamsterReaction.Nod:
                euler.X += arc * 10f;
                break;
            case HamsterReaction.Run:
                // One stride: a quick hop with a forward lean and a squash on each footfall.
                pos.Y += arc * 0.12f;
                euler.X += 8f;
                scale *= new Vector3(1f + (1f - arc) * 0.05f, 1f - (1f - arc) * 0.06f + arc * 0.03f, 1f);
                break;
            case HamsterReaction.Stretch:
                // Up on tiptoe, tall and thin, and a shake as it settles.
                scale *= new Vector3(1f - arc * 0.08f, 1f + arc * 0.16f, 1f - arc * 0.08f);
                euler.Z += MathF.Sin(u * MathF.Tau * 2f) * 5f * arc;
                break;
            case HamsterReaction.Yawn:
                // Head back, a big slow breath in, then a sleepy sway.
                euler.X -= arc * 14f;
                scale *= new Vector3(1f + arc * 0.06f, 1f + arc * 0.1f, 1f + arc * 0.06f);
                euler.Z += MathF.Sin(u * MathF.Tau) * 4f * (1f - u);
                break;
            case HamsterReaction.Chew:
                // Quick munches: the cheeks bulge as the head bobs, easing off towards the end.
                float munch = MathF.Abs(MathF.Sin(u * MathF.PI * 9f)) * (1f - u * 0.6f);
                scale *= new Vector3(1f + munch * 0.07f, 1f - munch * 0.05f, 1f + munch * 0.04f);
                euler.X += munch * 5f;
                break;
        }
    }
}
