using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>The "drag to steer" hint: a hand tracing a figure of eight until the first drag hides it.</summary>
public sealed class InfinityHint : Behaviour
{
    public RectTransform? hand;
    public float width = 170f;
    public float height = 70f;
    public float period = 2.2f;

    protected override void Update()
    {
        if (!hand.Alive()) return;
        float a = Time.UnscaledTime / period * MathF.Tau;
        hand.AnchoredPosition = new Vector2(MathF.Sin(a) * width, MathF.Sin(2f * a) * height);
    }
}
