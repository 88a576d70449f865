/*
 * Blinks the hamster's eyelids for as long as its routine runs. Start takes the renderer from
 * _hamsterBody, which HamsterModel sets when it adds this component, and without one no blinking
 * starts. Blinking then keeps time and launches a separate ChangeWeight routine for each closing
 * and opening.
 */
using System.Collections;
using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>
/// Blinks every 4 to 6 whole seconds: eyelid shapes 2 and 3 close to 80, stay a moment, and open
/// again, each change eased over <see cref="transitionDuration"/>.
/// </summary>
public sealed class HamsterBlinking : Behaviour
{
    public const int LeftLid = 2;
    public const int RightLid = 3;
    public const float Closed = 80f;

    public GameObject? _hamsterBody;
    public SkinnedMeshRenderer? skinnedMeshRenderer;
    /// <summary>
    /// Counted from the start of closing, since Blinking doesn't wait for ChangeWeight: 0.3 seconds
    /// closing leaves 0.2 shut. Keep it above transitionDuration, or both easings would write the
    /// lids at once.
    /// </summary>
    public float delayBetweenBlinking = 0.5f;
    public float transitionDuration = 0.3f;

    protected override void Start()
    {
        if (!_hamsterBody.Alive()) return;
        skinnedMeshRenderer = _hamsterBody.GetComponent<SkinnedMeshRenderer>();
        if (!skinnedMeshRenderer.Alive()) return;
        StartRoutine(Blinking());
    }

    private IEnumerator Blinking()
    {
        while (true)
        {
            yield return Wait.Seconds(GameRandom.Range(4, 7));
            StartRoutine(ChangeWeight(Closed));
            yield return Wait.Seconds(delayBetweenBlinking);
            StartRoutine(ChangeWeight(0f));
        }
    }

    private IEnumerator ChangeWeight(float to)
    {
        var lids = skinnedMeshRenderer;
        if (!lids.Alive()) yield break;
        // The left lid's weight stands for both, as they are always set together here.
        float from = lids.GetBlendShapeWeight(LeftLid);
        float elapsed = 0f;
        while (elapsed < transitionDuration)
        {
            elapsed += Time.DeltaTime;
            // Capped at 1 so a late frame ends exactly on the target.
            float w = from + (to - from) * MathF.Min(elapsed / transitionDuration, 1f);
            if (!lids.Alive()) yield break;
            lids.SetBlendShapeWeight(LeftLid, w);
            lids.SetBlendShapeWeight(RightLid, w);
            yield return null;
        }
    }
}
