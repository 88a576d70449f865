using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Services;
using Burrow.Game.Shell;
using static Burrow.Game.Hub.HubArt;

namespace Burrow.Game.Hub;

/// <summary>
/// The hub overlay loaded on top of the home and care scenes: level bar and number, need bars,
/// coin bar, activity buttons with their markers, the side buttons, the dress-up panels and the
/// pop-ups around level completion. It also brings the run-long level list, coin bar and glasses
/// templates the first time it is loaded.
/// </summary>
public static class HubSceneBuilder
{
    public const string Name = "Ui";

    public static readonly (string Key, string Label, Color Colour, Icon Icon)[] Needs =
    [
        ("kitchen", "Food", Palette.ButtonOrange, Icon.Food),
        ("washroom", "Toilet", Palette.ButtonBlue, Icon.Toilet),
        ("exercise", "Play", Palette.ButtonGreen, Icon.Play),
        ("sleep", "Sleep", Palette.Lavender, Icon.Sleep),
        ("cleaning", "Bath", Palette.Water, Icon.Bath),
    ];

    /// <summary>Hats 4 to 7 and glasses 4 to 6 are bought for coins; hats 8 to 11 and glasses 7 to 9 are lent for a video.</summary>
    public static bool HatBought(int i) => i is >= 4 and <= 7;
    public static bool HatLent(int i) => i is >= 8 and <= 11;
    public static bool GlassesBought(int i) => i is >= 4 and <= 6;
    public static bool GlassesLent(int i) => i is >= 7 and <= 9;

    /// <summary>The store key of a lockable item, kept apart from every other key by its prefix.</summary>
    public static string HatLockKey(int i) => "hatLock " + Accessories.HatNames[i];
    public static string GlassesLockKey(int i) => "glassesLock " + Accessories.GlassesNames[i];

    public static readonly string[] PuzzleIntros =
    [
        "Roll past the spinning logs and grab the golden seed at the end!",
        "Watch out for the snapping traps. Jump at just the right moment!",
        "The bridge wobbles. Stay in the middle and keep your balance!",
        "Dodge the rolling balls and race to the finish flag!",
        "Gates open and close in turn. Time your dash through each one!",
        "Power-ups make you zoom. Collect them and beat the clock!",
        "The last course is the trickiest of all. Show what you have learned!",
    ];

    public const string QuizIntro = "Four little questions about looking after your hamster. Get them right for a shiny reward!";

    public static void Build(Scene scene)
    {
        var camera = WorldBuild.Camera("HubCamera", new Vector3(0, 0, -10), Vector3.Zero, Color.Clear);
        camera.GameObject.Tag = "Untagged";
        new GameObject("UiPrefController").AddComponent<UiPrefController>();
        new GameObject("StowboxHandler").AddComponent<StowboxHandler>();
        if (!LevelController.instance.Alive())
            new GameObject("LevelController").AddComponent<LevelController>().levelList = LevelList.Build();
        if (!GlassesController.instane.Alive()) BuildGlassesTemplates();
        if (!CoinBarHandler.instance.Alive()) BuildCoinBar();

        var canvas = UiBuild.Canvas("HubCanvas", 10);
        var hub = canvas.GameObject.AddComponent<UiSceneUiController>();
        hub._mainCamera = camera.GameObject;

        var main = UiBuild.Stretch("MainMenuPanel", canvas);
        hub.MainMenuPanel = main.GameObject;
        BuildLevelBar(hub, main);
        BuildNeedBars(hub, main);
        BuildSideButtons(hub, main);
        BuildActivities(hub, main);
        BuildReminder(main);

        BuildLevelComplete(hub, canvas);
        BuildExtension(hub, canvas);
        BuildDressUp(hub, canvas);
        BuildCoinRewardPanel(hub, canvas);
        BuildSettings(hub, canvas);

        var popups = UiBuild.Canvas("HubPopups", 30);
        BuildPopups(hub, popups);
        BuildLoading(hub, popups);
    }

    // Pieces -------------------------------------------------------------------------------------

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    private static Image Picture(string name, Component parent, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? sprite, Color? color = null)
    {
        var img = UiBuild.Image(name, parent, anchor, pos, size, sprite, color);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        return img;
    }

