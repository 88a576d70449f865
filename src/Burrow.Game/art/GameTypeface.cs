using System.Reflection;
using Burrow.Engine;
using SkiaSharp;

namespace Burrow.Game.Art;

/// <summary>
/// The one typeface painted text uses: Inter Regular, read from the interface package's embedded
/// resource, so text looks the same on every machine and needs no installed font. If the resource
/// is ever missing we log it and fall back to the painter's built-in face rather than failing.
/// </summary>
public static class GameTypeface
{
    public const string ResourceAssembly = "Myra";
    public const string ResourceName = "Myra.Resources.Inter-Regular.ttf";

    private static readonly Lazy<SKTypeface> typeface = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SKTypeface Value => typeface.Value;

    /// <summary>True when the embedded face loaded (false means the fallback is in use).</summary>
    public static bool IsEmbedded => Value.FamilyName == "Inter";

    /// <summary>The raw font file, for anything else that rasterises text.</summary>
    public static byte[]? ReadFontFile()
    {
        // By name, not through one of its types: those pull in the graphics framework, which the
        // game project (and its headless tests) do not carry.
        var assembly = Assembly.Load(new AssemblyName(ResourceAssembly));
        using var stream = assembly.GetManifestResourceStream(ResourceName);
        if (stream is null) return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static SKTypeface Load()
    {
        try
        {
            var bytes = ReadFontFile();
            if (bytes is not null)
            {
                using var data = SKData.CreateCopy(bytes);
                var face = SKTypeface.FromData(data);
                if (face is not null) return face;
            }
            Log.Warning($"Typeface resource {ResourceName} is missing or unreadable; painted text uses the fallback face.");
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or FileNotFoundException)
        {
            Log.Warning($"Typeface resource {ResourceName} could not be read ({e.Message}); painted text uses the fallback face.");
        }
        return SKTypeface.Default;
    }
}
