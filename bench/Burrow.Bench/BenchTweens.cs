using Burrow.Engine;

namespace Burrow.Bench;

/// <summary>Starts live tweens for the frame benchmark.</summary>
internal static class BenchTweens
{
    public static void Start(IReadOnlyList<Transform> targets, int count)
    {
        // Filled in once the tween system lands.
        _ = targets;
        _ = count;
    }
}
