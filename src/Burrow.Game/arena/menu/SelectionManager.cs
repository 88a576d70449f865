using Burrow.Engine;

namespace Burrow.Game.Arena.Menu;

/// <summary>
/// The arena's menu: the sliding panel with its category icons and item buttons, the hand-over of
/// a chosen item's template to its family's controller, the buddy's dresses and caps, the room's
/// backgrounds, and the switches to the talking-pet and eating modes.
/// </summary>
public sealed partial class SelectionManager : Behaviour
{
    public const string WearCapKey = "wearcap";

    public static SelectionManager? Instance;

    public GameObject? buddyButton;
    public GameObject? weaponButton;
    public GameObject? selectionPanel;
    public GameObject? iconBarMask;
    public List<Sprite> iconBarDarkButtonsIMG = new();
    public List<Sprite> iconBarGreenButtonsIMG = new();
    public List<GameObject> iconBarButtons = new();
    public List<GameObject> lowerPanels = new();
    public List<GameObject> weaponPanels = new();
    public List<GameObject> buddyPanels = new();
    public List<GameObject> allLowerPanels = new();
    public List<GameObject> allUpperPanels = new();

    /// <summary>Per category of <see cref="MenuCategories.All"/>: its items' unlock names and templates (none for sprite categories).</summary>
    public List<List<string>> itemNames = new();
    public List<List<GameObject?>> itemTemplates = new();

    /// <summary>Per category: its item buttons, for the selection frame.</summary>
    public List<List<GameObject>> itemButtons = new();

    public List<GameObject> controller = new();
    public List<Sprite> weather = new();
    public List<Sprite> buddyDresses = new();
    public List<Sprite> buddyCaps = new();
    public List<Sprite> bgImages = new();
    public SpriteRenderer? BGImagePanel;
    public SpriteRenderer? weatherBGImage;
    public GameObject? options;
    public GameObject? micButton;
    public GameObject? eatingButton;
    public GameObject? talkingPetUi;
    public bool isTalkingPetEnable;
    public bool isPetEatingEnable;
    public GameObject? weaponContainer;
    public int wearCapIndex = -1;
    public int wearDressIndex = -1;
    public Sprite? punchIcon;
    public Sprite? eatingIcon;
    public Sprite? microphoneIcon;
    public GameObject? activityBackButton;
    public GameObject? _currentControllerActive;

    /// <summary>The category whose items are showing, or -1.</summary>
    public int openCategory = -1;

    protected override void Awake() => Instance = this;

    protected override void Start() => wearCapIndex = Prefs.GetInt(WearCapKey, -1);

    private static void Click()
    {
        if (GameManager.instance.Alive()) GameManager.instance.PlayRandomSound();
    }

    /// <summary>Items that start unlocked, without a key in the store.</summary>
    public List<string> freeItems = new();

    public static bool IsUnlocked(string name, List<string> free) => free.Contains(name) || Prefs.GetInt(name, 0) == 1;

    // Controllers --------------------------------------------------------------------------------

    public void ControllerActivator(int index)
    {
        for (int i = 0; i < controller.Count; i++)
        {
            if (!controller[i].Alive()) continue;
            controller[i].SetActive(i == index);
            if (i == index) _currentControllerActive = controller[i];
        }
    }

    public void EnableDisableControllers(bool on)
    {
        foreach (var c in controller)
        {
            if (!c.Alive()) continue;
            var item = c.GetComponent<ArenaItemController>();
            if (item.Alive() && item.instaniateObject.Alive()) EngineObject.Destroy(item.instaniateObject);
        }
        if (_currentControllerActive.Alive()) _currentControllerActive.SetActive(on);
    }

    public void EmptyWeaponContainer()
    {
        if (!weaponContainer.Alive()) return;
        foreach (var child in weaponContainer.Transform.Children) EngineObject.Destroy(child.GameObject);
    }

    public ArenaItemController? ControllerAt(int entry) =>
        entry >= 0 && entry < controller.Count && controller[entry].Alive() ? controller[entry].GetComponent<ArenaItemController>() : null;

    // Item selection -----------------------------------------------------------------------------

