/*
 * Runs two independent routines on each enable. Spill animates the children of pileOfCoins from
 * positions recorded in initialPos, calling Pulse once per coin in both of its passes. PassPoints
 * keeps its progress in Prefs under PassCount and PassFill, takes its divisor from TargetedPoints,
 * and finally deactivates the object, so the next activation runs OnEnable again.
 */
using System.Collections;
using System.Numerics;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

/// <summary>
/// The coin reward panel's show: a pile of coins spills towards the counter and is reset, while
/// the pass-points bar gains 5 points each showing until the pass is claimed.
/// </summary>
public sealed class coinReward : Behaviour
{
    public static coinReward? Instance;

    public RectTransform? pileOfCoins;
    public Text? counter;
    public Vector2[] initialPos = [];
    public Quaternion[] initialRotation = [];
    public int coinsAmount;
    public GameObject? passPimtClaimmingObject;
    public GameObject? passPimtClaimedObject;
    public Image? pointsFill;
    public Text? passCount;

    /// <summary>Pass points needed when the store names no positive target of its own.</summary>
    public int defaultTargetedPoints = 50;

    public static readonly Vector2 SpillTarget = new(-12f, 561f);

    protected override void Awake() => Instance = this;

    // Runs at every showing: each showing is what earns the pass points.
    protected override void OnEnable()
    {
        if (coinsAmount == 0) coinsAmount = 10;
        var children = Children();
        // Resting positions are read before Spill moves anything. Later showings keep the first
        // record, since by then the coins have been moved; only a changed number of coins causes a
        // new reading.
        if (initialPos.Length != children.Count)
        {
            initialPos = children.Select(c => c.AnchoredPosition).ToArray();
            initialRotation = children.Select(c => c.LocalRotation).ToArray();
        }
        StartRoutine(Spill());
        StartRoutine(PassPoints());
    }

    private List<RectTransform> Children()
    {
        var list = new List<RectTransform>();
        if (!pileOfCoins.Alive()) return list;
        foreach (var c in pileOfCoins.Children)
            if (c is RectTransform r) list.Add(r);
        return list;
    }

    private IEnumerator Spill()
    {
        yield return Wait.Seconds(1f);
        if (!pileOfCoins.Alive()) yield break;
        pileOfCoins.GameObject.SetActive(true);
        var coins = Children();
        for (int i = 0; i < coins.Count; i++)
        {
            var c = coins[i];
            // Coins start 0.1 s apart. Coin 3 has d = 0.3: it grows at 0.3 s, flies from 0.8 to
            // 1.6 s and shrinks at 1.8 s, after it has arrived.
            float d = 0.1f * i;
            c.AnchoredPosition = i < initialPos.Length ? initialPos[i] : c.AnchoredPosition;
            c.LocalScale = Vector3.Zero;
            c.TweenScale(1f, 0.3f).SetDelay(d).SetEase(Ease.OutBack);
            c.TweenAnchorPos(SpillTarget, 0.8f).SetDelay(d + 0.5f).SetEase(Ease.InBack);
            c.TweenLocalRotate(Vector3.Zero, 0.5f).SetDelay(d + 0.5f).SetEase(Ease.Flash);
            c.TweenScale(0f, 0.3f).SetDelay(d + 1.5f).SetEase(Ease.OutBack);
            Pulse();
        }
        yield return Wait.Realtime(1.5f);
        float delay = 0f;
        for (int i = 0; i < coins.Count; i++)
        {
            var c = coins[i];
            // A coin may have been destroyed during the wait, so it is checked again before it is
            // tweened.
            if (!c.Alive()) continue;
            c.TweenScale(0f, 0.1f).SetDelay(delay).SetEase(Ease.OutBack);
            c.TweenAnchorPos(Vector2.Zero, 0.1f).SetDelay(delay + 0.5f).SetEase(Ease.InBack);
            // Raised midway, so the turn and second shrink below start 0.1 s after the first
            // shrink. For coin 0 that means shrink at 0, turn at 0.1 and move at 0.5 s.
            delay += 0.1f;
            c.TweenLocalRotate(Vector3.Zero, 0.5f).SetDelay(delay).SetEase(Ease.Flash);
            c.TweenScale(0f, 0.1f).SetDelay(delay).SetEase(Ease.OutBack);
            Pulse();
        }
    }

    private void Pulse()
    {
        var row = counter.Alive() ? counter.Transform.Parent : null;
        if (!row.Alive() || row.ChildCount == 0) return;
        var first = row.GetChild(0);
        // Ten yoyo loops are five swings out and back, so the even count ends at the starting
        // scale.
        first.TweenScale(1.1f, 0.1f).SetLoops(10, LoopType.Yoyo).SetEase(Ease.InOutSine).SetDelay(1.2f);
    }

    /// <summary>The target from the store when it holds a positive one, otherwise our setting.</summary>
    public int TargetedPoints()
    {
        // The result divides the point count in PassPoints, so it is kept at 1 or more. A missing
        // key uses the default silently; a stored 0 or negative also logs a warning.
        if (!Prefs.HasKey("TargetedPoints")) return Math.Max(1, defaultTargetedPoints);
        int stored = Prefs.GetInt("TargetedPoints");
        if (stored > 0) return stored;
        Log.Warning("TargetedPoints " + Num(stored) + " is not a positive number; using " + Num(defaultTargetedPoints));
        return Math.Max(1, defaultTargetedPoints);
    }

    private IEnumerator PassPoints()
    {
        yield return Wait.Seconds(2f);
        // Tests the fill saved by an earlier showing. With a target of 50, going from 45 to 50
        // points saves 1 but still shows the claiming object; the next showing adds nothing and
        // shows the claimed one.
        if (Prefs.GetFloat("PassFill") < 1f)
        {
            Show(passPimtClaimmingObject);
            int count = Prefs.GetInt("PassCount") + 5;
            Prefs.SetInt("PassCount", count);
            int target = TargetedPoints();
            float fill = count / (float)target;
            Prefs.SetFloat("PassFill", fill);
            if (pointsFill.Alive()) pointsFill.FillAmount = fill;
            if (passCount.Alive()) passCount.Value = Num(count) + "/" + Num(target);
        }
        else Show(passPimtClaimedObject);
        // With the first wait, the panel closes about 4 s after it was enabled. Both objects are
        // hidden because either branch may have run.
        yield return Wait.Seconds(2f);
        Show(passPimtClaimmingObject, false);
        Show(passPimtClaimedObject, false);
        GameObject.SetActive(false);
    }
}
