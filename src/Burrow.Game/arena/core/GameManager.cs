using System.Collections;
using System.Globalization;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Services;

namespace Burrow.Game.Arena;

/// <summary>
/// The arena's scene-wide services: the coin text and the coins-short message, click sounds, the
/// eating scene, the offer and coin panels, the shared shot values and the dustbin.
/// </summary>
public sealed class GameManager : Behaviour
{
    public AudioSource? audioSound;
    public AudioClip? clip;
    public float gunDamage;
    public int coinValue;
    public Transform? playerDestroyPos;
    public GameObject? playerPrefab;
    public GameObject? go;
    public Text? coinText;
    public GameObject? canvas;
    public GameObject? IndicationStart;
    public Text? txt;
    public GameObject? rewardPanel;
    public GameObject? CoinPanel;
    public SpriteRenderer? bg;
    public Sprite? eatingBg;
    public Sprite? _oldBg;
    public GameObject? eatingScene;
    public AudioSource? buyCoins;
    public List<AudioSource> clickSounds = new();

    private bool _isDestroyed;

    public static GameManager? instance;

    /// <summary>The talking-pet mode is on.</summary>
    public static bool IsEnableSettings;

    /// <summary>A weather effect is selected: taps do not punch.</summary>
    public static bool selectedBtnPunch;

    /// <summary>A dustbin sequence is under way.</summary>
    public bool IsDestroying => _isDestroyed;

    protected override void Awake()
    {
        instance = this;
        // Statics outlive the scene: a new visit starts with no mode and no weather.
        IsEnableSettings = false;
        selectedBtnPunch = false;
    }

    protected override void Start() => UpdateCoins();

    /// <summary>The start hint goes once the player has touched the room.</summary>
    protected override void Update()
    {
        if (Input.GetPointerUp() && IndicationStart.Alive() && IndicationStart.ActiveSelf) IndicationStart.SetActive(false);
    }

    public void UpdateCoins()
    {
        if (coinText.Alive()) coinText.Value = Prefs.GetInt(ArenaPlay.CoinKey, 0).ToString(CultureInfo.InvariantCulture);
    }

    public void PlayRandomSound()
    {
        var src = ArenaPlay.Pick(clickSounds);
        if (src.Alive()) src.Play();
    }

    /// <summary>The coins-short message: shown, held 1 s, faded out over 2 s, then hidden and made opaque again.</summary>
    public IEnumerator TextAnimation()
    {
        if (!txt.Alive()) yield break;
        txt.GameObject.SetActive(true);
        yield return Wait.Seconds(1f);
        if (!txt.Alive()) yield break;
        var fade = txt.TweenFade(0f, 2f).SetEase(Ease.Linear);
        yield return Wait.Seconds(2f);
        if (!txt.Alive()) yield break;
        txt.GameObject.SetActive(false);
        txt.TweenFade(1f, 1f).SetEase(Ease.Linear);
    }

    public void ShowCoinsShort() => StartRoutine(TextAnimation());

    public void EnableEatingScene()
    {
        if (bg.Alive())
        {
            _oldBg = bg.Sprite;
            bg.Sprite = eatingBg;
        }
        if (eatingScene.Alive()) eatingScene.SetActive(true);
        var buddy = PlayerData.Instance;
        if (!buddy.Alive()) return;
        buddy.OnEatingEnable();
        foreach (var e in buddy.eyeDots) if (e.Alive()) e.SetActive(true);
    }

    public void DisableEatingScene()
    {
        if (eatingScene.Alive()) eatingScene.SetActive(false);
        if (bg.Alive()) bg.Sprite = _oldBg;
        if (PlayerData.Instance.Alive()) PlayerData.Instance.OnEatingDisable();
    }

    public void OnClickDustbinButton()
    {
        PlayRandomSound();
        if (rewardPanel.Alive()) rewardPanel.SetActive(true);
    }

