using System.Collections;
using System.Numerics;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// The chaser: a marker that climbs its track on screen over <see cref="moveDuration"/> seconds.
/// When it arrives before the character reaches the finish, the run is lost.
/// </summary>
public sealed class EnymyLocation : Behaviour
{
    /// <summary>Where the marker arrives, as its anchored height.</summary>
    public const float End = 660f;

    public RectTransform? targetTransform;
    public float moveDuration = 60f;
    [NonSerialized] public Routine? moveObjectSmoothly;

    public IEnumerator MoveObjectSmoothly()
    {
        if (!targetTransform.Alive()) yield break;
        var start = targetTransform.AnchoredPosition;
        var end = new Vector2(start.X, End);
        float elapsed = 0f;
        while (elapsed < moveDuration)
        {
            targetTransform.AnchoredPosition = Vector2.Lerp(start, end, GameMath.Clamp01(elapsed / moveDuration));
            elapsed += Time.DeltaTime;
            if (Finished) yield break;
            yield return Wait.NextFrame;
        }
        targetTransform.AnchoredPosition = end;
        Caught();
    }

    private static bool Finished => WinningPoint_Collision.instance.Alive() && WinningPoint_Collision.instance.isReachedFinishPoint;

    private static void Caught()
    {
        var ui = UiController.instance;
        if (ui.Alive())
        {
            Show(ui.InfinityIndicatioin, false);
            Show(ui.LoosePanel);
        }
        var finish = WinningPoint_Collision.instance;
        var cat = finish.Alive() ? finish.character : null;
        if (!cat.Alive()) return;
        var move = cat.GetComponent<PlayerMovment>();
        if (move.Alive())
        {
            // Stopped where it stands: a disabled controller no longer clears the push it was given.
            move.move = false;
            move.isTouching = false;
            move.Enabled = false;
        }
        var power = cat.GetComponent<PlayerPowerHandling>();
        if (power.Alive()) power.Enabled = false;
    }
}
