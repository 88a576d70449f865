namespace Burrow.Engine;

/// <summary>
/// A sound asset: float PCM in [-1, 1], channels interleaved (frame 0 left, frame 0 right, frame 1 left, ...).
/// Clips are shared assets; every source that plays one sees later <see cref="SetData(float[], int)"/> changes.
/// A deferred clip makes its samples the first time anything needs them (its length, playing it,
/// reading it) or earlier on the <see cref="AssetWarmer"/>, so a scene can hold hundreds of clips
/// and pay only for the ones it plays.
/// </summary>
public sealed class AudioClip : SharedAssets.IShared
{
    // Guarded because the microphone provider writes from its own thread while the game reads,
    // and a deferred clip may be made on the warmer's thread.
    private readonly Lock gate = new();
    private float[]? data;
    private readonly Func<float[]>? make;
    private int madeLength = -1;
    private int lastUsed;
    private bool written;
    private readonly bool warm;

    private AudioClip(string name, float[]? data, Func<float[]>? make, int channels, int frequency, bool warm = true)
    {
        Name = name;
        this.warm = warm;
        this.data = data;
        this.make = make;
        Channels = channels;
        Frequency = frequency;
        if (make is null) return;
        lastUsed = SharedAssets.Generation;
        SharedAssets.Register(this);
    }

    /// <summary>True once the samples exist (always, for a clip that was not deferred).</summary>
    public bool IsMade => Volatile.Read(ref data) is not null;

    private float[] Data
    {
        get
        {
            if (make is null) return data!;
            Volatile.Write(ref lastUsed, SharedAssets.Generation);
            return Volatile.Read(ref data) ?? Make(fromWarmer: false)!;
        }
    }

    /// <summary>
    /// Marks a shared clip as wanted by the scene being built and, if it was let go, has the warmer
    /// make it again before it is played. Returns the clip, for the kits' caches.
    /// </summary>
    public AudioClip Wanted()
    {
        if (make is null) return this;
        Volatile.Write(ref lastUsed, SharedAssets.Generation);
        // A clip never made is already queued from its creation; one made only when played waits for that.
        if (warm && Volatile.Read(ref madeLength) >= 0 && !IsMade) AssetWarmer.Queue(() => Make(fromWarmer: true));
        return this;
    }

    int SharedAssets.IShared.LastUsed => Volatile.Read(ref lastUsed);

    // A clip something wrote into holds what no recipe can make again, so it stays.
    bool SharedAssets.IShared.Release(Func<AudioClip, bool> playing)
    {
        lock (gate)
        {
            if (data is null || written || playing(this)) return false;
            Volatile.Write(ref data, null);
            return true;
        }
    }

    /// <summary>Makes a deferred clip's samples now; a no-op once made.</summary>
    public void Prepare() => _ = Data;

    private float[]? Make(bool fromWarmer)
    {
        lock (gate)
        {
            if (data is not null) return data;
            float[] made;
            try { made = make!(); }
            catch (Exception) when (fromWarmer) { return null; }
            if (made.Length % Channels != 0)
                throw new InvalidOperationException($"Clip '{Name}' made {made.Length} values, not a multiple of its {Channels} channels.");
            Volatile.Write(ref madeLength, made.Length);
            Volatile.Write(ref data, made);
            return made;
        }
    }

    public string Name { get; set; }

    /// <summary>Goes up on every <see cref="SetData(float[], int)"/>, so the host knows when to refresh its copy of the samples.</summary>
    public int Version => Volatile.Read(ref version);
    private int version = 1;

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Samples => (Volatile.Read(ref data)?.Length ?? (madeLength >= 0 ? madeLength : Data.Length)) / Channels;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => (float)LengthSeconds;

    internal double LengthSeconds => Frequency == 0 ? 0 : (double)Samples / Frequency;

    /// <summary>Length in integer nanoseconds, so playback end is exact on the engine clock.</summary>
    internal long LengthNanos => Frequency == 0 ? 0 : (long)((Int128)Samples * 1_000_000_000 / Frequency);

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        Validate(channels, frequency);
        return new AudioClip(name, new float[checked(lengthSamples * channels)], null, channels, frequency);
    }

    /// <summary>A clip holding a copy of <paramref name="samples"/> (interleaved; length a multiple of channels).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        CheckSamples(samples.Length, channels, frequency);
        return new AudioClip(name, samples.ToArray(), null, channels, frequency);
    }

    /// <summary>
    /// A clip over <paramref name="samples"/> itself, not a copy: a synthesised sound can be many
    /// megabytes, and copying it doubled start-up work and memory. The array is the clip's from
    /// now on; write to it through <see cref="SetData(float[], int)"/> only.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckSamples(samples.Length, channels, frequency);
        return new AudioClip(name, samples, null, channels, frequency);
    }

    /// <summary>A clip whose interleaved samples <paramref name="make"/> returns when first needed; the array becomes the clip's.</summary>
    public static AudioClip Create(string name, int channels, int frequency, Func<float[]> make, bool warm = true)
    {
        ArgumentNullException.ThrowIfNull(make);
        Validate(channels, frequency);
        var clip = new AudioClip(name, null, make, channels, frequency, warm);
        if (warm) AssetWarmer.Queue(() => clip.Make(fromWarmer: true));
        return clip;
    }

    private static void CheckSamples(int length, int channels, int frequency)
    {
        Validate(channels, frequency);
        if (length % channels != 0)
            throw new ArgumentException($"Sample count {length} is not a multiple of {channels} channels.", "samples");
    }

    private static void Validate(int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
    }

    /// <summary>
    /// Fills <paramref name="buffer"/> with interleaved values starting at frame <paramref name="offsetSamples"/>,
    /// wrapping to the start past the end, so a short clip can feed a longer window. Returns false (buffer untouched)
    /// for an empty clip.
    /// </summary>
    public bool GetData(float[] buffer, int offsetSamples) => GetData(buffer.AsSpan(), offsetSamples);

    public bool GetData(Span<float> buffer, int offsetSamples)
    {
        var data = Data;
        lock (gate)
        {
            if (data.Length == 0) return false;
            int start = (int)(((long)offsetSamples * Channels) % data.Length);
            if (start < 0) start += data.Length;
            int written = 0;
            while (written < buffer.Length)
            {
                int run = Math.Min(buffer.Length - written, data.Length - start);
                data.AsSpan(start, run).CopyTo(buffer[written..]);
                written += run;
                start = 0;
            }
            return true;
        }
    }

    /// <summary>Writes interleaved values from frame <paramref name="offsetSamples"/>, wrapping past the end.</summary>
    public bool SetData(float[] values, int offsetSamples) => SetData(values.AsSpan(), offsetSamples);

    public bool SetData(ReadOnlySpan<float> values, int offsetSamples)
    {
        var data = Data;
        lock (gate)
        {
            if (data.Length == 0) return false;
            int start = (int)(((long)offsetSamples * Channels) % data.Length);
            if (start < 0) start += data.Length;
            // More values than the clip holds: only the last clip-length of them survive the wrap.
            if (values.Length > data.Length)
            {
                int skip = values.Length - data.Length;
                start = (int)((start + (long)skip) % data.Length);
                values = values[skip..];
            }
            int read = 0;
            while (read < values.Length)
            {
                int run = Math.Min(values.Length - read, data.Length - start);
                values.Slice(read, run).CopyTo(data.AsSpan(start, run));
                read += run;
                start = 0;
            }
            written = true;
            Interlocked.Increment(ref version);
            return true;
        }
    }

    public override string ToString() => $"{Name} (AudioClip)";
}
