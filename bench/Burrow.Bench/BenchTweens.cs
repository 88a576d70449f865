/*
 * The loop index alone picks the target, duration, kind and loop style of a tween, so equal
 * arguments start the same mix of endless tweens each time.
 */
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Bench;

/// <summary>Starts endless live tweens over the given targets, cycling through the common kinds.</summary>
internal static class BenchTweens
{
    public static void Start(IReadOnlyList<Transform> targets, int count)
    {
        // An empty list would make the modulo below divide by zero.
        if (targets.Count == 0) return;
        float sink = 0f;
        for (int i = 0; i < count; i++)
        {
            var t = targets[i % targets.Count];
            // Gives seven durations from 0.5 to 2.0 seconds; i = 13 gives 0.5 + 6 * 0.25 = 2.0.
            float d = 0.5f + (i % 7) * 0.25f;
            Tween tween = (i % 5) switch
            {
                0 => t.TweenLocalMove(new Vector3(i % 13, i % 3, 0), d),
                1 => t.TweenScale(1.2f, d),
                2 => t.TweenLocalRotate(new Vector3(0, 0, 90), d).SetEase(Ease.Linear),
                3 => Tween.Value(0f, 1f, d, v => sink = v).OnUpdate(() => sink += 1f),
                _ => Tween.Sequence().Append(t.TweenLocalMoveX(2f, d)).Join(t.TweenLocalMoveY(1f, d)),
            };
            tween.SetLoops(-1, (i & 1) == 0 ? LoopType.Yoyo : LoopType.Restart).SetEase(Ease.InOutSine);
        }
        _ = sink;
    }
}
