/*
 * Builds the hub's whole object tree in code and hands the finished parts to the controllers that
 * run it. Build first creates the stored-value controllers, then the level list, glasses templates
 * and coin bar if none are alive, and then the canvases, with one helper for each region.
 * UiSceneUiController is the meeting point: the helpers put buttons, bars and panels into its
 * fields, while panel behaviours get references to the parts they show. Most pop-up parts are left
 * inactive here and are switched on later by those behaviours.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;
using static Burrow.Game.Hub.HubArt;
using static Burrow.Game.Shell.SceneKit;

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

    /// <summary>Hats 4 to 7 and glasses 4 to 6 are bought for coins; hats 8 to 11 and glasses 7 to 9 are lent for a video.</summary>
    public static bool HatBought(int i) => i is >= 4 and <= 7;
    /// <summary>
    /// Indexes outside both ranges, such as 0 to 3, get no lock. The ranges must not overlap:
    /// BuildDressUp tests HatBought first, so a hat in both would only get the coin lock.
    /// </summary>
    public static bool HatLent(int i) => i is >= 8 and <= 11;
    public static bool GlassesBought(int i) => i is >= 4 and <= 6;
    public static bool GlassesLent(int i) => i is >= 7 and <= 9;

    /// <summary>The store key of a lockable item, kept apart from every other key by its prefix.</summary>
    public static string HatLockKey(int i) => "hatLock " + Accessories.HatNames[i];
    /// <summary>
    /// Built from the name and not the number, so reordering the list keeps a player's unlocked
    /// items, while renaming one gives it a new key. The index must be a real item; the extra
    /// "none" cell has no name to look up.
    /// </summary>
    public static string GlassesLockKey(int i) => "glassesLock " + Accessories.GlassesNames[i];

    /// <summary>
    /// The seven entries go with the literal 7 in TextTypingAnimation.OnEnable, which walks through
    /// them in order and then picks at random. Change the number there when the length changes
    /// here.
    /// </summary>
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
        // The hub sits on top of another scene that has its own camera; without a tag this one is
        // not found by a search for the main camera's tag.
        camera.GameObject.Tag = "Untagged";
        var prefs = new GameObject("UiPrefController");
        prefs.AddComponent<UiPrefController>();
        prefs.AddComponent<StoredBars>();
        new GameObject("StowboxHandler").AddComponent<StowboxHandler>();
        // This object, the glasses templates and the coin bar outlive a single hub load. The Alive
        // checks keep the ones already there, so loading the hub again makes no second copy and
        // leaves their state alone.
        if (!LevelController.instance.Alive())
            new GameObject("LevelController").AddComponent<LevelController>().levelList = LevelList.Build();
        if (!GlassesController.instane.Alive()) BuildGlassesTemplates();
        if (!CoinBarHandler.instance.Alive()) BuildCoinBar();

        // The three canvases are numbered 10 for the hub, 20 for the coin bar and 30 for the
        // pop-ups, which places the coin bar above the hub's panels and the pop-ups and loading
        // panels above both.
        var canvas = UiBuild.Canvas("HubCanvas", 10);
        var hub = canvas.GameObject.AddComponent<UiSceneUiController>();
        hub._mainCamera = camera.GameObject;

        // Whatever hangs from this panel is hidden together with it. The dialogs and dress-up
        // sheets are built directly on the canvas instead, so they can be shown while the main
        // menu is off.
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

    // Top: level ---------------------------------------------------------------------------------

    private static void BuildLevelBar(UiSceneUiController hub, RectTransform main)
    {
        var top = UiBuild.Panel("LevelPanel", main, Place.At(Anchor.TopCenter, -110, -100, 440, 130), Palette.Paper);
        // The panel is only a display, so it is kept from catching taps meant for what lies behind
        // it.
        top.RaycastTarget = false;
        var star = UiBuild.Picture("LevelStar", top, Place.At(Anchor.MiddleLeft, 40, 0, 150, 150), GameArt.Icon(Icon.Star, 160));
        // The level number sits on the star.
        hub._levelFillText = UiBuild.Label("LevelNumber", top, Place.Of(star.RectTransform!).Moved(0, -4).Resized(110, 70), "0", 46, Palette.Ink);
        UiBuild.Label("LevelLabel", top, Place.Center(60, 30, 260, 44), "Level", 34, Palette.Ink);
        hub._levelImageFill = UiBuild.Bar("LevelBar", top, Place.Center(55, -20, 280, 50), Palette.Gold);
    }

    private static void BuildNeedBars(UiSceneUiController hub, RectTransform main)
    {
        var side = UiBuild.Rect("NeedBars", main, Place.At(Anchor.TopLeft, 190, -500, 340, 600));
        for (int i = 0; i < CareNeeds.BarRows.Count; i++)
        {
            var need = CareNeeds.BarRows[i];
            var (label, colour, icon) = (need.Label, need.Colour, need.Icon);
            // Rows are 116 apart and 104 high, which leaves gaps of 12: their centres lie at -55,
            // -171, -287 and so on. Five rows fit the 600 of the holder; a sixth would be centred
            // at -635, below its edge.
            var row = UiBuild.Panel(label + "Need", side, Place.At(Anchor.TopCenter, 0, -55 - i * 116, 330, 104), Palette.Paper);
            row.RaycastTarget = false;
            UiBuild.Picture(label + "Icon", row, Place.At(Anchor.MiddleLeft, 52, 2, 84, 84), GameArt.RoundButton(colour, icon));
            UiBuild.Label(label + "Label", row, Place.Center(30, 22, 150, 40), label, 28, Palette.Ink);
            var fill = UiBuild.Bar(label + "Bar", row, Place.Center(10, -18, 170, 38), colour);
            var pct = UiBuild.Label(label + "Percent", row, Place.At(Anchor.MiddleRight, -42, -18, 84, 40), "0%", 26, Palette.Ink);
            // The need's bar record in the hub is filled in here. ImaginationPanelHandler reads
            // this Fill to find the next unfinished need, so a need that has no row in BarRows
            // gets no bar from this loop and would be passed over there.
            hub.BarOf(need).Fill = fill;
            hub.BarOf(need).Percent = pct;
        }
    }

    // Sides --------------------------------------------------------------------------------------

    private static void BuildSideButtons(UiSceneUiController hub, RectTransform main)
    {
        hub._settingBtn = UiBuild.Button("SettingsButton", main, Place.At(Anchor.TopLeft, 95, -100, 130, 130),
            GameArt.RoundButton(Palette.ButtonBlue, Icon.Settings));

        var column = UiBuild.Rect("SideButtons", main, Place.At(Anchor.TopRight, -95, -560, 160, 760));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 18;
        layout.ChildAlignment = TextAnchor.UpperCenter;

        // Only a size is given, because the layout group sets the positions: the buttons stand
        // from top to bottom in the order of the calls below. The shown flag is the state at load;
        // only the bonus button begins visible.
        Button Side(string name, Sprite sprite, string caption, bool shown)
        {
            var b = UiBuild.Button(name, column, Place.Sized(150, 150), sprite);
            var cap = UiBuild.Label(name + "Caption", b, Place.Center(0, -62, 170, 40), caption, 26, Palette.Paper);
            b.GameObject.SetActive(shown);
            return b;
        }

        hub._homeBtn = Side("HomeButton", GameArt.RoundButton(Palette.ButtonGreen, Icon.Home), "", false);
        hub._shopeBtn = Side("ShopButton", GameArt.RoundButton(Palette.ButtonOrange, Icon.Shop), "", false);
        hub._capCustomization = Side("HatsButton", GameArt.RoundButton(Palette.ButtonPink, Icon.Hat), "", false);
        hub._glassesCustomization = Side("GlassesButton", GameArt.RoundButton(Palette.Lavender, Icon.Glasses), "", false);
        hub._coinBarBtn = Side("BonusButton", GameArt.RoundButton(Palette.Gold, Icon.Gift), "", true);
        // The click is bound by method name. Using nameof keeps the binding right when the method
        // is renamed, where a plain string would still compile and no longer match.
        hub._coinBarBtn.OnClick.AddPersistent(new PersistentCall(hub, nameof(UiSceneUiController.OnClickCoinBarBtn)));

        // Placed on the main panel and not in the column, so the layout group does not move it. It
        // starts hidden, as it is wanted only at certain times.
        hub._skipTutorialButton = UiBuild.LabelButton("SkipTutorialButton", main, Place.At(Anchor.TopCenter, 0, -240, 260, 90), "Skip", Palette.ButtonPink);
        UiBuild.Picture("SkipVideo", hub._skipTutorialButton, Place.At(Anchor.MiddleLeft, 10, 4, 70, 70), GameArt.Icon(Icon.Video));
        hub._skipTutorialButton.GameObject.SetActive(false);
    }

    // Bottom: activities -------------------------------------------------------------------------

    private static void BuildActivities(UiSceneUiController hub, RectTransform main)
    {
        var panel = UiBuild.Rect("ActivitiesPanel", main, Place.At(Anchor.BottomCenter, 0, 170, 1040, 230));
        hub.activitiesPanel = panel.GameObject;
        // Buttons 180 wide with gaps of 22 are centred in a row of 1040. Five take 5 x 180 + 4 x
        // 22 = 988 and fit; six would take 1190.
        var row = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 22;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var act = panel.GameObject.AddComponent<ActivityBtnController>();

        foreach (var need in CareNeeds.All)
        {
            var (label, colour, icon) = (need.Label, need.Colour, need.Icon);
            var b = UiBuild.Button(label + "Activity", panel, Place.Sized(180, 180), GameArt.RoundButton(colour, icon));
            UiBuild.Label(label + "ActivityLabel", b, Place.Center(0, -96, 200, 44), label, 32, Palette.Ink);
            var marker = UiBuild.Picture(label + "Marker", b, Place.At(Anchor.TopRight, -22, -22, 64, 64), Marker).GameObject;
            marker.SetActive(false);
            b.GameObject.SetActive(false);
            // Stored by the need's own Index and not by order of creation, so the controller can
            // go from a need to its button and marker. Both collections must already have a slot
            // for every Index.
            act.buttons[need.Index] = b;
            act.markers[need.Index] = marker;
        }
        // Must come after the loop, as ButtonOf can only return buttons that have been stored. The
        // list follows the tutorial's order, which is separate from the order on screen.
        act.kitchenButtons = CareNeeds.TutorialOrder.Select(n => act.ButtonOf(n)!).ToList();
        hub._kitchenButton = act._kitchen;
        hub._sleepBtn = act._sleep;
    }

    private static void BuildReminder(RectTransform main)
    {
        var holder = UiBuild.Rect("Reminder", main, Place.Center(260, 180, 280, 280));
        // The handler sits on the holder, which stays active, and not on the bubble. Its routine
        // can therefore keep running while the bubble itself is switched off.
        var reminder = holder.GameObject.AddComponent<ImaginationPanelHandler>();
        var bubble = UiBuild.Picture("ImaginationPanel", holder, Place.Sized(280, 280), Bubble);
        reminder.ImaginationPanel = bubble.GameObject;
        // The pictures must be added in the order of CareNeeds.All, since NextActivity returns an
        // index that is used for both lists. They are siblings of the bubble, so hiding the bubble
        // does not hide them and each starts switched off by itself.
        foreach (var need in CareNeeds.All)
        {
            var pic = UiBuild.Picture(need.Label + "Thought", holder, Place.Center(16, 30, 150, 150), GameArt.Icon(need.Icon, 160));
            pic.GameObject.SetActive(false);
            reminder.activities.Add(pic.GameObject);
        }
        bubble.GameObject.SetActive(false);
    }

    // Level complete and extension ----------------------------------------------------------------

    private static void BuildLevelComplete(UiSceneUiController hub, Canvas canvas)
    {
        var (panel, card) = UiBuild.Dialog("LevelCompletePanel", canvas, Place.Sized(860, 1000), Palette.Paper, pop: false);
        hub.levelCompletePanel = panel;
        // The handler reveals the parts built below in a fixed order: title bar, coins, the
        // mini-game note on levels 0 to 2, the filling bar, then the star and the next button.
        // Each part is made inactive here, or it would be visible before its turn.
        var h = panel.AddComponent<LevelCompletePanelhandler>();

        var shine = UiBuild.Picture("Shine", card, Place.At(Anchor.TopCenter, 0, 60, 210, 210), GameArt.Icon(Icon.Star, 256));
        shine.GameObject.SetActive(false);
        h.shineImage = shine.GameObject;

        var upper = UiBuild.Rect("UpperBar", card, Place.At(Anchor.TopCenter, 0, -150, 760, 220));
        UiBuild.Label("LevelCompleteTitle", upper, Place.Center(0, 50, 760, 90), "Level Complete!", 70, Palette.Ink);
        UiBuild.Label("LevelCompleteLevelLabel", upper, Place.Center(-60, -45, 200, 70), "Level", 50, Palette.Deeper(Palette.Ink, 0.1f));
        h.levelText = UiBuild.Label("LevelCompleteNumber", upper, Place.Center(80, -45, 140, 80), "0", 60, Palette.GoldDeep);
        upper.GameObject.SetActive(false);
        h._upperBar = upper.GameObject;

        var coins = UiBuild.Panel("CoinsBar", card, Place.Center(0, 130, 520, 120), Palette.Butter).RectTransform!;
        UiBuild.Picture("CoinsBarCoin", coins, Place.At(Anchor.MiddleLeft, 80, 0, 90, 90), GameArt.Coin);
        // A literal caption that is not read from any value, so a different level reward needs
        // this text changed too.
        UiBuild.Label("CoinsBarAmount", coins, Place.Center(40, 0, 300, 80), "+200", 58, Palette.GoldDeep);
        coins.GameObject.SetActive(false);
        h._coinsBar = coins.GameObject;

        var mini = UiBuild.Panel("MiniPuzzleBar", card, Place.Center(0, -10, 640, 100), Palette.Mint).RectTransform!;
        UiBuild.Picture("MiniPuzzleIcon", mini, Place.At(Anchor.MiddleLeft, 70, 0, 80, 80), GameArt.Icon(Icon.Ball));
        UiBuild.Label("MiniPuzzleText", mini, Place.Center(40, 0, 480, 70), "Mini-games on the way!", 40, Palette.Ink);
        mini.GameObject.SetActive(false);
        h._miniPuzzelBar = mini.GameObject;

        // The bar gets a holder so that frame and fill appear together. The handler switches on
        // the holder and tweens only the bar's own fill.
        var filler = UiBuild.Rect("Filler", card, Place.Center(0, -150, 640, 80));
        h._fillerImg = UiBuild.Bar("FillerBar", filler, Place.Sized(640, 70), Palette.ButtonGreen);
        filler.GameObject.SetActive(false);
        h._filler = filler.GameObject;

        // Held in two places: the hub needs the button itself, the handler only its object, to
        // show it when the level number has gone up.
        hub._levelNxtBtn = UiBuild.LabelButton("NextLevelButton", card, Place.Center(0, -340, 400, 125), "Next", Palette.ButtonGreen);
        hub._levelNxtBtn.GameObject.SetActive(false);
        h._nxtBtn = hub._levelNxtBtn.GameObject;
    }

    private static void BuildExtension(UiSceneUiController hub, Canvas canvas)
    {
        var (panel, card) = UiBuild.Dialog("LevelExtensionPanel", canvas, Place.Sized(860, 1000), Palette.Paper, pop: false);
        hub.levelExttensionPanel = panel;
        // Two behaviours share the panel. The activator brings in title, picture and text, while
        // the typing one picks the words and the picture, types the text and at the end shows the
        // play button.
        var activator = panel.AddComponent<PanelUiActivator>();
        var typing = panel.AddComponent<TextTypingAnimation>();

        var upper = UiBuild.Label("ExtensionTitle", card, Place.Center(0, 380, 760, 110), "", 76, Palette.Ink);
        // The star is only a first picture: TextTypingAnimation puts the ball or the question mark
        // in its place when the panel is enabled.
        var picture = UiBuild.Picture("ExtensionPicture", card, Place.Center(0, 170, 260, 260), GameArt.Icon(Icon.Star, 256));
        var text = UiBuild.Label("ExtensionText", card, Place.Center(0, -110, 720, 300), "", 44, Palette.Deeper(Palette.Ink, 0.05f));
        text.FontStyle = FontStyle.Normal;
        // The order of this array is the order of appearance. At the activator's 0.35 s step the
        // title comes at 0 s, the picture at 0.35 s and the text at 0.7 s.
        foreach (var go in new[] { upper.GameObject, picture.GameObject, text.GameObject })
        {
            go.SetActive(false);
            activator._PanelObjs.Add(go);
        }
        hub._extensionNxtBtn = UiBuild.LabelButton("ExtensionPlayButton", card, Place.Center(0, -360, 400, 125), "Play!", Palette.ButtonOrange);
        hub._extensionNxtBtn.GameObject.SetActive(false);
        // The button is kept out of the activator's list on purpose of order: typing reaches it
        // through the activator's nextBtn once the last letter is down, so it cannot be pressed
        // earlier.
        activator.nextBtn = hub._extensionNxtBtn.GameObject;

        typing._upperText = upper;
        typing._textField = text;
        typing.puzzelText = PuzzleIntros;
        typing.QuizText = QuizIntro;
        typing.levelExtensionObj = activator;
        typing._picture = picture;
        typing.puzzelPicture = GameArt.Icon(Icon.Ball, 256);
        typing.quizPicture = GameArt.Icon(Icon.Question, 256);
    }

    // Dress-up -----------------------------------------------------------------------------------

    private static readonly Place Cell = Place.Sized(178, 168);

    /// <summary>
    /// Makes a hidden bottom sheet and returns its grid, with the sheet's object in the out
    /// parameter for the caller to add its behaviour to. Five cells of 178 with gaps of 14 take 946
    /// of the 960 width, and three rows take 532 of the 540 height, so 15 cells fit; a sixteenth
    /// would start a row below the grid.
    /// </summary>
    private static RectTransform Sheet(string name, Canvas canvas, string title, out GameObject panel)
    {
        var sheet = UiBuild.Panel(name, canvas, Place.At(Anchor.BottomCenter, 0, 640, 1040, 720), Palette.Paper).RectTransform!;
        UiBuild.Label(name + "Title", sheet, Place.Center(0, 292, 800, 80), title, 56, Palette.Ink);
        var grid = UiBuild.Rect(name + "Grid", sheet, Place.Center(0, -36, 960, 540));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = Cell.Size;
        g.Spacing = new Vector2(14, 14);
        g.Columns = 5;
        g.ChildAlignment = TextAnchor.UpperCenter;
        sheet.GameObject.SetActive(false);
        panel = sheet.GameObject;
        return grid;
    }

    /// <summary>
    /// The grid decides where the cell goes, so creation order is display order. The picture is a
    /// child of the button and moves with it.
    /// </summary>
    private static Button ItemCell(string name, RectTransform grid, Sprite picture, Color card)
    {
        var b = UiBuild.Button(name, grid, Cell, Card(card));
        UiBuild.Picture(name + "Picture", b, Place.Center(0, 4, 130, 130), picture);
        return b;
    }

    /// <summary>
    /// The lock is a button of the cell's own size laid over it, so a tap lands on the lock and not
    /// on the item while the lock is shown. The slightly clear card lets the item be seen beneath,
    /// and the price is taken from DressUpLocks so that the label follows it.
    /// </summary>
    private static Button BuyLock(string name, Button cell)
    {
        var l = UiBuild.Button(name + "Lock", cell, Cell, Card(Palette.Track));
        l.GameObject.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.82f);
        UiBuild.Picture(name + "LockIcon", l, Place.Center(0, 20, 84, 84), GameArt.Icon(Icon.Lock));
        UiBuild.Picture(name + "LockCoin", l, Place.Center(-34, -50, 44, 44), GameArt.Coin);
        UiBuild.Label(name + "LockPrice", l, Place.Center(20, -50, 90, 46), Num(DressUpLocks.Price), 34, Palette.Paper);
        return l;
    }

    /// <summary>
    /// Covers the cell in the same way as BuyLock, but offers a video instead of a price. It is
    /// kept in a list without a store key, as the item is lent and not bought.
    /// </summary>
    private static Button AdLock(string name, Button cell)
    {
        var l = UiBuild.Button(name + "Video", cell, Cell, Card(Palette.ButtonPink));
        l.GameObject.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.78f);
        UiBuild.Picture(name + "VideoIcon", l, Place.Center(0, 14, 96, 96), GameArt.Icon(Icon.Video));
        UiBuild.Label(name + "VideoLabel", l, Place.Center(0, -54, 170, 42), "Watch", 30, Palette.Paper);
        return l;
    }

    private static void BuildDressUp(UiSceneUiController hub, Canvas canvas)
    {
        var hatGrid = Sheet("HatCustomizationPanel", canvas, "Hats", out var hatPanel);
        var hats = hatPanel.AddComponent<HatCustomization>();
        hub.HatCustomizationPanel = hatPanel;
        // The loop runs one past the last name to make the "wear nothing" cell, whose id equals
        // the number of hats. With 12 names the hats would have ids 0 to 11 and the empty choice
        // 12.
        for (int i = 0; i <= Accessories.HatNames.Length; i++)
        {
            bool none = i == Accessories.HatNames.Length;
            string name = none ? "NoHat" : "Hat" + Num(i);
            var cell = ItemCell(name, hatGrid, none ? NonePicture : HatPicture(i), Palette.Butter);
            cell.GameObject.AddComponent<HatBtnIdHandler>().uniqu_id = i;
            hats._hatBtns.Add(cell);
            if (none) continue;
            // A lock's place in its list is not the hat's index: hat 4 has the first coin lock and
            // hat 8 the first video lock. The coin lock therefore carries its store key along with
            // its button.
            if (HatBought(i)) hats.lockButtons.Add(new lockedHatButtons { name = HatLockKey(i), button = BuyLock(name, cell) });
            else if (HatLent(i)) hats._addLockButtons.Add(AdLock(name, cell));
        }

        var glassesGrid = Sheet("GlassesCustomizationPanel", canvas, "Glasses", out var glassesPanel);
        var glasses = glassesPanel.AddComponent<GlassesCustomization>();
        hub.glassesCustomizationPanel = glassesPanel;
        // Same scheme as for the hats, with the glasses' own ranges: coin locks begin at 4 and
        // video locks at 7, and the last cell takes the glasses off.
        for (int i = 0; i <= Accessories.GlassesNames.Length; i++)
        {
            bool none = i == Accessories.GlassesNames.Length;
            string name = none ? "NoGlasses" : "Glasses" + Num(i);
            var cell = ItemCell(name, glassesGrid, none ? NonePicture : GlassesPicture(i), Palette.Sky);
            cell.GameObject.AddComponent<GlasBtnIdHandler>().uniqu_id = i;
            glasses._glassesBtns.Add(cell);
            if (none) continue;
            if (GlassesBought(i)) glasses.lockButtons.Add(new lockedButtons { name = GlassesLockKey(i), button = BuyLock(name, cell) });
            else if (GlassesLent(i)) glasses._addLockButtons.Add(AdLock(name, cell));
        }

        // Built on the canvas and not inside a sheet, so it does not appear or vanish with either
        // of them. The hub and the glasses behaviour both hold it and it has to be shown
        // separately.
        hub._extensionDoneBtn = UiBuild.LabelButton("DressUpDoneButton", canvas, Place.At(Anchor.BottomCenter, 340, 1010, 300, 100), "Done", Palette.ButtonGreen);
        hub._extensionDoneBtn.GameObject.SetActive(false);
        glasses.extensionDoneButton = hub._extensionDoneBtn.GameObject;
    }

    // Coin reward and settings -------------------------------------------------------------------

    private static void BuildCoinRewardPanel(UiSceneUiController hub, Canvas canvas)
    {
        var (panel, card) = UiBuild.Dialog("CoinRewardPanel", canvas, Place.Sized(820, 1300), Palette.Paper);
        hub.coinRewardPanel = panel;
        var pile = panel.AddComponent<coinReward>();

        // The offset has to equal coinReward.SpillTarget, because the pile is centred on the same
        // card and its coins fly to that point.
        var counterGroup = UiBuild.Rect("CounterGroup", card, Place.Center(-12, 561, 300, 100));
        // Must stay the first child of the group: coinReward.Pulse finds the picture to swell by
        // taking child 0 of the counter's parent.
        UiBuild.Picture("CounterCoin", counterGroup, Place.At(Anchor.MiddleLeft, 50, 0, 90, 90), GameArt.Coin);
        pile.counter = UiBuild.Label("Counter", counterGroup, Place.Center(40, 0, 200, 80), "Bonus!", 50, Palette.GoldDeep);

        var coins = UiBuild.Rect("PileOfCoins", card, Place.Sized(10, 10));
        for (int i = 0; i < 10; i++)
        {
            // Steps of 0.63 radians take ten coins about once round a circle, while i % 3 sets the
            // distance from the middle. Coins 0, 3, 6 and 9 lie at (0, -40); coin 1 lies at about
            // (24, -26).
            float a = i * 0.63f;
            UiBuild.Picture("PileCoin" + Num(i), coins, Place.Center(MathF.Cos(a) * 30f * (i % 3), MathF.Sin(a) * 24f * (i % 3) - 40, 110, 110), GameArt.Coin);
        }
        // Hidden until Spill switches it on a second after the panel opens. The coins' places can
        // still be read before that, when OnEnable records them.
        coins.GameObject.SetActive(false);
        pile.pileOfCoins = coins;
        pile.coinsAmount = 10;

        var claiming = UiBuild.Rect("PassClaiming", card, Place.Center(0, -420, 640, 180));
        UiBuild.Label("PassTitle", claiming, Place.Center(0, 50, 600, 60), "Pass points", 44, Palette.Ink);
        pile.pointsFill = UiBuild.Bar("PassBar", claiming, Place.Center(-70, -30, 420, 60), Palette.ButtonPink);
        pile.passCount = UiBuild.Label("PassCount", claiming, Place.Center(230, -30, 180, 60), "0/0", 40, Palette.Ink);
        claiming.GameObject.SetActive(false);
        pile.passPimtClaimmingObject = claiming.GameObject;

        // Shares its centre with the claiming group above, since only one of the two is shown at a
        // time, depending on the stored pass fill.
        var claimed = UiBuild.Label("PassClaimed", card, Place.Center(0, -420, 640, 100), "Pass claimed!", 56, Palette.ButtonGreen);
        claimed.GameObject.SetActive(false);
        pile.passPimtClaimedObject = claimed.GameObject;
    }

    private static void BuildSettings(UiSceneUiController hub, Canvas canvas)
    {
        var (panel, card) = UiBuild.Dialog("SettingPanel", canvas, Place.Sized(780, 700), Palette.Paper);
        hub.settingPanel = panel;
        UiBuild.Label("SettingsTitle", card, Place.Center(0, 250, 600, 90), "Settings", 66, Palette.Ink);
        UiBuild.Label("SettingsNote", card, Place.Center(0, 40, 640, 200), "Sound, music and vibration switches live here.", 40, Palette.Deeper(Palette.Ink, 0.1f)).FontStyle = FontStyle.Normal;
        var close = UiBuild.LabelButton("SettingsCloseButton", card, Place.Center(0, -230, 360, 115), "Close", Palette.ButtonBlue);
        // The button closes the panel by a stored call to SetActive(false) on the panel itself, so
        // no controller takes part in closing it.
        close.OnClick.AddPersistent(PersistentCall.With(panel, nameof(GameObject.SetActive), false));
    }

    // Pop-ups and loading ------------------------------------------------------------------------

    private static void BuildPopups(UiSceneUiController hub, Canvas popups)
    {
        var notEnough = UiBuild.Panel("NotEnoughCoins", popups, Place.Center(0, 200, 720, 260), Palette.Paper);
        UiBuild.Picture("NotEnoughCoin", notEnough, Place.At(Anchor.MiddleLeft, 110, 0, 120, 120), GameArt.Coin);
        UiBuild.Label("NotEnoughText", notEnough, Place.Center(60, 0, 500, 160), "Not enough coins!", 52, Palette.HeartRed);
        notEnough.GameObject.AddComponent<NotEnoughCoins>();
        // NotEnoughCoins only grows the pop-up towards 1, so it has to start from nothing for the
        // growth to be seen.
        notEnough.Transform.LocalScale = Vector3.Zero;
        notEnough.GameObject.SetActive(false);
        hub.notEnoghCoins = notEnough.GameObject;

        var (noAd, card) = UiBuild.Dialog("NoRewardPanel", popups, Place.Sized(760, 560), Palette.Paper);
        UiBuild.Picture("NoRewardIcon", card, Place.Center(0, 150, 130, 130), GameArt.Icon(Icon.Video));
        UiBuild.Label("NoRewardText", card, Place.Center(0, -10, 660, 160), "No video right now. Please try again later!", 44, Palette.Ink);
        var ok = UiBuild.LabelButton("NoRewardOkButton", card, Place.Center(0, -185, 300, 110), "OK", Palette.ButtonGreen);
        // HubKit.ShowNoReward opens this panel through the hub's field; the OK button switches it
        // off again without a controller.
        ok.OnClick.AddPersistent(PersistentCall.With(noAd, nameof(GameObject.SetActive), false));
        hub.NoRewardAddAvailablePanel = noAd;
    }

    /// <summary>
    /// The two panels look the same and differ only in the behaviour that drives them, so the
    /// caller chooses how to load by choosing which panel to show.
    /// </summary>
    private static void BuildLoading(UiSceneUiController hub, Canvas popups)
    {
        hub.loadingPanel = Loading<LoadingScreen>("LoadingPanel", popups);
        hub.loadinpanelWithoutAd = Loading<LoadingWithoutAd>("LoadingPanelWithoutAd", popups);
    }

    private static GameObject Loading<T>(string name, Canvas parent) where T : FillingLoadingPanel
    {
        var panel = UiBuild.Stretch(name, parent, typeof(Image));
        panel.GetComponent<Image>()!.Color = Palette.Peach;
        UiBuild.Picture(name + "Heart", panel, Place.Center(0, 160, 260, 260), GameArt.Heart);
        UiBuild.Label(name + "Text", panel, Place.Center(0, -60, 800, 110), "Loading...", 72, Palette.Ink);
        var bar = UiBuild.Bar(name + "Bar", panel, Place.Center(0, -200, 700, 80), Palette.ButtonGreen);
        panel.GameObject.SetActive(false);
        // Added after the panel has been switched off, so the bar, duration and target scene are
        // all set before the panel is first shown. The loader therefore never starts with these
        // fields empty.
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
        // The templates are made as children of the controller's own object, so they stay with it
        // for as long as it lives.
        gc.glasses = Accessories.AddGlasses(go.Transform);
    }

    private static void BuildCoinBar()
    {
        var canvas = UiBuild.Canvas("CoinBarCanvas", 20);
        // The handler sits on the canvas and barRoot lies below it, so the visible bar can be
        // switched off without switching off the handler.
        var bar = canvas.GameObject.AddComponent<CoinBarHandler>();
        var root = UiBuild.Stretch("CoinBarRoot", canvas);
        bar.barRoot = root.GameObject;

        var strip = UiBuild.Panel("CoinBar", root, Place.At(Anchor.TopRight, -195, -100, 330, 110), Palette.Paper);
        strip.RaycastTarget = false;
        var coinIcon = UiBuild.Picture("CoinBarCoin", strip, Place.At(Anchor.MiddleLeft, 40, 0, 110, 110), GameArt.Coin);
        bar.coinsText = UiBuild.Label("CoinsText", strip, Place.Center(-10, 0, 170, 70), "0", 46, Palette.Ink);
        bar._coinBtn = UiBuild.RoundButton("MoreCoinsButton", strip, Place.At(Anchor.MiddleRight, -20, 0, 90, 90), Palette.ButtonGreen, Icon.Plus);

        var (more, card) = UiBuild.Dialog("MoreCoinsPanel", root, Place.Sized(820, 980), Palette.Paper);
        bar._moreCoinsPanel = more;
        UiBuild.Label("MoreCoinsTitle", card, Place.Center(0, 380, 700, 90), "More coins", 64, Palette.Ink);
        UiBuild.Label("MoreCoinsNote", card, Place.Center(0, 290, 700, 70), "Watch a short video for each gift", 34, Palette.Deeper(Palette.Ink, 0.1f)).FontStyle = FontStyle.Normal;
        // The amount goes into the caption only; nothing here pays it out, so the click code must
        // use the same figure. Gifts are 160 high and 180 apart, which leaves 20 between them.
        Button Gift(string name, int amount, float y)
        {
            var b = UiBuild.Button(name, card, Place.Center(0, y, 560, 160), GameArt.LabelButton("+" + Num(amount), Palette.ButtonOrange));
            UiBuild.Picture(name + "Video", b, Place.At(Anchor.MiddleLeft, 90, 6, 84, 84), GameArt.Icon(Icon.Video));
            UiBuild.Picture(name + "Coin", b, Place.At(Anchor.MiddleRight, -90, 6, 84, 84), GameArt.Coin);
            return b;
        }
        // Go by the captions and not the field names: _twohundredCoins holds the +100 button,
        // _fourhundredCoins the +200 one and _sixhundredCoins the +300 one.
        bar._twohundredCoins = Gift("Coins100Button", 100, 130);
        bar._fourhundredCoins = Gift("Coins200Button", 200, -50);
        bar._sixhundredCoins = Gift("Coins300Button", 300, -230);
        bar._crossBtn = UiBuild.Button("MoreCoinsCloseButton", card, Place.At(Anchor.TopRight, -40, -40, 110, 110),
            GameArt.RoundButton(Palette.HeartRed, Icon.Close));

        // A hidden pattern for the flying coins, handed to CoinReward as its prefab. It stays
        // inactive so that the pattern itself is not seen on screen.
        var coinTemplate = UiBuild.Picture("FlyingCoin", canvas, Place.Sized(90, 90), GameArt.Coin);
        coinTemplate.GameObject.SetActive(false);
        var start = UiBuild.Rect("CoinFlyStart", canvas, Place.Center(0, 100, 10, 10));

        var fly = UiBuild.Stretch("CoinRewardAnimation", root);
        var reward = fly.GameObject.AddComponent<CoinReward>();
        reward.animatedCoinPrefab = coinTemplate.GameObject;
        reward.startPosition = start;
        // The target is the coin icon's own transform and not a fixed point, so the flight still
        // ends at the icon if the strip is placed elsewhere.
        reward.target = coinIcon.Transform;
        reward.maxCoins = 10;
        reward.coinMoveDuration = 0.6f;
        reward.coinSpread = 170f;
        reward.easeType = Ease.InOutQuad;
        // Switched off once all its settings are in place; the coin bar keeps the reference and
        // can show the flight when coins are won.
        fly.GameObject.SetActive(false);
        bar.coinsRewardAnimation = fly.GameObject;
    }
}