    public void GunSelections(int index) => Select(MenuCategories.IndexOf("guns"), index);
    public void ExplosivesSelection(int index) => Select(MenuCategories.IndexOf("explosives"), index);
    public void ThrowableSelection(int index) => Select(MenuCategories.IndexOf("throwables"), index);
    public void ColdWeaponSelection(int index) => Select(MenuCategories.IndexOf("coldWeapons"), index);
    public void FurnitureSelections(int index) => Select(MenuCategories.IndexOf("furniture"), index);
    public void MakeUpSelections(int index) => Select(MenuCategories.IndexOf("makeUp"), index);
    public void FruitsSelections(int index) => Select(MenuCategories.IndexOf("fruits"), index);
    public void FireCrackersSelections(int index) => Select(MenuCategories.IndexOf("fireCrackers"), index);
    public void SuperHeroSelections(int index) => Select(MenuCategories.IndexOf("superHeros"), index);
    public void RandomWeaponSelections(int index) => Select(MenuCategories.IndexOf("randomWpn"), index);
    public void WeatherSelections(int index) => Select(MenuCategories.IndexOf("weather"), index);

    /// <summary>
    /// A press on item <paramref name="index"/> of category <paramref name="category"/>: an unlocked
    /// item switches on its controller and hands it the template; any choice of an item clears the room.
    /// </summary>
    public void Select(int category, int index)
    {
        if (category < 0 || category >= MenuCategories.All.Count || category >= itemNames.Count) return;
        var names = itemNames[category];
        if (index < 0 || index >= names.Count) return;
        var cat = MenuCategories.All[category];
        switch (cat.Kind)
        {
            case CategoryKind.Dresses: DressChanger(index); break;
            case CategoryKind.Caps: CapChanger(index); break;
            case CategoryKind.Backgrounds: BgChanger(index); break;
            default: SelectItem(category, cat, index, names[index]); break;
        }
        SelectionHighlighterHandler(itemButtons[category], index);
    }

    private void SelectItem(int category, MenuCategory cat, int index, string name)
    {
        Click();
        if (IsUnlocked(name, freeItems))
        {
            // A new hero starts with the buddy free of any web.
            if (cat.Activates(index, name) == MenuCategories.SuperHeroes) SuperHeroes.SpiderCountController.ClearWebs(releaseParts: true);
            if (cat.Activates(index, name) is int entry) ControllerActivator(entry);
            var receiver = ControllerAt(cat.Receiver(index, name));
            var templates = itemTemplates[category];
            if (receiver.Alive()) receiver.Take(index < templates.Count ? templates[index] : null);
            if (cat.Kind == CategoryKind.Weather && weatherBGImage.Alive() && index < weather.Count)
            {
                weatherBGImage.Sprite = weather[index];
                weatherBGImage.GameObject.SetActive(true);
            }
        }
        EmptyWeaponContainer();
    }

    /// <summary>Moves the selection frame (child 0) to the chosen button, unless that item is still locked.</summary>
    public static void SelectionHighlighterHandler(List<GameObject> buttons, int index)
    {
        if (index < 0 || index >= buttons.Count || !buttons[index].Alive()) return;
        if (LockOverlay(buttons[index]).Alive()) return;
        foreach (var b in buttons) SetFrame(b, false);
        SetFrame(buttons[index], true);
    }

    private static void SetFrame(GameObject button, bool on)
    {
        if (button.Alive() && button.Transform.ChildCount > 0) button.Transform.GetChild(0).GameObject.SetActive(on);
    }

    /// <summary>The lock overlay (child 1) while the button is still locked.</summary>
    public static GameObject? LockOverlay(GameObject button) =>
        button.Transform.ChildCount > 1 && button.Transform.GetChild(1).GameObject.Name == UnlockItem.OverlayName
            ? button.Transform.GetChild(1).GameObject : null;

    public void ButtonAnimation(GameObject button)
    {
        if (!button.Alive()) return;
        button.Transform.TweenScale(new System.Numerics.Vector3(0.9f), 0.05f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (button.Alive()) button.Transform.TweenScale(System.Numerics.Vector3.One, 0.05f).SetDelay(0.05f).SetEase(Ease.Linear);
        });
    }
}
