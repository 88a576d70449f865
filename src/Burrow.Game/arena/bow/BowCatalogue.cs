using Burrow.Engine;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Bow;

/// <summary>
/// One bow of the random-weapons category: its unlock, how fast a fully drawn arrow leaves, how long
/// the full draw takes, what the arrow is worth, and its colours.
/// </summary>
public sealed record BowEntry(string Name, UnlockKind Unlock, int Price, bool Free, float FireSpeed, float DrawSeconds,
    float Damage, int Coins, Color Limb, Color LimbDark, Color Fletch, string Look);

/// <summary>The bows, in button order; the names are the unlock keys.</summary>
public static class BowCatalogue
{
    public static IReadOnlyList<BowEntry> All { get; } =
    [
        new("RandomWeapon0", UnlockKind.Coins, 0, true, 16f, 0.6f, 6f, 3, Palette.Wood, Palette.WoodDark, Palette.ButtonGreen, "wood"),
        new("RandomWeapon1", UnlockKind.Coins, 80, false, 19f, 0.5f, 7f, 4, Palette.ButtonPink, Color.FromHex("#B8416A"), Color.White, "candy"),
        new("RandomWeapon2", UnlockKind.WatchAd, 0, false, 23f, 0.8f, 10f, 5, Palette.Gold, Palette.GoldDeep, Palette.ButtonBlue, "star"),
    ];

    public static BowEntry? Named(string name)
    {
        foreach (var b in All) if (b.Name == name) return b;
        return null;
    }
}
