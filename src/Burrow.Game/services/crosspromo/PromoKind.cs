using Burrow.Engine;

namespace Burrow.Game.Services;

/// <summary>
/// One kind of promotion (the full-screen one or the banner): its file names, its log lines and
/// what has been loaded so far. The two kinds walk their lists the same way, so they share this.
/// </summary>
public sealed class PromoKind
{
    public static PromoKind Interstitial() => new("Interstitial", "Interstitial",
        serverReading: "CrossPromotion: Reading Interstitial AD Image from Server...",
        serverLoaded: "Image {0} Loaded Successfully.",
        serverFailed: "CrossPromotion: Unable to load Interstitial image from server!",
        serverAll: "CrossPromotion: All Interstitial AD Images Loaded From Server!",
        localReading: "CrossPromotion: Reading Interstitial AD Image from local...",
        localLoaded: "CrossPromotion: Interstitial Image {0} Loaded Successfully.",
        localAll: "CrossPromotion: All Interstitial AD Images Loaded From Local!");

    public static PromoKind Banner() => new("Banner", "banner",
        serverReading: "CrossPromotion: Reading Banner AD Image from Server...",
        serverLoaded: "CrossPromotion: Banner Image {0} Loaded Successfully.",
        serverFailed: "CrossPromotion: Unable to load banner image from server!",
        serverAll: "CrossPromotion: All Banner AD Images Loaded From Server!",
        localReading: "CrossPromotion: Reading banner AD Image from local...",
        localLoaded: "CrossPromotion: Banner Image {0} Loaded Successfully.",
        localAll: "CrossPromotion: All Banner AD Images Loaded From Local!");

    private PromoKind(string fileStem, string word, string serverReading, string serverLoaded, string serverFailed, string serverAll,
        string localReading, string localLoaded, string localAll)
    {
        FileStem = fileStem;
        Word = word;
        ServerReading = serverReading;
        ServerLoaded = serverLoaded;
        ServerFailed = serverFailed;
        ServerAll = serverAll;
        LocalReading = localReading;
        LocalLoaded = localLoaded;
        LocalAll = localAll;
    }

    /// <summary>"Interstitial" or "Banner": the cached file is that word, the entry's index and ".png".</summary>
    public string FileStem { get; }
    public string Word { get; }
    public string ServerReading { get; }
    public string ServerLoaded { get; }
    public string ServerFailed { get; }
    public string ServerAll { get; }
    public string LocalReading { get; }
    public string LocalLoaded { get; }
    public string LocalAll { get; }

    /// <summary>Index of the next data entry to load.</summary>
    public int Counter;

    /// <summary>Every entry has been dealt with (loaded, skipped or given up on).</summary>
    public bool Ready;

    /// <summary>A walk over the list is under way; a second one would load entries twice.</summary>
    public bool Walking;

    /// <summary>The loaded promotions, with the store identifier of each at the same index.</summary>
    public readonly List<Sprite> Sprites = new();
    public readonly List<string> StoreIds = new();

    public string FileName(int index) => FileStem + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
}
