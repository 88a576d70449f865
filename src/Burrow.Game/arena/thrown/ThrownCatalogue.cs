using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Art;

namespace Burrow.Game.Arena.Thrown;

/// <summary>What a thrown weapon does when it arrives: sticks in the part it hit, bursts, or puffs up.</summary>
public enum ThrownKind { Sticks, Bursts, Puffs }

/// <summary>How the picture moves in flight (the stuck copy stops it): a spin, a wobble, or none.</summary>
public enum FlightMotion { None, Spin, Wobble }

/// <summary>
/// One thrown weapon: its unlock terms, what it is worth, its clip and comic word, its painting
/// (pointing right) and box, how it moves in flight, and for the ones that burst their reach and push.
/// </summary>
public sealed record ThrownWeapon(string Name, ThrownKind Kind, UnlockKind Unlock, int Price, bool Free, float Damage, int Coins,
    string Sound, string Word, Color Tint, string ArtKey, int W, int H, Action<SpritePainter> Paint, Vector2 Box, FlightMotion Motion,
    float Reach = 0f, float Push = 0f);

public static class ThrownCatalogue
{
    public static IReadOnlyList<ThrownWeapon> All { get; } =
    [
        new("Throwable0", ThrownKind.Sticks, UnlockKind.Coins, 0, true, 6f, 4, "thrown-thunk", "THUNK!", Palette.HeartRed,
            "knife", 180, 72, ThrownArt.Knife, new(0.8f, 0.16f), FlightMotion.Spin),
        new("Throwable1", ThrownKind.Sticks, UnlockKind.Coins, 50, false, 5f, 4, "thrown-ting", "TING!", Color.FromHex("#AEB7C4"),
            "star", 100, 100, ThrownArt.Star, new(0.36f, 0.36f), FlightMotion.Spin),
        new("Throwable2", ThrownKind.Sticks, UnlockKind.WatchAd, 0, false, 8f, 6, "thrown-chop", "CHOP!", Palette.Wood,
            "hatchet", 160, 104, ThrownArt.Hatchet, new(0.72f, 0.3f), FlightMotion.Spin),
        new("Throwable3", ThrownKind.Sticks, UnlockKind.Coins, 40, false, 4f, 3, "thrown-tok", "TOK!", Palette.ButtonBlue,
            "dart", 160, 60, ThrownArt.Dart, new(0.74f, 0.12f), FlightMotion.Wobble),
        new("Throwable4", ThrownKind.Bursts, UnlockKind.Coins, 80, false, 4f, 8, "thrown-blast", "BOOM!", Palette.ButtonOrange,
            "missile", 180, 60, ThrownArt.Missile, new(0.8f, 0.2f), FlightMotion.Wobble, Reach: 1.6f, Push: 400f),
        new("Throwable5", ThrownKind.Bursts, UnlockKind.WatchAd, 0, false, 5f, 12, "thrown-big-blast", "KABOOM!", Palette.LeafDark,
            "big-missile", 224, 80, ThrownArt.BigMissile, new(1.0f, 0.3f), FlightMotion.Wobble, Reach: 2.2f, Push: 550f),
        new("Throwable6", ThrownKind.Puffs, UnlockKind.Coins, 60, false, 3f, 5, "thrown-puff", "", Palette.Gold,
            "puffer", 160, 140, p => ThrownArt.Puffer(p, puffed: false), new(0.6f, 0.6f), FlightMotion.Wobble, Reach: 1.3f, Push: 150f),
    ];

    public static ThrownWeapon? Find(string name) => All.FirstOrDefault(w => w.Name == name);

    public static ArenaItem Item(ThrownWeapon w) => new(w.Name, w.Unlock, w.Price, () => ThrownArt.Icon(w.ArtKey, w.W, w.H, w.Paint), w.Free);
}
