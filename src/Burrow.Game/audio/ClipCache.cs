using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Burrow.Engine;

namespace Burrow.Game.Audio;

/// <summary>
/// Synthesised sounds kept in the data folder, so a returning player's clips are read back in a
/// few milliseconds instead of being made again (a music loop takes tens of them), and a clip let
/// go of between rooms comes back as cheaply. Files live in a folder named after this build of the
/// game, so a changed recipe is never read stale; other builds' folders are removed. A file that is
/// missing, short or damaged is made again and rewritten; nothing here ever stops a sound.
/// </summary>
public static class ClipCache
{
    private const uint Magic = 0x43575242; // "BRWC"
    private static readonly string Build = typeof(ClipCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
    private static string? folder;

    /// <summary>Where clips are kept; null (tests, benches) keeps nothing on disk.</summary>
    public static string? Folder
    {
        get => folder;
        set
        {
            folder = value is null ? null : Path.Combine(value, Build);
            if (value is not null) RemoveOtherBuilds(value);
        }
    }

    /// <summary>The clip's samples from the cache, or made by <paramref name="synthesise"/> and stored.</summary>
    public static float[] Load(string name, Func<float[]> synthesise) => Load(folder, name, synthesise);

    internal static float[] Load(string? dir, string name, Func<float[]> synthesise)
    {
        if (dir is null) return synthesise();
        string path = Path.Combine(dir, FileName(name));
        // A sound the warmer is storing right now is waited for and read, not made a second time.
        lock (Gate(path))
        {
            if (TryRead(path, name) is { } cached) return cached;
            var pcm = synthesise();
            Write(dir, path, pcm, name);
            return pcm;
        }
    }

    private static readonly ConcurrentDictionary<string, Lock> gates = new(StringComparer.Ordinal);

    private static Lock Gate(string path) => gates.GetOrAdd(path, _ => new Lock());

    /// <summary>
    /// Makes and stores the clip unless the cache holds it already, keeping nothing in memory: a
    /// clip made only when it plays is then read back in milliseconds even on a first launch.
    /// </summary>
    public static void Store(string name, Func<float[]> synthesise) => Store(folder, name, synthesise);

    internal static void Store(string? dir, string name, Func<float[]> synthesise)
    {
        if (dir is null) return;
        string path = Path.Combine(dir, FileName(name));
        lock (Gate(path))
        {
            // A damaged file is found, made again and rewritten where the clip is read.
            if (File.Exists(path)) return;
            Write(dir, path, synthesise(), name);
        }
    }

    // Names come from our own tables, but a hash keeps any of them a plain file name. Not a
    // cryptographic one: loading the system's crypto library for it alone held 5 MB all game long.
    private static string FileName(string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name);
        return string.Create(CultureInfo.InvariantCulture, $"{Fnv1a(bytes, 0xcbf29ce484222325):x16}{Fnv1a(bytes, 0x84222325cbf29ce4):x16}.pcm");
    }

    private static ulong Fnv1a(ReadOnlySpan<byte> data, ulong hash)
    {
        foreach (byte b in data) hash = (hash ^ b) * 0x100000001b3;
        return hash;
    }

    private static float[]? TryRead(string path, string name)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[8];
            if (file.Length < 8 || file.ReadAtLeast(header, 8, throwOnEndOfStream: false) < 8) return Damaged(path, name);
            uint magic = BitConverter.ToUInt32(header[..4]);
            int count = BitConverter.ToInt32(header[4..]);
            if (magic != Magic || count < 0 || file.Length != 8 + (long)count * 4) return Damaged(path, name);
            var pcm = new float[count];
            var bytes = MemoryMarshal.AsBytes(pcm.AsSpan());
            if (file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) < bytes.Length) return Damaged(path, name);
            return pcm;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound cache: could not read '{name}' ({e.Message}); making it again.");
            return null;
        }
    }

    private static float[]? Damaged(string path, string name)
    {
        Log.Warning($"Sound cache: the stored '{name}' is damaged; making it again.");
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    private static void Write(string dir, string path, float[] pcm, string name)
    {
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(dir);
            using (var file = File.Create(temp))
            {
                Span<byte> header = stackalloc byte[8];
                BitConverter.TryWriteBytes(header[..4], Magic);
                BitConverter.TryWriteBytes(header[4..], pcm.Length);
                file.Write(header);
                file.Write(MemoryMarshal.AsBytes(pcm.AsSpan()));
            }
            // Whole files only: a reader never sees one half written.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound cache: could not store '{name}' ({e.Message}); it will be made again next time.");
            try { File.Delete(temp); } catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { }
        }
    }

    private static void RemoveOtherBuilds(string root)
    {
        try
        {
            if (!Directory.Exists(root)) return;
            foreach (var dir in Directory.GetDirectories(root))
                if (!string.Equals(Path.GetFileName(dir), Build, StringComparison.Ordinal)) Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound cache: could not tidy {root} ({e.Message}).");
        }
    }
}
