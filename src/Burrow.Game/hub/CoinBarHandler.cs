using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Services;
using Burrow.Game.Shell;
using static Burrow.Game.Hub.HubKit;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

/// <summary>
/// The hub coin balance on screen, and the panel of three rewarded-advertisement buttons that pay
/// 100, 200 and 300 coins, one after the other, once per game start. One for the whole run.
/// </summary>
public sealed class CoinBarHandler : Behaviour
{
    public static CoinBarHandler? instance;

    public int totalCoins;
    public Text? coinsText;
    public string coins = "";
    public GameObject? _moreCoinsPanel;
    public Button? _coinBtn;
    public Button? _twohundredCoins;
    public Button? _fourhundredCoins;
    public Button? _sixhundredCoins;
    public Button? _crossBtn;
    public GameObject? coinsRewardAnimation;

    /// <summary>The counter's coin, where flying coins land: other scenes aim at this rather than at a copy of its position.</summary>
    public RectTransform? counterCoin;

    /// <summary>What the bar shows on; it is put away while no hub is loaded or a loading screen covers the hub.</summary>
    public GameObject? barRoot;

    protected override void Awake()
    {
        coins = "coins";
        if (!RunLong.Claim(ref instance, this)) return;
    }

    protected override void Start()
    {
        if (_fourhundredCoins.Alive()) _fourhundredCoins.Interactable = false;
        if (_sixhundredCoins.Alive()) _sixhundredCoins.Interactable = false;
        totalCoins = Prefs.GetInt(coins, 500);
        ShowTotal();
        Prefs.SetInt(coins, totalCoins);
        if (_coinBtn.Alive()) _coinBtn.OnClick.AddListener(() => { Play(n => n.generalClickSound); Show(_moreCoinsPanel); });
        if (_crossBtn.Alive()) _crossBtn.OnClick.AddListener(() => { Play(n => n.generalClickSound); Show(_moreCoinsPanel, false); });
        if (_twohundredCoins.Alive()) _twohundredCoins.OnClick.AddListener(OnTwoHundreCoinBtnClicked);
        if (_fourhundredCoins.Alive()) _fourhundredCoins.OnClick.AddListener(OnFourHundreCoinBtnClicked);
        if (_sixhundredCoins.Alive()) _sixhundredCoins.OnClick.AddListener(OmSixCoinBtnClicked);
    }

    protected override void Update()
    {
        var hub = UiSceneUiController.instance;
        bool shown = hub.Alive() && !Shown(hub.loadingPanel) && !Shown(hub.loadinpanelWithoutAd);
        if (barRoot.Alive() && barRoot.ActiveSelf != shown) barRoot.SetActive(shown);
    }

    public void UpdateCoins()
    {
        totalCoins = Prefs.GetInt(coins, 0);
        ShowTotal();
    }

    private void ShowTotal()
    {
        if (coinsText.Alive()) coinsText.Value = Num(totalCoins);
    }

    public void OnTwoHundreCoinBtnClicked() => Rewarded(100, four: true, six: false);
    public void OnFourHundreCoinBtnClicked() => Rewarded(200, four: false, six: true);
    public void OmSixCoinBtnClicked() => Rewarded(300, four: false, six: false);

    private void Rewarded(int amount, bool four, bool six)
    {
        if (!RewardReady)
        {
            ShowNoReward();
            return;
        }
        AdsManager.Instance!.ShowRewardAd(_ =>
        {
            if (!this.Alive()) return;
            Show(coinsRewardAnimation);
            if (_twohundredCoins.Alive()) _twohundredCoins.Interactable = false;
            if (_fourhundredCoins.Alive()) _fourhundredCoins.Interactable = four;
            if (_sixhundredCoins.Alive()) _sixhundredCoins.Interactable = six;
            Play(n => n.generalClickSound);
            Prefs.SetInt(coins, Prefs.GetInt(coins) + amount);
            UpdateCoins();
        });
    }
}

/// <summary>Where a coin fly is headed from; carried for the scene data, nothing reads it.</summary>
public enum StartPositionType { rewardVedio, WinPanel }

/// <summary>
/// Coins burst out around a start point and fly one by one into the coin bar whenever this object
/// is shown; when the last one lands the level-complete panel is put away.
/// </summary>
public sealed class CoinReward : Behaviour
{
    public StartPositionType panelStartPositioin = StartPositionType.WinPanel;
    public Transform? startPosition;
    public Transform? target;
    public int maxCoins = 10;
    public GameObject? animatedCoinPrefab;
    public float coinMoveDuration = 0.6f;
    public float coinSpread = 160f;
    public float addDelayPerCoin;
    public Ease easeType = Ease.OutQuad;

    [NonSerialized] private Queue<GameObject> _coinsQueue = new();
    [NonSerialized] private Vector3 _targetPosition;
    [NonSerialized] private Vector3 _coinRandomPosition;
    public int _coinCollectedCounter;
    public int _coinsToAnimate;
    public GameEvent onComplete = new();

    protected override void OnEnable()
    {
        _coinCollectedCounter = 0;
        _coinsToAnimate = maxCoins;
        _coinsQueue = new Queue<GameObject>();
        if (!startPosition.Alive() || !animatedCoinPrefab.Alive()) return;
        addDelayPerCoin = 0f;
        for (int i = 0; i < maxCoins; i++)
        {
            float d = 0.1f * i;
            var coin = EngineObject.Instantiate(animatedCoinPrefab, Transform);
            coin.Transform.Position = startPosition.Position;
            _coinRandomPosition = startPosition.Position + new Vector3(GameRandom.Range(-coinSpread, coinSpread), GameRandom.Range(-coinSpread, coinSpread), 0f);
            coin.Transform.TweenMove(_coinRandomPosition, 0.3f).SetDelay(d).SetEase(easeType);
            coin.Transform.LocalScale = Vector3.One;
            coin.Transform.TweenScale(1f, 0.3f).SetDelay(d);
            coin.SetActive(true);
            _coinsQueue.Enqueue(coin);
            addDelayPerCoin = d;
        }
        Invoke(nameof(PlayCoinSound), 0.2f);
        Invoke(nameof(SendCoins), 0.1f * maxCoins);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        // Coins still in the air when the object is put away are not left behind for the next showing.
        foreach (var c in _coinsQueue)
            if (c.Alive()) EngineObject.Destroy(c);
        _coinsQueue.Clear();
    }

    public void PlayCoinSound() => Play(n => n.bonusCoinsSound);

    public void SendCoins()
    {
        if (!target.Alive()) return;
        _targetPosition = target.Position;
        for (int i = 0; i < maxCoins; i++)
        {
            if (_coinsQueue.Count == 0) break;
            var coin = _coinsQueue.Dequeue();
            if (!coin.Alive()) continue;
            coin.SetActive(true);
            coin.Transform.TweenMove(_targetPosition, coinMoveDuration).SetDelay(0.1f * i).SetEase(easeType).OnComplete(() =>
            {
                if (coin.Alive())
                {
                    coin.SetActive(false);
                    EngineObject.Destroy(coin);
                }
                CoinArrived();
            });
        }
    }

    private void CoinArrived()
    {
        _coinCollectedCounter++;
        if (_coinCollectedCounter != maxCoins) return;
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) Show(hub.levelCompletePanel, false);
        onComplete.Invoke();
        GameObject.SetActive(false);
    }
}