    public void CloseRewardPanel()
    {
        PlayRandomSound();
        if (rewardPanel.Alive()) rewardPanel.SetActive(false);
    }

    /// <summary>The offer panel's video button: the dustbin for a rewarded video, or at once when no video can be shown.</summary>
    public void DustbinForVideo()
    {
        if (rewardPanel.Alive()) rewardPanel.SetActive(false);
        var ads = AdsManager.Instance;
        if (ads.Alive() && ads.CheckRewardIsAvailable()) ads.ShowRewardAd(dustBin);
        else dustBin("");
    }

    public void OpenCoinPanel() { PlayRandomSound(); if (CoinPanel.Alive()) CoinPanel.SetActive(true); }
    public void CloseCoinPanel() { PlayRandomSound(); if (CoinPanel.Alive()) CoinPanel.SetActive(false); }

    public void OnpressPrivacyPolicyButton()
    {
        var ads = AdsManager.Instance;
        if (ads.Alive() && ads.privacyPolicyLink.Length > 0) Application.OpenURL(ads.privacyPolicyLink);
    }

    /// <summary>The dustbin reward; the text is the rewarded video's result and is not used.</summary>
    public void dustBin(string _)
    {
        if (canvas.Alive()) canvas.SetActive(false);
        StartRoutine(ZorblyDie());
    }

    private IEnumerator ZorblyDie()
    {
        if (audioSound.Alive()) audioSound.PlayOneShot(clip);
        yield return Wait.Seconds(1f);
        if (_isDestroyed)
        {
            if (canvas.Alive()) canvas.SetActive(true);
            yield break;
        }
        go = GameObject.Find(BuddyLayout.RootName);
        if (go.Alive())
        {
            foreach (var child in go.Transform.Children)
                foreach (var c in child.GameObject.GetComponents<Collider2D>()) EngineObject.Destroy(c);
            if (playerDestroyPos.Alive()) go.Transform.TweenMove(playerDestroyPos.Position, 1f);
        }
        StartRoutine(shortDelay1(1f));
        _isDestroyed = true;
    }

    private IEnumerator shortDelay1(float wait)
    {
        yield return Wait.Seconds(wait);
        if (go.Alive()) EngineObject.Destroy(go);
        var damage = DamageReactionController.instance;
        GameObject? fresh = null;
        if (damage.Alive())
        {
            if (SelectionManager.Instance.Alive()) SelectionManager.Instance.EmptyWeaponContainer();
            fresh = damage.SpawnBuddy();
            // The fresh buddy is the one the next hits land on, at full health.
            damage.BindFresh();
            if (damage.okPanel.Alive()) damage.okPanel.SetActive(false);
            if (SelectionManager.Instance.Alive()) SelectionManager.Instance.EnableDisableControllers(true);
        }
        if (canvas.Alive()) canvas.SetActive(true);
        var sparkles = Sparkles(fresh);
        foreach (var ps in sparkles) ps.Play();
        StartRoutine(shortDelay2(1.5f, sparkles));
    }

    private IEnumerator shortDelay2(float wait, List<ParticleSystem> sparkles)
    {
        yield return Wait.Seconds(wait);
        foreach (var ps in sparkles) if (ps.Alive()) ps.Stop();
        yield return Wait.Seconds(1f);
        _isDestroyed = false;
    }

    /// <summary>The welcome sparkles: the particle systems of the first two children of the new buddy's body.</summary>
    private static List<ParticleSystem> Sparkles(GameObject? buddy)
    {
        var list = new List<ParticleSystem>();
        if (!buddy.Alive() || buddy.Transform.ChildCount <= BuddyLayout.Body) return list;
        var body = buddy.Transform.GetChild(BuddyLayout.Body);
        for (int i = 0; i < 2 && i < body.ChildCount; i++)
        {
            var ps = body.GetChild(i).GameObject.GetComponent<ParticleSystem>();
            if (ps.Alive()) list.Add(ps);
        }
        return list;
    }
}
