/*
 * Holds the colour sets that a PuzzleCourse reads while it builds its meshes and cameras. The sets
 * are shared: Meadow and Candy each serve two levels in PuzzleLevels, so changing one recolours
 * both.
 */
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>The colours of one level's course: sky, the ground's top and sides, fences and props.</summary>
public sealed record PuzzleTheme(Color Sky, Color GroundTop, Color GroundSide, Color Fence, Color Prop)
{
    /// <summary>
    /// Arguments go by position and are all of type Color, so two in the wrong order still compile:
    /// sky, ground top, ground side, fence, prop.
    /// </summary>
    public static readonly PuzzleTheme Meadow = new(Palette.Sky, Palette.Leaf, Palette.WoodDark, Palette.Paper, Palette.ButtonPink);
    public static readonly PuzzleTheme Sand = new(Palette.Lighter(Palette.Sky, 0.2f), Palette.Butter, Palette.Wood, Palette.Peach, Palette.ButtonBlue);
    public static readonly PuzzleTheme Candy = new(Palette.Lavender, Palette.Lighter(Palette.ButtonPink, 0.3f), Palette.Deeper(Palette.ButtonPink, 0.2f), Palette.Paper, Palette.Mint);
    public static readonly PuzzleTheme Snow = new(Palette.Lighter(Palette.ButtonBlue, 0.4f), Palette.Paper, Palette.Lighter(Palette.ButtonBlue, 0.1f), Palette.ButtonBlue, Palette.HeartRed);
    public static readonly PuzzleTheme Dusk = new(Palette.Deeper(Palette.Lavender, 0.25f), Palette.Mint, Palette.Deeper(Palette.Mint, 0.45f), Palette.Butter, Palette.ButtonOrange);
}
