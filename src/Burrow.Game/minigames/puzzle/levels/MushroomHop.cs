/*
 * Builds a course of three fenced ground strips along negative z, parted by two gaps of 4. Each
 * mushroom must stay on the strip before its gap and launch towards negative z. The trees and the
 * fall catch end at -66 with the last strip, so they move with it.
 */
using System.Numerics;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>Level 3: two gaps too wide to run, each with a springy mushroom before it: hop up, tap, fly.</summary>
public static class MushroomHop
{
    public static void Layout(PuzzleCourse c)
    {
        const float w = 7f;
        c.Ground(0, 5f, -14f, w);
        c.Fences(0, 5f, -14f, w);
        c.Ground(0, -18f, -28f, w);
        c.Fences(0, -18f, -28f, w);
        c.Ground(0, -32f, -66f, w);
        c.Fences(0, -32f, -66f, w);
        c.Character(new Vector3(0, 0, 2f));
        var (l, r) = c.Gates(-0.5f, w);
        c.Gates(l, r);
        c.Mushroom(0, -11.5f, new Vector2(0, -1));
        c.Mushroom(0, -25.5f, new Vector2(0, -1));
        c.Broccoli(-2f, -6f);
        c.Broccoli(2f, -22f);
        c.Spikes(-1.6f, -40f, 3.6f);
        c.Broccoli(2f, -44f);
        c.Spikes(1.6f, -49f, 3.6f);
        c.Finish(0, -56f, w - 0.6f);
        c.Trees(2f, -66f, 7f);
        c.Overview(new Vector3(0, 28f, -14f));
        c.FallCatch(5f, -66f);
    }
}
