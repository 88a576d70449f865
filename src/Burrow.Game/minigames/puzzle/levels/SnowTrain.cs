using System.Numerics;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>Level 5: a toy train across a wide gap, then a seesaw down to the lower field, and a trap on the way to the flag.</summary>
public static class SnowTrain
{
    public const float Low = -1.6f;

    public static void Layout(PuzzleCourse c)
    {
        const float w = 7f;
        c.Ground(0, 5f, -14f, w);
        c.Fences(0, 5f, -14f, w);
        c.Ground(0, -30f, -38f, w);
        c.Fences(0, -30f, -38f, w);
        c.Ground(0, -46f, -76f, w, Low);
        c.Fences(0, -46f, -76f, w, Low);
        c.Character(new Vector3(0, 0, 2f));
        var (l, r) = c.Gates(-0.5f, w);
        c.Gates(l, r);
        c.Broccoli(-2f, -7f);
        c.TrainRide(0, -14f, -30f);
        c.Seesaw(0, -38f, -46f, 2.6f);
        c.Broccoli(0, -34f);
        c.Trap(-1.6f, -54f, Low);
        c.Broccoli(2f, -56f, Low);
        c.Tnt(1.8f, -62f, Low);
        c.Finish(0, -68f, w - 0.6f, Low);
        c.Trees(2f, -76f, 7f);
        c.Overview(new Vector3(0, 30f, -20f));
        c.FallCatch(5f, -76f);
    }
}
