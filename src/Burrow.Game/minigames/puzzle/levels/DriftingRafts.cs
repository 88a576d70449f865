/*
 * Lays out level 4: a pit to cross by raft, then a second stretch of ground with the sweepers and
 * spikes.
 */
using System.Numerics;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>Level 4: a raft drifting over a pit, then sweeping bars and spikes to slip past.</summary>
public static class DriftingRafts
{
    public static void Layout(PuzzleCourse c)
    {
        const float w = 7f;
        c.Ground(0, 5f, -12f, w);
        c.Fences(0, 5f, -12f, w);
        c.Ground(0, -24f, -72f, w);
        c.Fences(0, -24f, -72f, w);
        c.Character(new Vector3(0, 0, 2f));
        var (l, r) = c.Gates(-0.5f, w);
        c.Gates(l, r);
        // The pit runs from -12 to -24. The raft is 3.4 deep, so at its stops of -13.8 and -22.2
        // its edge comes within 0.1 of the ground; changing its size means moving the stops.
        c.Ferry(new Vector3(0, 0, -13.8f), new Vector3(0, 0, -22.2f), 0.22f, new Vector3(3.4f, 0.4f, 3.4f));
        c.Broccoli(0, -6f);
        c.Sweeper(0, -32f, 4.4f, 70f);
        c.Broccoli(-2.4f, -37f);
        c.Spikes(1.5f, -42f, 3.8f);
        c.Sweeper(0, -50f, 4.4f, -85f);
        c.Broccoli(2.4f, -55f);
        c.Spikes(-1.5f, -58f, 3.8f);
        c.Finish(0, -64f, w - 0.6f);
        c.Trees(2f, -72f, 7f);
        c.Overview(new Vector3(0, 30f, -18f));
        c.FallCatch(5f, -72f);
    }
}
