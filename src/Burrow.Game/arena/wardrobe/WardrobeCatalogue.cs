/*
 * Pairs each outfit, cap and room picture with the terms for unlocking it, in three fixed lists
 * that are built once, when the class is first used. The lists hold only the offer; nothing here
 * records what has been unlocked. An entry's place in its list matters as much as its values, so
 * one inserted in the middle shifts the buttons after it.
 */
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Wardrobe;

/// <summary>
/// The buddy's wardrobe and the rooms, in button order: each entry's sprite name is its unlock key.
/// The first of each starts unlocked; the rest cost coins or a video.
/// </summary>
public static class WardrobeCatalogue
{
    /// <summary>
    /// Sprite is a function rather than a picture, so building the lists fetches no art; that
    /// happens when an entry's function is called. The WatchAd entries and the Free ones carry a
    /// price of 0.
    /// </summary>
    public sealed record Entry(Func<Sprite> Sprite, UnlockKind Unlock, int Price, bool Free = false);

    public static IReadOnlyList<Entry> Dresses { get; } =
    [
        new(() => WardrobeArt.Overalls, UnlockKind.Coins, 0, Free: true),
        new(() => WardrobeArt.Stripes, UnlockKind.Coins, 50),
        new(() => WardrobeArt.Tutu, UnlockKind.WatchAd, 0),
        new(() => WardrobeArt.Sweater, UnlockKind.Coins, 80),
        new(() => WardrobeArt.Raincoat, UnlockKind.Coins, 120),
        new(() => WardrobeArt.Tuxedo, UnlockKind.WatchAd, 0),
        new(() => WardrobeArt.HeroSuit, UnlockKind.Coins, 200),
    ];

    public static IReadOnlyList<Entry> Caps { get; } =
    [
        new(() => WardrobeArt.BaseballCap, UnlockKind.Coins, 0, Free: true),
        new(() => WardrobeArt.Beanie, UnlockKind.Coins, 50),
        new(() => WardrobeArt.PartyHat, UnlockKind.WatchAd, 0),
        new(() => WardrobeArt.FlowerBand, UnlockKind.Coins, 80),
        new(() => WardrobeArt.ChefHat, UnlockKind.Coins, 120),
        new(() => WardrobeArt.TopHat, UnlockKind.WatchAd, 0),
        new(() => WardrobeArt.Crown, UnlockKind.Coins, 250),
    ];

    public static IReadOnlyList<Entry> Backgrounds { get; } =
    [
        new(() => RoomArt.Playroom, UnlockKind.Coins, 0, Free: true),
        new(() => RoomArt.Gym, UnlockKind.Coins, 60),
        new(() => RoomArt.Beach, UnlockKind.WatchAd, 0),
        new(() => RoomArt.Forest, UnlockKind.Coins, 90),
        new(() => RoomArt.Candy, UnlockKind.Coins, 120),
        new(() => RoomArt.Night, UnlockKind.WatchAd, 0),
        new(() => RoomArt.Castle, UnlockKind.Coins, 180),
    ];
}
