using System.Numerics;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Art;
using Burrow.Engine;
using Burrow.Game.Arena.Saw;

namespace Burrow.Game.Arena.ColdWeapons;

/// <summary>How a cold weapon is put together and which hit behaviour its striking end carries.</summary>
public enum ColdKind { Blade, Hammer, Chained, Saw }

/// <summary>A collider in world units from its body's centre, the weapon standing upright; round ones take the width as diameter.</summary>
public readonly record struct Shape(Vector2 Offset, Vector2 Size, bool Round = false);

/// <summary>A picture: its painter and its size in pixels (the world draws 200 pixels a unit).</summary>
public sealed record Painting(string Key, int W, int H, Action<SpritePainter> Paint)
{
    public (int W, int H) Size => (W, H);
}

/// <summary>
/// A chained weapon: the handle the finger holds, a chain of links hanging from its top, and the
/// striking end on the last link (attached at <see cref="EndAnchor"/> of its own body).
/// </summary>
public sealed record ChainPlan(Painting Handle, Shape HandleShape, float HandleTop, int Links, Painting End, Shape EndShape, Vector2 EndAnchor, float EndMass, float EndTurn);

/// <summary>
/// One cold weapon: its unlock key and terms, what a strike is worth, its impact clip and effect
/// word, its painting and physics. Single-body weapons hold by <see cref="Grip"/> and strike with
/// <see cref="Striker"/>; chained ones follow <see cref="Chain"/>.
/// </summary>
public sealed record ColdWeapon(string Name, string Label, ColdKind Kind, UnlockKind Unlock, int Price, bool Free,
    float Damage, int Coins, string Sound, string Word, Color EffectTint, Painting Art, Shape Grip, Shape Striker, float Mass,
    ChainPlan? Chain = null, Painting? Picture = null);

/// <summary>The cold weapons in menu order; "ColdWeapon3" is the saw that follows the finger.</summary>
public static class ColdWeaponCatalogue
{
    private static readonly Shape None = new(Vector2.Zero, Vector2.Zero);

    public static IReadOnlyList<ColdWeapon> All { get; } =
    [
        new("ColdWeapon0", "Foam sword", ColdKind.Blade, UnlockKind.Coins, 0, true, 4f, 3, "cold-shing", "SWISH!", ColdWeaponArt.Foam,
            new("sword", 100, 380, ColdWeaponArt.Sword), Grip: new(new(0f, -0.65f), new(0.2f, 0.55f)), Striker: new(new(0f, 0.26f), new(0.24f, 1.3f)), Mass: 0.8f),
        new("ColdWeapon1", "Squeaky hammer", ColdKind.Hammer, UnlockKind.Coins, 0, true, 6f, 4, "cold-squeak", "BONK!", Palette.HeartRed,
            new("hammer", 220, 340, ColdWeaponArt.Hammer), Grip: new(new(0f, -0.23f), new(0.14f, 1.15f)), Striker: new(new(0f, 0.55f), new(1.06f, 0.48f)), Mass: 1.2f),
        new("ColdWeapon2", "Flail", ColdKind.Chained, UnlockKind.WatchAd, 0, false, 7f, 5, "cold-clank", "CLANG!", ColdWeaponArt.Steel,
            new("flail-handle", 60, 200, ColdWeaponArt.FlailHandle), Grip: None, Striker: None, Mass: 0.6f,
            Chain: new(new("flail-handle", 60, 200, ColdWeaponArt.FlailHandle), new(new(0f, -0.05f), new(0.16f, 0.8f)), 0.42f, 4,
                new("spiked-ball", 160, 160, ColdWeaponArt.SpikedBall), new(Vector2.Zero, new(0.7f, 0.7f), Round: true), new(0f, -0.3f), 1.0f, 0f),
            Picture: new("flail-picture", 300, 260, ColdWeaponArt.FlailPicture)),
        new("ColdWeapon3", "Buzz saw", ColdKind.Saw, UnlockKind.Coins, 120, false, 0.15f, 2, "", "", Color.FromHex("#FFE08A"),
            new("saw", 280, 280, SawArt.Blade), Grip: None, Striker: new(Vector2.Zero, new(1.3f, 1.3f), Round: true), Mass: 1f,
            Picture: new("saw-picture", 280, 280, SawArt.Picture)),
        new("ColdWeapon4", "Battle axe", ColdKind.Blade, UnlockKind.Coins, 90, false, 8f, 6, "cold-chop", "CHOP!", ColdWeaponArt.SteelDark,
            new("axe", 240, 400, ColdWeaponArt.Axe), Grip: new(new(0f, -0.08f), new(0.15f, 1.75f)), Striker: new(new(0.3f, 0.51f), new(0.58f, 0.78f)), Mass: 1.3f),
        new("ColdWeapon5", "Big mallet", ColdKind.Hammer, UnlockKind.WatchAd, 0, false, 9f, 6, "cold-thonk", "THONK!", Palette.Wood,
            new("mallet", 300, 380, ColdWeaponArt.Mallet), Grip: new(new(0f, -0.33f), new(0.16f, 1.15f)), Striker: new(new(0f, 0.55f), new(1.38f, 0.65f)), Mass: 2f),
        new("ColdWeapon6", "Nunchaku", ColdKind.Chained, UnlockKind.Coins, 70, false, 5f, 4, "cold-clack", "WHAP!", Palette.Gold,
            new("nunchaku-stick", 60, 184, ColdWeaponArt.NunchakuStick), Grip: None, Striker: None, Mass: 0.5f,
            Chain: new(new("nunchaku-stick", 60, 184, ColdWeaponArt.NunchakuStick), new(Vector2.Zero, new(0.22f, 0.84f)), 0.38f, 2,
                new("nunchaku-stick", 60, 184, ColdWeaponArt.NunchakuStick), new(Vector2.Zero, new(0.22f, 0.84f)), new(0f, 0.38f), 0.5f, 180f),
            Picture: new("nunchaku-picture", 240, 220, ColdWeaponArt.NunchakuPicture)),
        new("ColdWeapon7", "Spiky club", ColdKind.Hammer, UnlockKind.Coins, 60, false, 7f, 5, "cold-thud", "THUD!", Palette.WoodDark,
            new("club", 180, 400, ColdWeaponArt.Club), Grip: new(new(0f, -0.48f), new(0.24f, 0.95f)), Striker: new(new(0f, 0.45f), new(0.84f, 0.84f), Round: true), Mass: 1.1f),
    ];

    public static ColdWeapon? Find(string name) => All.FirstOrDefault(w => w.Name == name);

    /// <summary>The menu entry of a weapon: its own picture, painted when the menu first shows it.</summary>
    public static ArenaItem Item(ColdWeapon w)
    {
        var pic = w.Picture ?? w.Art;
        return new ArenaItem(w.Name, w.Unlock, w.Price, () => ColdWeaponArt.Icon(pic.Key, pic.Size, pic.Paint, w.Picture is null ? 35f : 0f), w.Free);
    }
}
