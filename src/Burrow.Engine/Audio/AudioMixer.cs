using System.Globalization;

namespace Burrow.Engine;

/// <summary>
/// A mixer asset: a tree of groups under "Master", each with a volume in decibels, and named
/// parameters that game code sets in decibels (0 on, -80 off). A source routed to a group plays at
/// its own volume times the linear gain of that group and every group above it.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At or below this a group is silent (not merely very quiet).</summary>
    public const float SilentDb = -80f;
    public const float MaxDb = 20f;

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    public string Name { get; set; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (Master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var g = new AudioMixerGroup(this, name, parent);
        groups.Add(g);
        return g;
    }

    /// <summary>The first group with that exact name, in creation order.</summary>
    public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    /// <summary>Groups whose path ("Master/Sound") ends with <paramref name="subPath"/>; "" or "Master" gives every group from Master down.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) =>
        string.IsNullOrEmpty(subPath) ? groups.ToArray()
        : groups.Where(g => g.Path == subPath || g.Path.EndsWith("/" + subPath, StringComparison.Ordinal) || g.Path.StartsWith(subPath + "/", StringComparison.Ordinal)).ToArray();

    /// <summary>Makes the volume of <paramref name="group"/> settable under <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        exposed[parameter] = group;
    }

    public IEnumerable<string> ExposedParameters => exposed.Keys;

    /// <summary>Sets an exposed parameter in dB, clamped to [-80, 20]. False (and a warning) for an unknown name or NaN.</summary>
    public bool SetFloat(string name, float dB)
    {
        if (!exposed.TryGetValue(name, out var g))
        {
            Log.Warning($"Mixer '{Name}' has no exposed parameter '{name}'.");
            return false;
        }
        if (float.IsNaN(dB))
        {
            Log.Warning($"Mixer '{Name}': value NaN for '{name}' ignored.");
            return false;
        }
        g.VolumeDb = dB;
        return true;
    }

    public bool GetFloat(string name, out float dB)
    {
        if (exposed.TryGetValue(name, out var g)) { dB = g.VolumeDb; return true; }
        dB = 0f;
        return false;
    }

    public static float DbToLinear(float dB) => dB <= SilentDb ? 0f : MathF.Pow(10f, dB / 20f);

    public static float LinearToDb(float linear) => linear <= 0.0001f ? SilentDb : MathF.Max(SilentDb, 20f * MathF.Log10(linear));

    public override string ToString() => $"{Name} (AudioMixer)";
}

/// <summary>One output group of a mixer; sources name it as their output.</summary>
public sealed class AudioMixerGroup
{
    private float volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Path = parent is null ? name : parent.Path + "/" + name;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public string Path { get; }

    public float VolumeDb
    {
        get => volumeDb;
        set => volumeDb = float.IsNaN(value) ? volumeDb : Math.Clamp(value, AudioMixer.SilentDb, AudioMixer.MaxDb);
    }

    /// <summary>Linear gain of this group times every group above it.</summary>
    public float ChainGain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= AudioMixer.DbToLinear(g.volumeDb);
            return gain;
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Path} ({volumeDb} dB)");
}
