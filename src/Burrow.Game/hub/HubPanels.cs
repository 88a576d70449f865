/*
 * Runs the timed shows of the hub's panels as routines and tweens over objects that
 * HubSceneBuilder makes and assigns to the public fields. The coin reward, the "not enough coins"
 * pop-up and the typed introduction start in OnEnable and so play at every showing; the
 * level-complete reveal, the reminder and the extension panel's parts start in Start. Pass points,
 * the level number and the next puzzle text are kept in Prefs between showings. Objects may be
 * gone by the time a wait ends, hence the repeated Alive checks.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Burrow.Engine;
using static Burrow.Game.Hub.HubKit;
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
    /// <summary>
    /// Resting place of each coin in child order, noted by OnEnable and put back by Spill.
    /// </summary>
    public Vector2[] initialPos = [];
    public Quaternion[] initialRotation = [];
    public int coinsAmount;
    public GameObject? passPimtClaimmingObject;
    public GameObject? passPimtClaimedObject;
    public Image? pointsFill;
    public Text? passCount;

    /// <summary>Pass points needed when the store names no positive target of its own.</summary>
    public int defaultTargetedPoints = 50;

    /// <summary>
    /// Equals the offset HubSceneBuilder gives CounterGroup, so the coins land on the counter; move
    /// both together.
    /// </summary>
    public static readonly Vector2 SpillTarget = new(-12f, 561f);

    protected override void Awake() => Instance = this;

    // Runs at every showing: each showing is what earns the pass points.
    protected override void OnEnable()
    {
        if (coinsAmount == 0) coinsAmount = 10;
        var children = Children();
        // Recorded only when the number of coins differs from what is stored. Ten coins are noted
        // at the first showing; at the second, 10 equals 10 and the old places are kept, although
        // the tweens have since moved the coins.
        if (initialPos.Length != children.Count)
        {
            initialPos = children.Select(c => c.AnchoredPosition).ToArray();
            initialRotation = children.Select(c => c.LocalRotation).ToArray();
        }
        // The two run side by side, and PassPoints closes the panel after 2 + 2 seconds. With ten
        // coins Spill's last tween also ends at about 4 seconds, so more coins or longer delays
        // would be cut off.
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
            float d = 0.1f * i;
            c.AnchoredPosition = i < initialPos.Length ? initialPos[i] : c.AnchoredPosition;
            c.LocalScale = Vector3.Zero;
            // Coins follow one another 0.1 s apart. Coin 3 has d = 0.3: it grows from 0.3 to 0.6,
            // flies from 0.8 to 1.6 and shrinks from 1.8 to 2.1.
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
            if (!c.Alive()) continue;
            c.TweenScale(0f, 0.1f).SetDelay(delay).SetEase(Ease.OutBack);
            // Second pass: the coins, shrunk to nothing, gather at the pile's origin. The next
            // Spill restores their places before they are seen again.
            c.TweenAnchorPos(Vector2.Zero, 0.1f).SetDelay(delay + 0.5f).SetEase(Ease.InBack);
            delay += 0.1f;
            c.TweenLocalRotate(Vector3.Zero, 0.5f).SetDelay(delay).SetEase(Ease.Flash);
            c.TweenScale(0f, 0.1f).SetDelay(delay).SetEase(Ease.OutBack);
            Pulse();
        }
    }

    /// <summary>
    /// Swells the first child of the counter's row, which is the coin picture. Ten yoyo legs of 0.1
    /// s are an even number, so the scale ends where it began.
    /// </summary>
    private void Pulse()
    {
        var row = counter.Alive() ? counter.Transform.Parent : null;
        if (!row.Alive() || row.ChildCount == 0) return;
        var first = row.GetChild(0);
        first.TweenScale(1.1f, 0.1f).SetLoops(10, LoopType.Yoyo).SetEase(Ease.InOutSine).SetDelay(1.2f);
    }

    /// <summary>The target from the store when it holds a positive one, otherwise our setting.</summary>
    public int TargetedPoints()
    {
        // The result is at least 1 on every path, which PassPoints relies on when it divides by
        // it.
        if (!Prefs.HasKey("TargetedPoints")) return Math.Max(1, defaultTargetedPoints);
        int stored = Prefs.GetInt("TargetedPoints");
        if (stored > 0) return stored;
        Log.Warning("TargetedPoints " + Num(stored) + " is not a positive number; using " + Num(defaultTargetedPoints));
        return Math.Max(1, defaultTargetedPoints);
    }

    private IEnumerator PassPoints()
    {
        yield return Wait.Seconds(2f);
        // The stored fill decides, not the count. With a target of 50, going from 45 to 50 stores
        // a fill of 1, so the next showing adds nothing and shows the claimed label.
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
        yield return Wait.Seconds(2f);
        Show(passPimtClaimmingObject, false);
        Show(passPimtClaimedObject, false);
        GameObject.SetActive(false);
    }
}

/// <summary>The "not enough coins" pop-up: grows in, waits a second of real time, shrinks away.</summary>
public sealed class NotEnoughCoins : Behaviour
{
    /// <summary>
    /// Relies on the scale being zero at the start: the builder sets it so, and the closing shrink
    /// leaves it so. Switching the object off at the end lets the next activation play the show
    /// again.
    /// </summary>
    protected override void OnEnable()
    {
        Play(n => n.panelPopupSound);
        Transform.TweenScale(1f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
            Tween.DelayedCall(1f, () =>
            {
                if (!this.Alive()) return;
                Transform.TweenScale(0f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    if (this.Alive()) GameObject.SetActive(false);
                });
            }, ignoreTimeScale: true).SetLink(GameObject));
    }
}

/// <summary>
/// The level-complete panel: the parts come in one by one, the bar fills, and then the level
/// number goes up by one and the next button appears.
/// </summary>
public sealed class LevelCompletePanelhandler : Behaviour
{
    public Image? _fillerImg;
    public GameObject? _upperBar;
    public GameObject? _coinsBar;
    public GameObject? _filler;
    public GameObject? _nxtBtn;
    public Text? levelText;
    public GameObject? shineImage;
    public GameObject? _miniPuzzelBar;

    protected override void Start() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        // Read once and passed along to onCompleteLoading, which stores n + 1; a repeated call
        // with the same n therefore stores the same level.
        int n = Prefs.GetInt(Key(h => h.leveCounter), 0);
        if (levelText.Alive()) levelText.Value = Num(n);
        Show(_upperBar);
        yield return Wait.Seconds(0.5f);
        Show(_coinsBar);
        yield return Wait.Seconds(0.5f);
        if (n <= 2)
        {
            Show(_miniPuzzelBar);
            yield return Wait.Seconds(0.5f);
        }
        Show(_filler);
        yield return Wait.Seconds(0.5f);
        // The level number and the next button both wait for this fill to complete; without the
        // bar neither changes.
        if (!_fillerImg.Alive()) yield break;
        _fillerImg.TweenFill(1f, 3f).OnComplete(() => onCompleteLoading(n));
    }

    public void onCompleteLoading(int n)
    {
        if (!this.Alive()) return;
        Show(shineImage);
        if (levelText.Alive()) levelText.Value = Num(n + 1);
        // Stored before LevelUpdate, so that whatever it reads from the store is already the new
        // level.
        Prefs.SetInt(Key(h => h.leveCounter), n + 1);
        if (LevelController.instance.Alive()) LevelController.instance.LevelUpdate();
        Play(s => s.lvlpercentagecompleteSound);
        Show(_nxtBtn);
    }
}

/// <summary>
/// A thought bubble that keeps pointing at the next unfinished activity of the level, except while
/// the player is already in that activity's scene.
/// </summary>
public sealed class ImaginationPanelHandler : Behaviour
{
    public GameObject? ImaginationPanel;

    /// <summary>One picture per need, in the order of <see cref="CareNeeds.All"/>.</summary>
    public List<GameObject> activities = new();

    protected override void Start() => StartRoutine(Cycle());

    /// <summary>
    /// A round lasts 6.5 s: the bubble can be seen for 2 s and is gone for 1.5 + 3 s. The pictures
    /// are hidden one by one because they are not children of the bubble.
    /// </summary>
    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return Wait.Seconds(3f);
            Choose();
            yield return Wait.Seconds(2f);
            Show(ImaginationPanel, false);
            foreach (var a in activities) Show(a, false);
            yield return Wait.Seconds(1.5f);
        }
    }

    /// <summary>The index into <see cref="activities"/> (and <see cref="CareNeeds.All"/>) the bubble would point at now, or -1.</summary>
    public int NextActivity()
    {
        var hub = UiSceneUiController.instance;
        if (!LevelController.instance.Alive() || LevelController.instance.Currentlevel is null || !hub.Alive()) return -1;
        // The first match in list order wins. A need without a living bar is passed over.
        foreach (var n in CareNeeds.All)
        {
            var bar = hub.BarOf(n).Fill;
            if (n.Asked && bar.Alive() && bar.FillAmount < 1f) return n.Index;
        }
        return -1;
    }

    private void Choose()
    {
        int i = NextActivity();
        // In the scene of the next need nothing is shown; the choice does not move on to a later
        // need.
        if (i < 0 || ActiveSceneIs(CareNeeds.All[i].Scene)) return;
        if (i < activities.Count) Show(activities[i]);
        Show(ImaginationPanel);
    }
}

/// <summary>Brings in the extension panel's parts one after another.</summary>
public sealed class PanelUiActivator : Behaviour
{
    public List<GameObject> _PanelObjs = new();
    /// <summary>
    /// Not shown by this class: TextTypingAnimation brings it in once the text is complete.
    /// </summary>
    public GameObject? nextBtn;
    public float duration = 0.35f;

    protected override void Start() => StartRoutine(Activate());

    private IEnumerator Activate()
    {
        foreach (var go in _PanelObjs)
        {
            Show(go);
            yield return Wait.Seconds(duration);
        }
    }
}

/// <summary>Types the introduction of the puzzle or the quiz letter by letter, then offers the start button.</summary>
public sealed class TextTypingAnimation : Behaviour
{
    public string[] puzzelText = [];
    public string QuizText = "";
    public Text? _textField;
    public Text? _upperText;
    public float delayBetweenCharacters = 0.05f;
    public string fullText = "";
    public PanelUiActivator? levelExtensionObj;

    /// <summary>The panel's picture and what it shows for each mini-game.</summary>
    public Image? _picture;
    public Sprite? puzzelPicture;
    public Sprite? quizPicture;

    protected override void OnEnable()
    {
        var ext = LevelController.instance.Alive() ? LevelController.instance.Currentlevel?.levelExtension : null;
        if (ext is { Quiz: true })
        {
            if (_upperText.Alive()) _upperText.Value = "Quiz";
            if (_picture.Alive() && quizPicture is not null) _picture.Sprite = quizPicture;
            fullText = QuizText;
        }
        else
        {
            if (_upperText.Alive()) _upperText.Value = "Duel Master's";
            if (_picture.Alive() && puzzelPicture is not null) _picture.Sprite = puzzelPicture;
            string key = Key(h => h.PuzzelTextNo);
            int k = Prefs.GetInt(key, 0);
            // Texts 0 to 6 come in order, then a random one restarts the count. A stored 7 may
            // draw 3, which stores 4, so the next showing goes on with text 4.
            if (k >= 7 || k < 0) k = GameRandom.Range(0, 7);
            fullText = k < puzzelText.Length ? puzzelText[k] : "";
            Prefs.SetInt(key, k + 1);
        }
        if (_textField.Alive()) _textField.Value = "";
        StartRoutine(TypeText());
    }

    /// <summary>
    /// Takes 0.3 s plus the delay for each letter, so 60 letters at 0.05 need 3.3 s. Empty text
    /// goes straight on to the button.
    /// </summary>
    private IEnumerator TypeText()
    {
        yield return Wait.Seconds(0.3f);
        foreach (char ch in fullText)
        {
            if (_textField.Alive()) _textField.Value += ch.ToString(CultureInfo.InvariantCulture);
            Play(n => n.typingText);
            yield return Wait.Seconds(delayBetweenCharacters);
        }
        Stop(n => n.typingText);
        Play(n => n.panelPopupSound);
        if (levelExtensionObj.Alive()) Show(levelExtensionObj.nextBtn);
    }
}
