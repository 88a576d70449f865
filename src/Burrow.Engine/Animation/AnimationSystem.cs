namespace Burrow.Engine;

/// <summary>
/// Advances animators and fires their events, once a frame after tweens, with the scaled frame
/// time. Animators step in the order they were enabled; one enabled during this phase waits for
/// the next frame, and one disabled or destroyed during it is skipped.
/// </summary>
public sealed class AnimationSystem(Runtime rt)
{
    private readonly List<Animator> animators = [];
    private readonly List<Animator> stepping = [];

    internal Runtime Runtime => rt;

    public IReadOnlyList<Animator> Animators => animators;

    internal void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);

    internal void Update(float dt)
    {
        stepping.Clear();
        stepping.AddRange(animators);
        foreach (var a in stepping)
        {
            if (!a.IsActiveAndEnabled || a.IsPendingDestroy) continue;
            try { a.Step(dt); }
            catch (Exception e) { Runtime.ReportException(e, a, "Animator"); }
        }
        stepping.Clear();
    }
}