    private static Text Label(string name, Component parent, Vector2 pos, Vector2 size, string value, int fontSize, Color? color = null, Vector2? anchor = null)
    {
        var t = UiBuild.Text(name, parent, anchor ?? Center, pos, size, value, fontSize, color);
        t.FontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>A full-screen panel: a dimmed backdrop that catches stray taps, and a card in the middle.</summary>
    private static (GameObject Panel, RectTransform Card) Dialog(string name, Component parent, Vector2 cardSize, Color card, Vector2? cardPos = null, bool pop = true)
    {
        var panel = UiBuild.Stretch(name, parent, typeof(Image));
        panel.GetComponent<Image>()!.Color = new Color(0.15f, 0.1f, 0.08f, 0.55f);
        var c = UiBuild.Image(name + "Card", panel, Center, cardPos ?? Vector2.Zero, cardSize, GameArt.Panel(card)).RectTransform!;
        if (pop) c.GameObject.AddComponent<PopUpAnimation>().isSound = PopUpAnimation.Sound.onn;
        panel.GameObject.SetActive(false);
        return (panel.GameObject, c);
    }

    private static Button LabelButton(string name, Component parent, Vector2 pos, string label, Color colour, Vector2? size = null, Vector2? anchor = null) =>
        UiBuild.Button(name, parent, anchor ?? Center, pos, size ?? new Vector2(400, 125), GameArt.LabelButton(label, colour));

    // Top: level ---------------------------------------------------------------------------------

    private static void BuildLevelBar(UiSceneUiController hub, RectTransform main)
    {
        var top = UiBuild.Image("LevelPanel", main, new Vector2(0.5f, 1f), new Vector2(-110, -100), new Vector2(440, 130), GameArt.Panel(Palette.Paper));
        top.RaycastTarget = false;
        Picture("LevelStar", top, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(150, 150), IconSprite(Icon.Star, 160));
        hub._levelFillText = Label("LevelNumber", top, new Vector2(0, -2), new Vector2(110, 70), "0", 46, Palette.Ink, new Vector2(0f, 0.5f));
        hub._levelFillText.RectTransform!.AnchoredPosition = new Vector2(40, -4);
        Label("LevelLabel", top, new Vector2(60, 30), new Vector2(260, 44), "Level", 34, Palette.Ink);
        hub._levelImageFill = UiBuild.Bar("LevelBar", top, Center, new Vector2(55, -20), new Vector2(280, 50), Palette.Gold);
    }

    private static void BuildNeedBars(UiSceneUiController hub, RectTransform main)
    {
        var side = UiBuild.Rect("NeedBars", main, new Vector2(0f, 1f), new Vector2(190, -500), new Vector2(340, 600));
        for (int i = 0; i < Needs.Length; i++)
        {
            var (key, label, colour, icon) = Needs[i];
            var row = UiBuild.Image(label + "Need", side, new Vector2(0.5f, 1f), new Vector2(0, -55 - i * 116), new Vector2(330, 104), GameArt.Panel(Palette.Paper));
            row.RaycastTarget = false;
            Picture(label + "Icon", row, new Vector2(0f, 0.5f), new Vector2(52, 2), new Vector2(84, 84), RoundIconButton(colour, icon));
            Label(label + "Label", row, new Vector2(30, 22), new Vector2(150, 40), label, 28, Palette.Ink, new Vector2(0.5f, 0.5f));
            var fill = UiBuild.Bar(label + "Bar", row, Center, new Vector2(10, -18), new Vector2(170, 38), colour);
            var pct = Label(label + "Percent", row, new Vector2(-42, -18), new Vector2(84, 40), "0%", 26, Palette.Ink, new Vector2(1f, 0.5f));
            switch (key)
            {
                case "kitchen": hub._kitchenImageFill = fill; hub._kitchenFillText = pct; break;
                case "washroom": hub._washroomImageFill = fill; hub._washroomFillText = pct; break;
                case "exercise": hub._exerciseImageFill = fill; hub._exerciseFillText = pct; break;
                case "sleep": hub._sleepImageFill = fill; hub._sleepFillText = pct; break;
                default: hub._cleaningImageFill = fill; hub._cleaningFillText = pct; break;
            }
        }
    }

    // Sides --------------------------------------------------------------------------------------

    private static void BuildSideButtons(UiSceneUiController hub, RectTransform main)
    {
        hub._settingBtn = UiBuild.Button("SettingsButton", main, new Vector2(0f, 1f), new Vector2(95, -100), new Vector2(130, 130),
            GameArt.RoundButton(Palette.ButtonBlue, ButtonIcon.Settings));

        var column = UiBuild.Rect("SideButtons", main, new Vector2(1f, 1f), new Vector2(-95, -560), new Vector2(160, 760));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 18;
        layout.ChildAlignment = TextAnchor.UpperCenter;

        Button Side(string name, Sprite sprite, string caption, bool shown)
        {
            var b = UiBuild.Button(name, column, Center, Vector2.Zero, new Vector2(150, 150), sprite);
            var cap = Label(name + "Caption", b, new Vector2(0, -62), new Vector2(170, 40), caption, 26, Palette.Paper);
            cap.RectTransform!.AnchorMin = cap.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            b.GameObject.SetActive(shown);
            return b;
        }

        hub._homeBtn = Side("HomeButton", GameArt.RoundButton(Palette.ButtonGreen, ButtonIcon.Home), "", false);
        hub._shopeBtn = Side("ShopButton", RoundIconButton(Palette.ButtonOrange, Icon.Shop), "", false);
        hub._capCustomization = Side("HatsButton", RoundIconButton(Palette.ButtonPink, Icon.Hat), "", false);
        hub._glassesCustomization = Side("GlassesButton", RoundIconButton(Palette.Lavender, Icon.Glasses), "", false);
        hub._coinBarBtn = Side("BonusButton", RoundIconButton(Palette.Gold, Icon.Gift), "", true);
        hub._coinBarBtn.OnClick.AddPersistent(new PersistentCall(hub, nameof(UiSceneUiController.OnClickCoinBarBtn)));

        hub._skipTutorialButton = LabelButton("SkipTutorialButton", main, new Vector2(0, -240), "Skip", Palette.ButtonPink, new Vector2(260, 90), new Vector2(0.5f, 1f));
        Picture("SkipVideo", hub._skipTutorialButton, new Vector2(0f, 0.5f), new Vector2(10, 4), new Vector2(70, 70), IconSprite(Icon.Video));
        hub._skipTutorialButton.GameObject.SetActive(false);
    }

    // Bottom: activities -------------------------------------------------------------------------

    private static void BuildActivities(UiSceneUiController hub, RectTransform main)
    {
        var panel = UiBuild.Rect("ActivitiesPanel", main, new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(1040, 230));
        hub.activitiesPanel = panel.GameObject;
        var row = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 22;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var act = panel.GameObject.AddComponent<ActivityBtnController>();

        (Button, GameObject) Activity(string key)
        {
            var (_, label, colour, icon) = Needs.First(n => n.Key == key);
            var b = UiBuild.Button(label + "Activity", panel, Center, Vector2.Zero, new Vector2(180, 180), RoundIconButton(colour, icon));
            Label(label + "ActivityLabel", b, new Vector2(0, -96), new Vector2(200, 44), label, 32, Palette.Ink);
            var marker = Picture(label + "Marker", b, new Vector2(1f, 1f), new Vector2(-22, -22), new Vector2(64, 64), Marker).GameObject;
            marker.SetActive(false);
            b.GameObject.SetActive(false);
            return (b, marker);
        }

        (act._kitchen, act._kitchenIndi) = Activity("kitchen");
        (act._exercise, act._exerciseIndi) = Activity("exercise");
        (act._washroom, act._washroomIndi) = Activity("washroom");
        (act._cleaning, act._cleaningIndi) = Activity("cleaning");
        (act._sleep, act._sleepIndi) = Activity("sleep");
        // The tutorial starts with the first bath, then feeding and sleep: the three bars its level bar counts.
        act.kitchenButtons = [act._cleaning!, act._kitchen!, act._sleep!, act._washroom!, act._exercise!];
        hub._kitchenButton = act._kitchen;
        hub._sleepBtn = act._sleep;
    }

    private static void BuildReminder(RectTransform main)
    {
        var holder = UiBuild.Rect("Reminder", main, Center, new Vector2(260, 180), new Vector2(280, 280));
        var reminder = holder.GameObject.AddComponent<ImaginationPanelHandler>();
        var bubble = Picture("ImaginationPanel", holder, Center, Vector2.Zero, new Vector2(280, 280), Bubble);
        reminder.ImaginationPanel = bubble.GameObject;
        foreach (var key in new[] { "kitchen", "exercise", "washroom", "cleaning", "sleep" })
        {
            var (_, label, _, icon) = Needs.First(n => n.Key == key);
            var pic = Picture(label + "Thought", holder, Center, new Vector2(16, 30), new Vector2(150, 150), IconSprite(icon, 160));
            pic.GameObject.SetActive(false);
            reminder.activities.Add(pic.GameObject);
        }
        bubble.GameObject.SetActive(false);
    }

    // Level complete and extension ----------------------------------------------------------------

    private static void BuildLevelComplete(UiSceneUiController hub, Canvas canvas)
    {
        var (panel, card) = Dialog("LevelCompletePanel", canvas, new Vector2(860, 1000), Palette.Paper, pop: false);
        hub.levelCompletePanel = panel;
        var h = panel.AddComponent<LevelCompletePanelhandler>();

        var shine = Picture("Shine", card, new Vector2(0.5f, 1f), new Vector2(0, 60), new Vector2(210, 210), IconSprite(Icon.Star, 256));
        shine.GameObject.SetActive(false);
        h.shineImage = shine.GameObject;

        var upper = UiBuild.Rect("UpperBar", card, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(760, 220));
        Label("LevelCompleteTitle", upper, new Vector2(0, 50), new Vector2(760, 90), "Level Complete!", 70, Palette.Ink);
        Label("LevelCompleteLevelLabel", upper, new Vector2(-60, -45), new Vector2(200, 70), "Level", 50, Palette.Deeper(Palette.Ink, 0.1f));
        h.levelText = Label("LevelCompleteNumber", upper, new Vector2(80, -45), new Vector2(140, 80), "0", 60, Palette.GoldDeep);
        upper.GameObject.SetActive(false);
        h._upperBar = upper.GameObject;

        var coins = UiBuild.Image("CoinsBar", card, Center, new Vector2(0, 130), new Vector2(520, 120), GameArt.Panel(Palette.Butter)).RectTransform!;
        Picture("CoinsBarCoin", coins, new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(90, 90), GameArt.Coin);
        Label("CoinsBarAmount", coins, new Vector2(40, 0), new Vector2(300, 80), "+200", 58, Palette.GoldDeep);
        coins.GameObject.SetActive(false);
        h._coinsBar = coins.GameObject;

        var mini = UiBuild.Image("MiniPuzzleBar", card, Center, new Vector2(0, -10), new Vector2(640, 100), GameArt.Panel(Palette.Mint)).RectTransform!;
        Picture("MiniPuzzleIcon", mini, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(80, 80), IconSprite(Icon.Play));
        Label("MiniPuzzleText", mini, new Vector2(40, 0), new Vector2(480, 70), "Mini-games on the way!", 40, Palette.Ink);
        mini.GameObject.SetActive(false);
        h._miniPuzzelBar = mini.GameObject;

        var filler = UiBuild.Rect("Filler", card, Center, new Vector2(0, -150), new Vector2(640, 80));
        h._fillerImg = UiBuild.Bar("FillerBar", filler, Center, Vector2.Zero, new Vector2(640, 70), Palette.ButtonGreen);
        filler.GameObject.SetActive(false);
        h._filler = filler.GameObject;

        hub._levelNxtBtn = LabelButton("NextLevelButton", card, new Vector2(0, -340), "Next", Palette.ButtonGreen);
        hub._levelNxtBtn.GameObject.SetActive(false);
        h._nxtBtn = hub._levelNxtBtn.GameObject;
    }

    private static void BuildExtension(UiSceneUiController hub, Canvas canvas)
    {
        var (panel, card) = Dialog("LevelExtensionPanel", canvas, new Vector2(860, 1000), Palette.Paper, pop: false);
        hub.levelExttensionPanel = panel;
        var activator = panel.AddComponent<PanelUiActivator>();
        var typing = panel.AddComponent<TextTypingAnimation>();

        var upper = Label("ExtensionTitle", card, new Vector2(0, 380), new Vector2(760, 110), "", 76, Palette.Ink);
        var picture = Picture("ExtensionPicture", card, Center, new Vector2(0, 170), new Vector2(260, 260), IconSprite(Icon.Star, 256));
        var text = Label("ExtensionText", card, new Vector2(0, -110), new Vector2(720, 300), "", 44, Palette.Deeper(Palette.Ink, 0.05f));
        text.FontStyle = FontStyle.Normal;
        foreach (var go in new[] { upper.GameObject, picture.GameObject, text.GameObject })
        {
            go.SetActive(false);
            activator._PanelObjs.Add(go);
        }
        hub._extensionNxtBtn = LabelButton("ExtensionPlayButton", card, new Vector2(0, -360), "Play!", Palette.ButtonOrange);
        hub._extensionNxtBtn.GameObject.SetActive(false);
        activator.nextBtn = hub._extensionNxtBtn.GameObject;

        typing._upperText = upper;
        typing._textField = text;
        typing.puzzelText = PuzzleIntros;
        typing.QuizText = QuizIntro;
        typing.levelExtensionObj = activator;
        typing._picture = picture;
        typing.puzzelPicture = IconSprite(Icon.Play, 256);
        typing.quizPicture = IconSprite(Icon.Question, 256);
    }

    // Dress-up -----------------------------------------------------------------------------------

    private static readonly Vector2 Cell = new(178, 168);

    private static RectTransform Sheet(string name, Canvas canvas, string title, out GameObject panel)
    {
        var sheet = UiBuild.Image(name, canvas, new Vector2(0.5f, 0f), new Vector2(0, 640), new Vector2(1040, 720), GameArt.Panel(Palette.Paper)).RectTransform!;
        Label(name + "Title", sheet, new Vector2(0, 292), new Vector2(800, 80), title, 56, Palette.Ink);
        var grid = UiBuild.Rect(name + "Grid", sheet, Center, new Vector2(0, -36), new Vector2(960, 540));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = Cell;
        g.Spacing = new Vector2(14, 14);
        g.Columns = 5;
        g.ChildAlignment = TextAnchor.UpperCenter;
        sheet.GameObject.SetActive(false);
        panel = sheet.GameObject;
        return grid;
    }

    private static Button ItemCell(string name, RectTransform grid, Sprite picture, Color card)
    {
        var b = UiBuild.Button(name, grid, Center, Vector2.Zero, Cell, Card(card));
        Picture(name + "Picture", b, Center, new Vector2(0, 4), new Vector2(130, 130), picture);
        return b;
    }

    private static Button BuyLock(string name, Button cell)
    {
        var l = UiBuild.Button(name + "Lock", cell, Center, Vector2.Zero, Cell, Card(Palette.Track));
        l.GameObject.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.82f);
        Picture(name + "LockIcon", l, Center, new Vector2(0, 20), new Vector2(84, 84), IconSprite(Icon.Lock));
        Picture(name + "LockCoin", l, Center, new Vector2(-34, -50), new Vector2(44, 44), GameArt.Coin);
        Label(name + "LockPrice", l, new Vector2(20, -50), new Vector2(90, 46), HubKit.Num(DressUpLocks.Price), 34, Palette.Paper);
        return l;
    }

