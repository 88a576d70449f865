/*
 * Lays out level 2 on one unbroken stretch of ground, with the obstacles set at falling z between
 * the gates and the finish.
 */
using System.Numerics;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>Level 2: a sandy alley of bursting crates, two sliding pushers and a spring trap.</summary>
public static class CrateAlley
{
    public static void Layout(PuzzleCourse c)
    {
        const float w = 7f;
        c.Ground(0, 5f, -70f, w);
        c.Fences(0, 5f, -70f, w);
        c.Character(new Vector3(0, 0, 2f));
        var (l, r) = c.Gates(-0.5f, w);
        c.Gates(l, r);
        c.Tnt(-2.2f, -9f);
        c.Tnt(2.2f, -9f);
        c.Tnt(-1.2f, -14f);
        c.Tnt(1.6f, -15f);
        c.Pusher(-2.4f, 2.4f, -22f, 2.2f);
        // The two ends are swapped compared with the first pusher, so this one runs from 2.4 to
        // -2.4 and the pair mirror each other.
        c.Pusher(2.4f, -2.4f, -32f, 2.8f);
        c.Trap(1.6f, -42f);
        c.Tnt(-2.4f, -48f);
        c.Broccoli(0, -6f);
        c.Broccoli(2.4f, -18f);
        c.Broccoli(-2.2f, -27f);
        c.Broccoli(-2f, -40f);
        c.Broccoli(1f, -52f);
        c.Finish(0, -58f, w - 0.6f);
        c.Trees(2f, -70f, 7f);
        c.Overview(new Vector3(0, 28f, -16f));
        c.FallCatch(5f, -70f);
    }
}
