using System.Collections;
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// A springy mushroom: the character running into it hops up onto its cap and waits there; the
/// next tap springs it off forward (<see cref="PlayerMovment"/> does the spring).
/// </summary>
public sealed class MashroomJump : Behaviour
{
    /// <summary>Whether the hop now under way started from the ground rather than from another mushroom.</summary>
    public static bool firstTriggerJump;

    public Transform? targetPositions;
    public float jumpDuration = 0.5f;
    [NonSerialized] public GameObject? playerobj;
    public int uniqe_Id;
    public Transform? parentMashroom;

    protected override void OnTriggerEnter(Collider other)
    {
        var cat = PuzzleKit.CatOf(other);
        if (!cat.Alive()) return;
        var p = cat.GetComponent<PlayerMovment>();
        if (!p.Alive() || p.n_id == uniqe_Id) return;
        firstTriggerJump = p.n_id == 0;
        p.n_id = uniqe_Id;
        p.isTouching = false;
        p.move = false;
        playerobj = cat;
        StartRoutine(Hop(p));
    }

    private IEnumerator Hop(PlayerMovment p)
    {
        p.SetAnim("run", false);
        if (firstTriggerJump) p.SetAnim("jump", true);
        yield return Wait.Seconds(0.4f);
        if (!p.Alive() || !targetPositions.Alive()) yield break;
        // Faces along the way from the mushroom to its landing spot, front first.
        var away = targetPositions.Position - Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-6f) p.Transform.Rotation = Rotation.LookRotation(-Vector3.Normalize(away));
        var rb = p.rb;
        if (rb.Alive()) rb.IsKinematic = true;
        float elapsed = 0f;
        while (elapsed < jumpDuration)
        {
            var at = Vector3.Lerp(p.Transform.Position, targetPositions.Position, GameMath.Clamp01(elapsed / jumpDuration));
            if (rb.Alive()) rb.MovePosition(at);
            p.Transform.Position = at;
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
            if (!p.Alive()) yield break;
        }
        p.Transform.Position = targetPositions.Position;
        if (parentMashroom.Alive()) p.Transform.SetParent(parentMashroom, true);
        p.SetAnim("jump", false);
        p.onMashroomJump = true;
    }
}