    private static Button AdLock(string name, Button cell)
    {
        var l = UiBuild.Button(name + "Video", cell, Center, Vector2.Zero, Cell, Card(Palette.ButtonPink));
        l.GameObject.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.78f);
        Picture(name + "VideoIcon", l, Center, new Vector2(0, 14), new Vector2(96, 96), IconSprite(Icon.Video));
        Label(name + "VideoLabel", l, new Vector2(0, -54), new Vector2(170, 42), "Watch", 30, Palette.Paper);
        return l;
    }

    private static void BuildDressUp(UiSceneUiController hub, Canvas canvas)
    {
        var hatGrid = Sheet("HatCustomizationPanel", canvas, "Hats", out var hatPanel);
        var hats = hatPanel.AddComponent<HatCustomization>();
        hub.HatCustomizationPanel = hatPanel;
        for (int i = 0; i <= Accessories.HatNames.Length; i++)
        {
            bool none = i == Accessories.HatNames.Length;
            string name = none ? "NoHat" : "Hat" + HubKit.Num(i);
            var cell = ItemCell(name, hatGrid, none ? NonePicture : HatPicture(i), Palette.Butter);
            cell.GameObject.AddComponent<HatBtnIdHandler>().uniqu_id = i;
            hats._hatBtns.Add(cell);
            if (none) continue;
            if (HatBought(i)) hats.lockButtons.Add(new lockedHatButtons { name = HatLockKey(i), button = BuyLock(name, cell) });
            else if (HatLent(i)) hats._addLockButtons.Add(AdLock(name, cell));
        }

        var glassesGrid = Sheet("GlassesCustomizationPanel", canvas, "Glasses", out var glassesPanel);
        var glasses = glassesPanel.AddComponent<GlassesCustomization>();
        hub.glassesCustomizationPanel = glassesPanel;
        for (int i = 0; i <= Accessories.GlassesNames.Length; i++)
        {
            bool none = i == Accessories.GlassesNames.Length;
            string name = none ? "NoGlasses" : "Glasses" + HubKit.Num(i);
            var cell = ItemCell(name, glassesGrid, none ? NonePicture : GlassesPicture(i), Palette.Sky);
            cell.GameObject.AddComponent<GlasBtnIdHandler>().uniqu_id = i;
            glasses._glassesBtns.Add(cell);
            if (none) continue;
            if (GlassesBought(i)) glasses.lockButtons.Add(new lockedButtons { name = GlassesLockKey(i), button = BuyLock(name, cell) });
            else if (GlassesLent(i)) glasses._addLockButtons.Add(AdLock(name, cell));
        }

        hub._extensionDoneBtn = LabelButton("DressUpDoneButton", canvas, new Vector2(340, 1010), "Done", Palette.ButtonGreen, new Vector2(300, 100), new Vector2(0.5f, 0f));
        hub._extensionDoneBtn.GameObject.SetActive(false);
        glasses.extensionDoneButton = hub._extensionDoneBtn.GameObject;
    }

    // Coin reward and settings -------------------------------------------------------------------

    private static void BuildCoinRewardPanel(UiSceneUiController hub, Canvas canvas)
    {
        var (panel, card) = Dialog("CoinRewardPanel", canvas, new Vector2(820, 1300), Palette.Paper);
        hub.coinRewardPanel = panel;
        var pile = panel.AddComponent<coinReward>();

        var counterGroup = UiBuild.Rect("CounterGroup", card, Center, new Vector2(-12, 561), new Vector2(300, 100));
        Picture("CounterCoin", counterGroup, new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(90, 90), GameArt.Coin);
        pile.counter = Label("Counter", counterGroup, new Vector2(40, 0), new Vector2(200, 80), "Bonus!", 50, Palette.GoldDeep);

        var coins = UiBuild.Rect("PileOfCoins", card, Center, new Vector2(0, 0), new Vector2(10, 10));
        for (int i = 0; i < 10; i++)
        {
            float a = i * 0.63f;
            Picture("PileCoin" + HubKit.Num(i), coins, Center, new Vector2(MathF.Cos(a) * 30f * (i % 3), MathF.Sin(a) * 24f * (i % 3) - 40), new Vector2(110, 110), GameArt.Coin);
        }
        coins.GameObject.SetActive(false);
        pile.pileOfCoins = coins;
        pile.coinsAmount = 10;

        var claiming = UiBuild.Rect("PassClaiming", card, Center, new Vector2(0, -420), new Vector2(640, 180));
        Label("PassTitle", claiming, new Vector2(0, 50), new Vector2(600, 60), "Pass points", 44, Palette.Ink);
        pile.pointsFill = UiBuild.Bar("PassBar", claiming, Center, new Vector2(-70, -30), new Vector2(420, 60), Palette.ButtonPink);
        pile.passCount = Label("PassCount", claiming, new Vector2(230, -30), new Vector2(180, 60), "0/0", 40, Palette.Ink);
        claiming.GameObject.SetActive(false);
        pile.passPimtClaimmingObject = claiming.GameObject;

        var claimed = Label("PassClaimed", card, new Vector2(0, -420), new Vector2(640, 100), "Pass claimed!", 56, Palette.ButtonGreen);
        claimed.GameObject.SetActive(false);
        pile.passPimtClaimedObject = claimed.GameObject;
    }

    private static void BuildSettings(UiSceneUiController hub, Canvas canvas)
    {
        var (panel, card) = Dialog("SettingPanel", canvas, new Vector2(780, 700), Palette.Paper);
        hub.settingPanel = panel;
        Label("SettingsTitle", card, new Vector2(0, 250), new Vector2(600, 90), "Settings", 66, Palette.Ink);
        Label("SettingsNote", card, new Vector2(0, 40), new Vector2(640, 200), "Sound, music and vibration switches live here.", 40, Palette.Deeper(Palette.Ink, 0.1f)).FontStyle = FontStyle.Normal;
        var close = LabelButton("SettingsCloseButton", card, new Vector2(0, -230), "Close", Palette.ButtonBlue, new Vector2(360, 115));
        close.OnClick.AddPersistent(PersistentCall.With(panel, nameof(GameObject.SetActive), false));
    }

    // Pop-ups and loading ------------------------------------------------------------------------

    private static void BuildPopups(UiSceneUiController hub, Canvas popups)
    {
        var notEnough = UiBuild.Image("NotEnoughCoins", popups, Center, new Vector2(0, 200), new Vector2(720, 260), GameArt.Panel(Palette.Paper));
        Picture("NotEnoughCoin", notEnough, new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(120, 120), GameArt.Coin);
        Label("NotEnoughText", notEnough, new Vector2(60, 0), new Vector2(500, 160), "Not enough coins!", 52, Palette.HeartRed);
        notEnough.GameObject.AddComponent<NotEnoughCoins>();
        notEnough.Transform.LocalScale = Vector3.Zero;
        notEnough.GameObject.SetActive(false);
        hub.notEnoghCoins = notEnough.GameObject;

        var (noAd, card) = Dialog("NoRewardPanel", popups, new Vector2(760, 560), Palette.Paper);
        Picture("NoRewardIcon", card, Center, new Vector2(0, 150), new Vector2(130, 130), IconSprite(Icon.Video));
        Label("NoRewardText", card, new Vector2(0, -10), new Vector2(660, 160), "No video right now. Please try again later!", 44, Palette.Ink);
        var ok = LabelButton("NoRewardOkButton", card, new Vector2(0, -185), "OK", Palette.ButtonGreen, new Vector2(300, 110));
        ok.OnClick.AddPersistent(PersistentCall.With(noAd, nameof(GameObject.SetActive), false));
        hub.NoRewardAddAvailablePanel = noAd;
    }

    private static void BuildLoading(UiSceneUiController hub, Canvas popups)
    {
        hub.loadingPanel = Loading<LoadingScreen>("LoadingPanel", popups);
        hub.loadinpanelWithoutAd = Loading<LoadingWithoutAd>("LoadingPanelWithoutAd", popups);
    }

    private static GameObject Loading<T>(string name, Canvas parent) where T : FillingLoadingPanel
    {
        var panel = UiBuild.Stretch(name, parent, typeof(Image));
        panel.GetComponent<Image>()!.Color = Palette.Peach;
        Picture(name + "Heart", panel, Center, new Vector2(0, 160), new Vector2(260, 260), GameArt.Heart);
        Label(name + "Text", panel, new Vector2(0, -60), new Vector2(800, 110), "Loading...", 72, Palette.Ink);
        var bar = UiBuild.Bar(name + "Bar", panel, Center, new Vector2(0, -200), new Vector2(700, 80), Palette.ButtonGreen);
        panel.GameObject.SetActive(false);
        var loader = panel.GameObject.AddComponent<T>();
        loader.loadingImage = bar;
        loader.fillDuration = 2f;
        loader.targetSceneName = HomeSceneBuilder.Name;
        return panel.GameObject;
    }

    // Run-long objects ---------------------------------------------------------------------------

    private static void BuildGlassesTemplates()
    {
        var go = new GameObject("GlassesController");
        var gc = go.AddComponent<GlassesController>();
        gc.glasses = Accessories.AddGlasses(go.Transform);
    }

    private static void BuildCoinBar()
    {
        var canvas = UiBuild.Canvas("CoinBarCanvas", 20);
        var bar = canvas.GameObject.AddComponent<CoinBarHandler>();
        var root = UiBuild.Stretch("CoinBarRoot", canvas);
        bar.barRoot = root.GameObject;

        var strip = UiBuild.Image("CoinBar", root, new Vector2(1f, 1f), new Vector2(-195, -100), new Vector2(330, 110), GameArt.Panel(Palette.Paper));
        strip.RaycastTarget = false;
        var coinIcon = Picture("CoinBarCoin", strip, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(110, 110), GameArt.Coin);
        bar.coinsText = Label("CoinsText", strip, new Vector2(-10, 0), new Vector2(170, 70), "0", 46, Palette.Ink);
        bar._coinBtn = UiBuild.Button("MoreCoinsButton", strip, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(90, 90), GameArt.RoundButton(Palette.ButtonGreen, ButtonIcon.Plus));

        var (more, card) = Dialog("MoreCoinsPanel", root, new Vector2(820, 980), Palette.Paper);
        bar._moreCoinsPanel = more;
        Label("MoreCoinsTitle", card, new Vector2(0, 380), new Vector2(700, 90), "More coins", 64, Palette.Ink);
        Label("MoreCoinsNote", card, new Vector2(0, 290), new Vector2(700, 70), "Watch a short video for each gift", 34, Palette.Deeper(Palette.Ink, 0.1f)).FontStyle = FontStyle.Normal;
        Button Gift(string name, int amount, float y)
        {
            var b = UiBuild.Button(name, card, Center, new Vector2(0, y), new Vector2(560, 160), GameArt.LabelButton("+" + HubKit.Num(amount), Palette.ButtonOrange));
            Picture(name + "Video", b, new Vector2(0f, 0.5f), new Vector2(90, 6), new Vector2(84, 84), IconSprite(Icon.Video));
            Picture(name + "Coin", b, new Vector2(1f, 0.5f), new Vector2(-90, 6), new Vector2(84, 84), GameArt.Coin);
            return b;
        }
        bar._twohundredCoins = Gift("Coins100Button", 100, 130);
        bar._fourhundredCoins = Gift("Coins200Button", 200, -50);
        bar._sixhundredCoins = Gift("Coins300Button", 300, -230);
        bar._crossBtn = UiBuild.Button("MoreCoinsCloseButton", card, new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(110, 110),
            GameArt.RoundButton(Palette.HeartRed, ButtonIcon.Close));

        var coinTemplate = Picture("FlyingCoin", canvas, Center, Vector2.Zero, new Vector2(90, 90), GameArt.Coin);
        coinTemplate.GameObject.SetActive(false);
        var start = UiBuild.Rect("CoinFlyStart", canvas, Center, new Vector2(0, 100), new Vector2(10, 10));

        var fly = UiBuild.Stretch("CoinRewardAnimation", root);
        var reward = fly.GameObject.AddComponent<CoinReward>();
        reward.animatedCoinPrefab = coinTemplate.GameObject;
        reward.startPosition = start;
        reward.target = coinIcon.Transform;
        reward.maxCoins = 10;
        reward.coinMoveDuration = 0.6f;
        reward.coinSpread = 170f;
        reward.easeType = Ease.InOutQuad;
        fly.GameObject.SetActive(false);
        bar.coinsRewardAnimation = fly.GameObject;
    }
}
