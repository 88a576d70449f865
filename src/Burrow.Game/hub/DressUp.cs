using Burrow.Engine;
using Burrow.Game.Services;
using Burrow.Game.Shell;
using static Burrow.Game.Hub.HubKit;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

/// <summary>A locked hat: its store key and the lock over its button.</summary>
[Serializable]
public sealed class lockedHatButtons
{
    public string name = "";
    public Button? button;
}

/// <summary>A locked pair of glasses: its store key and the lock over its button.</summary>
[Serializable]
public sealed class lockedButtons
{
    public string name = "";
    public Button? button;
}

/// <summary>The hat index an item button stands for; 12 is "no hat".</summary>
public sealed class HatBtnIdHandler : Component
{
    public int uniqu_id;
}

/// <summary>The glasses index an item button stands for; 10 is "no glasses".</summary>
public sealed class GlasBtnIdHandler : Component
{
    public int uniqu_id;
}

/// <summary>Locks shared by both dress-up panels: a lock bought for 100 coins, or lifted by a rewarded ad until the hub reloads.</summary>
public static class DressUpLocks
{
    public const int Price = 100;

    public static void OnLockedButtonClicked(string name, Button? button)
    {
        int balance = Prefs.GetInt(CoinsKey, 0);
        Log.Info(Num(balance) + " total Coins");
        if (balance < Price)
        {
            var hub = UiSceneUiController.instance;
            if (hub.Alive()) Show(hub.notEnoghCoins);
            return;
        }
        Prefs.SetInt(name, 1);
        Prefs.SetInt(CoinsKey, balance - Price);
        if (CoinBarHandler.instance.Alive()) CoinBarHandler.instance.UpdateCoins();
        Show(button, false);
    }

    public static void OnAddLockBtnClicked(Button? button)
    {
        Play(n => n.generalClickSound);
        if (!RewardReady)
        {
            ShowNoReward();
            return;
        }
        AdsManager.Instance!.ShowRewardAd(_ => Show(button, false));
    }

    public static void Wire(string name, Button? lockButton)
    {
        if (!lockButton.Alive()) return;
        if (Prefs.GetInt(name, 0) != 0) lockButton.GameObject.SetActive(false);
        else lockButton.OnClick.AddListener(() => OnLockedButtonClicked(name, lockButton));
    }

    public static void WireAd(Button? button)
    {
        if (button.Alive()) button.OnClick.AddListener(() => OnAddLockBtnClicked(button));
    }

    public static void Hearts()
    {
        var home = MenuSceneController.instance;
        if (!home.Alive() || !home.heartParticles.Alive()) return;
        home.heartParticles.GameObject.SetActive(true);
        home.heartParticles.Play();
    }
}

/// <summary>The hat panel: one button per hat and a last one for no hat; some hats locked.</summary>
public sealed class HatCustomization : Behaviour
{
    public List<Button> _hatBtns = new();
    public List<GameObject> _hats = new();
    public List<lockedHatButtons> lockButtons = new();
    public List<Button> _addLockButtons = new();

    protected override void Start()
    {
        foreach (var b in _hatBtns)
            if (b.Alive()) b.OnClick.AddListener(() => OnHatBtnClicked(b));
        foreach (var l in lockButtons) DressUpLocks.Wire(l.name, l.button);
        foreach (var b in _addLockButtons) DressUpLocks.WireAd(b);
    }

    public void OnHatBtnClicked(Button clickedBtn)
    {
        DressUpLocks.Hearts();
        int p = _hatBtns.IndexOf(clickedBtn);
        Log.Info(Num(p) + " current Index");
        var hub = UiSceneUiController.instance;
        if (hub.Alive()) Show(hub._extensionDoneBtn);
        Play(n => n.generalClickSound);
        var id = clickedBtn.GetComponent<HatBtnIdHandler>();
        var home = MenuSceneController.instance;
        if (home.Alive() && id.Alive()) home.HatEnables(p, id.uniqu_id, _hatBtns.Count);
    }

    public void OnLockedButtonClicked(string name, Button button) => DressUpLocks.OnLockedButtonClicked(name, button);

    public void OnAddLockBtnClicked(Button button) => DressUpLocks.OnAddLockBtnClicked(button);

    /// <summary>Shows the worn hat among a care scene's own hats; "no hat" and an index outside the list show nothing. Returns the index shown or -1.</summary>
    public static int WearHat(IReadOnlyList<GameObject> hats)
    {
        int index = Prefs.GetInt(Key(h => h.hatIndex), 12);
        if (index == 12 || index < 0 || index >= hats.Count || !hats[index].Alive()) return -1;
        hats[index].SetActive(true);
        return index;
    }
}

/// <summary>The glasses panel: one button per pair and a last one for none; some pairs locked.</summary>
public sealed class GlassesCustomization : Behaviour
{
    public List<Button> _glassesBtns = new();
    public List<GameObject> _glasses = new();
    public GameObject? extensionDoneButton;
    public List<lockedButtons> lockButtons = new();
    public List<Button> _addLockButtons = new();

    protected override void Start()
    {
        foreach (var b in _glassesBtns)
            if (b.Alive()) b.OnClick.AddListener(() => OnGlassesBtnClicked(b));
        foreach (var b in _addLockButtons) DressUpLocks.WireAd(b);
        foreach (var l in lockButtons) DressUpLocks.Wire(l.name, l.button);
    }

    public void OnGlassesBtnClicked(Button clickedBtn)
    {
        Play(n => n.generalClickSound);
        DressUpLocks.Hearts();
        int p = _glassesBtns.IndexOf(clickedBtn);
        Log.Info(Num(p) + " index");
        Prefs.SetInt(Key(h => h.glassesIndex), p);
        Show(extensionDoneButton);
        var id = clickedBtn.GetComponent<GlasBtnIdHandler>();
        var home = MenuSceneController.instance;
        if (home.Alive() && id.Alive()) home.GlassesEnabler(p, id.uniqu_id, _glassesBtns.Count);
    }

    public void OnLockedButtonClicked(string name, Button button) => DressUpLocks.OnLockedButtonClicked(name, button);

    public void OnAddLockBtnClicked(Button button) => DressUpLocks.OnAddLockBtnClicked(button);
}

/// <summary>The glasses templates the care scenes copy onto their hamster. One for the whole run.</summary>
public sealed class GlassesController : Behaviour
{
    public static GlassesController? instane;

    public List<GameObject> glasses = new();

    protected override void Awake()
    {
        if (!RunLong.Claim(ref instane, this)) return;
    }

    /// <summary>Puts a copy of the worn glasses under <paramref name="anchor"/>; nothing for "none" or an index outside the list.</summary>
    public static GameObject? Wear(Transform? anchor)
    {
        int index = Prefs.GetInt(Key(h => h.glassesIndex), 10);
        var gc = instane;
        if (index == 10 || !anchor.Alive() || !gc.Alive() || index < 0 || index >= gc.glasses.Count || !gc.glasses[index].Alive()) return null;
        var copy = EngineObject.Instantiate(gc.glasses[index], anchor);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.SetActive(true);
        return copy;
    }
}
