using System.Numerics;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Guns;

/// <summary>What a gun-category item fires.</summary>
public enum ShotKind { Bullets, SciFi, Stones, Arrows, Confetti }

/// <summary>One muzzle: where it sits on the gun (units, gun pointing right) and its turn in degrees.</summary>
public readonly record struct Muzzle(float X, float Y, float Angle = 0f);

/// <summary>
/// One gun of the menu: its unlock, what it fires, its burst timing (reload before a burst, the
/// interval between volleys, volleys per burst, one shot sound per burst or per volley), what each
/// shot is worth, the push given to a shot, its muzzles and its look.
/// </summary>
public sealed record GunEntry(string Name, ShotKind Kind, UnlockKind Unlock, int Price, bool Free,
    float ReloadWait, float ShootRate, int Quantity, bool Burst, float Damage, int Coins, float Speed,
    Muzzle[] Muzzles, string Look);

/// <summary>The guns category, in button order; the names are the unlock keys.</summary>
public static class GunCatalogue
{
    public static IReadOnlyList<GunEntry> All { get; } =
    [
        new("Gun0", ShotKind.Bullets, UnlockKind.Coins, 0, true, 1f, 0.2f, 3, true, 2f, 1, 0.9f, [new(0.8f, 0.2f)], "pistol"),
        new("Gun1", ShotKind.SciFi, UnlockKind.WatchAd, 0, false, 0.8f, 0.12f, 5, true, 1.5f, 1, 1.1f, [new(0.8f, 0.19f)], "ray"),
        new("Gun2", ShotKind.Stones, UnlockKind.Coins, 60, false, 0.6f, 0.35f, 2, false, 3f, 2, 0.7f, [new(0.4f, 0.165f)], "sling"),
        new("Gun3", ShotKind.Arrows, UnlockKind.Coins, 90, false, 0.5f, 0.2f, 1, false, 6f, 3, 1.3f, [new(0.72f, 0.155f), new(0.72f, 0.155f, 7f)], "crossbow"),
        new("Gun4", ShotKind.Confetti, UnlockKind.WatchAd, 0, false, 0f, 0f, 0, false, 5f, 4, 0f, [], "popper"),
        new("Gun5", ShotKind.Bullets, UnlockKind.Coins, 150, false, 0.9f, 0.15f, 4, false, 1.5f, 1, 0.9f,
            [new(0.8f, 0.31f, 8f), new(0.8f, 0.22f), new(0.8f, 0.13f, -8f)], "triple"),
    ];

    public static GunEntry? Named(string name)
    {
        foreach (var g in All) if (g.Name == name) return g;
        return null;
    }

    public static Vector3 At(Muzzle m) => new(m.X, m.Y, 0f);
}
