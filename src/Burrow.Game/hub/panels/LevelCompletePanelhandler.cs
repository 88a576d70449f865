/*
 * Plays the level-complete sequence as a single routine started with the panel. Reveal reads the
 * stored level number and shows the parts in turn, then starts the bar's tween. When that tween
 * completes, onCompleteLoading stores the raised number and brings in the next button.
 */
using System.Collections;
using Burrow.Engine;
using static Burrow.Game.Hub.HubKit;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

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
        int n = Prefs.GetInt(Key(h => h.leveCounter), 0);
        if (levelText.Alive()) levelText.Value = Num(n);
        Show(_upperBar);
        yield return Wait.Seconds(0.5f);
        Show(_coinsBar);
        yield return Wait.Seconds(0.5f);
        // The mini puzzle bar appears only while the stored number is 2 or lower; later levels
        // also skip its half-second wait.
        if (n <= 2)
        {
            Show(_miniPuzzelBar);
            yield return Wait.Seconds(0.5f);
        }
        Show(_filler);
        yield return Wait.Seconds(0.5f);
        if (!_fillerImg.Alive()) yield break;
        _fillerImg.TweenFill(1f, 3f).OnComplete(() => onCompleteLoading(n));
    }

    public void onCompleteLoading(int n)
    {
        // The panel can be gone by the time the tween ends, and then nothing is stored.
        if (!this.Alive()) return;
        Show(shineImage);
        int next = SaturatingAdd(n, 1);
        if (levelText.Alive()) levelText.Value = Num(next);
        // The counter goes up before the next button appears, because the payout behind that
        // button reports LevelCounter - 1 as the level just finished.
        Prefs.SetInt(Key(h => h.leveCounter), next);
        if (LevelController.instance.Alive()) LevelController.instance.LevelUpdate();
        Play(s => s.lvlpercentagecompleteSound);
        Show(_nxtBtn);
    }
}
