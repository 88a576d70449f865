using FontStashSharp;

namespace Burrow.Desktop;

/// <summary>
/// The one interface typeface, read at run time from a package's embedded resource so text renders
/// on any machine with only the .NET SDK. Glyphs are rasterised on demand into GPU atlases.
/// </summary>
public sealed class GameFonts : IDisposable
{
    public const string ResourceName = "Myra.Resources.Inter-Regular.ttf";

    public FontSystem System { get; }
    private readonly Dictionary<int, SpriteFontBase> bySize = new();

    public GameFonts()
    {
        System = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 1, KernelHeight = 1 });
        System.AddFont(LoadTypeface());
    }

    public static byte[] LoadTypeface()
    {
        var assembly = typeof(Myra.MyraEnvironment).Assembly;
        using var stream = assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The typeface resource {ResourceName} is missing from {assembly.GetName().Name}.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>A font at a whole pixel size; sizes are rounded so atlases are shared between near sizes.</summary>
    public SpriteFontBase Get(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 4, 256);
        if (!bySize.TryGetValue(size, out var font))
        {
            font = System.GetFont(size);
            bySize[size] = font;
        }
        return font;
    }

    public void Dispose() => System.Dispose();
}
