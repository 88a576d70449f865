using System.Numerics;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>Level 1: a fenced garden lane with three fences to weave round and broccoli on the way.</summary>
public static class GardenPath
{
    public static void Layout(PuzzleCourse c)
    {
        const float w = 7f;
        c.Ground(0, 5f, -64f, w);
        c.Fences(0, 5f, -64f, w);
        c.Character(new Vector3(0, 0, 2f));
        var (l, r) = c.Gates(-0.5f, w);
        c.Gates(l, r);
        c.Barrier(1.6f, -12f, 3.8f);
        c.Barrier(-1.6f, -22f, 3.8f);
        c.Barrier(1.6f, -32f, 3.8f);
        c.Broccoli(0, -7f);
        c.Broccoli(-2f, -16f);
        c.Broccoli(2f, -27f);
        c.Broccoli(-2f, -37f);
        c.Broccoli(0, -45f);
        c.Finish(0, -52f, w - 0.6f);
        c.Trees(2f, -64f, 7f);
        c.Overview(new Vector3(0, 26f, -14f));
        c.FallCatch(5f, -64f);
    }
}
