/*
 * Builds the parts of the item menu and hands them to a SelectionManager, whose lists are the
 * shared state. BuildControllers fills the controller list, BuildCatalogues turns the categories
 * into rows of item data, and BuildPanel takes those rows and makes the buttons, so the catalogues
 * must exist before the panel. The lists are matched by position: a category's place in
 * MenuCategories.All finds its names, templates, icons, panel and buttons. Taps run back into the
 * manager through the listeners attached here, with category and item index captured at build
 * time.
 */
using System.Globalization;
using Burrow.Engine;
using Burrow.Game.Arena.Wardrobe;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Arena.Menu;

/// <summary>
/// Builds the menu from the category table: the controller list (a family's own controller, or a
/// vacant one holding its entry), each category's items and templates, and the sliding panel with
/// its icon bar and item buttons.
/// </summary>
public static class MenuBuilder
{
    public const float PanelHeight = 900f;

    /// <summary>Reference units kept free at the bottom for the banner strip.</summary>
    public const float BannerStrip = 180f;

    /// <summary>
    /// The big layout holds Columns * Rows = 8 slots. Rows is also the number of rows a panel shows
    /// before Sheet makes it scroll.
    /// </summary>
    private const int Columns = 4, Rows = 2;

    /// <summary>
    /// Adds one object per entry, in entry order, so the position in menu.controller equals the
    /// constants in MenuCategories (Saw is 4, Weather is 12). Skipping an entry would shift the
    /// ones after it.
    /// </summary>
    public static void BuildControllers(SelectionManager menu, Transform holder)
    {
        for (int entry = 0; entry < MenuCategories.ControllerCount; entry++)
        {
            ArenaItemController? own = null;
            // The first family that returns a live controller for this entry wins; the families
            // after it are not asked.
            foreach (var family in ArenaFamilies.All)
                if (!own.Alive()) own = family.BuildController(entry, holder);
            if (!own.Alive())
            {
                var go = new GameObject("Controller" + entry.ToString(CultureInfo.InvariantCulture));
                go.Transform.SetParent(holder, false);
                own = go.AddComponent<VacantController>();
            }
            // Controllers start switched off, and choosing an item activates the one it needs.
            own.GameObject.SetActive(false);
            menu.controller.Add(own.GameObject);
        }
    }

    /// <summary>Fills the menu's per-category names, templates and sprite lists.</summary>
    public static List<List<(string Name, UnlockKind Unlock, int Price, Sprite Picture, bool Free)>> BuildCatalogues(SelectionManager menu, Transform templates)
    {
        // The outer lists grow by one per category, and the inner ones follow item order. Sprite
        // categories (dresses, caps, backgrounds) add an empty template list, which keeps the
        // outer positions aligned.
        var all = new List<List<(string, UnlockKind, int, Sprite, bool)>>();
        foreach (var cat in MenuCategories.All)
        {
            var rows = new List<(string, UnlockKind, int, Sprite, bool)>();
            var names = new List<string>();
            var temps = new List<GameObject?>();
            switch (cat.Kind)
            {
                case CategoryKind.Dresses: Sprites(WardrobeCatalogue.Dresses, menu.buddyDresses, rows); break;
                case CategoryKind.Caps: Sprites(WardrobeCatalogue.Caps, menu.buddyCaps, rows); break;
                case CategoryKind.Backgrounds: Sprites(WardrobeCatalogue.Backgrounds, menu.bgImages, rows, RoomArt.Thumbnail); break;
                default:
                    var family = ArenaFamilies.For(cat.Key);
                    // A category without a family gets the four placeholder items. Their templates
                    // are added as null, so templates and names still share an index.
                    foreach (var item in family?.Items ?? PlaceholderCatalogue.For(cat.Key))
                    {
                        var picture = item.Picture();
                        rows.Add((item.Name, item.Unlock, item.Price, picture, item.Free));
                        temps.Add(family?.BuildTemplate(item, templates));
                        if (cat.Kind == CategoryKind.Weather) menu.weather.Add(picture);
                    }
                    break;
            }
            foreach (var r in rows)
            {
                names.Add(r.Item1);
                // The free names of the different categories go into one shared collection, so a
                // name must be unique across categories.
                if (r.Item5) menu.freeItems.Add(r.Item1);
            }
            menu.itemNames.Add(names);
            menu.itemTemplates.Add(temps);
            all.Add(rows);
        }
        return all;
    }

    // The row shows `shown` of the sprite (a small copy for the rooms) and keeps the sprite's own name.
    private static void Sprites(IReadOnlyList<WardrobeCatalogue.Entry> entries, List<Sprite> into, List<(string, UnlockKind, int, Sprite, bool)> rows, Func<Sprite, Sprite>? shown = null)
    {
        // Sprite and row are added together, so an item button's index also finds the sprite in
        // the manager's list. The name comes from the full sprite, not the small copy, because the
        // unlock check looks it up by that name.
        foreach (var e in entries)
        {
            var s = e.Sprite();
            into.Add(s);
            rows.Add((s.Name, e.Unlock, e.Price, shown is null ? s : shown(s), e.Free));
        }
    }

    public static void BuildPanel(SelectionManager menu, Canvas canvas, List<List<(string Name, UnlockKind Unlock, int Price, Sprite Picture, bool Free)>> catalogues)
    {
        var panelRect = UiBuild.Panel("SelectionPanel", canvas, Place.At(Anchor.BottomCenter, 0, -PanelHeight, 1060, PanelHeight), Palette.Paper).RectTransform!;
        var panel = panelRect.GameObject;
        // Starts disabled because its OnEnable raises the flag that blocks the room, and the panel
        // starts closed.
        panel.AddComponent<InteractableCheck>().Enabled = false;
        var slider = panel.AddComponent<SlidingPanel>();
        // Both heights are for the panel's centre: closed is -450 - 40 = -490, wholly below the
        // screen edge; open is 180 + 450 = 630, with the lower edge resting on the banner strip.
        slider.closedY = -PanelHeight * 0.5f - 40f;
        slider.openY = BannerStrip + PanelHeight * 0.5f;
        panel.AddComponent<Animator>().Controller = SlidingPanel.Controller();
        menu.selectionPanel = panel;

        var title = UiBuild.Label("CategoryTitle", panelRect, Place.At(Anchor.TopCenter, -60, -62, 760, 90), "Pick a toy", 56);
        var close = UiBuild.RoundButton("SelectionCloseButton", panelRect, Place.At(Anchor.TopRight, -78, -66, 120, 120), Palette.ButtonPink, Icon.Close);
        close.OnClick.AddListener(menu.CloseSelection);
        slider.closeButton = close.GameObject;
        close.GameObject.SetActive(false);

        var bar = UiBuild.Rect("IconBarMask", panelRect, Place.At(Anchor.TopCenter, 0, -250, 1040, 300));
        menu.iconBarMask = bar.GameObject;
        var grid = UiBuild.Rect("ItemArea", panelRect, Place.At(Anchor.BottomCenter, 0, 260, 1040, 480));

        for (int c = 0; c < MenuCategories.All.Count; c++)
        {
            var cat = MenuCategories.All[c];
            // The listener needs its own copy: a for loop has one shared variable, so capturing c
            // would give every icon the final count.
            int index = c;
            menu.iconBarDarkButtonsIMG.Add(MenuArt.CategoryIcon(cat.Key, false));
            menu.iconBarGreenButtonsIMG.Add(MenuArt.CategoryIcon(cat.Key, true));
            // Seven icons a row: category 9 lands in row 1, column 2, at x = -447 + 298 = -149 and
            // y = 72 - 150 = -78.
            int row = c / 7, col = c % 7;
            var icon = UiBuild.Button("Icon_" + cat.Key, bar, Place.Center(-447 + col * 149, 72 - row * 150, 138, 138), menu.iconBarDarkButtonsIMG[c]);
            icon.OnClick.AddListener(() =>
            {
                menu.IconBarBtnHandler(index);
                title.Value = cat.Label;
            });
            menu.iconBarButtons.Add(icon.GameObject);

            var lower = UiBuild.Rect("Panel_" + cat.Key, grid, Place.Sized(1040, 480));
            lower.GameObject.SetActive(false);
            menu.lowerPanels.Add(lower.GameObject);
            menu.allLowerPanels.Add(lower.GameObject);
            (cat.IsBuddyTab ? menu.buddyPanels : menu.weaponPanels).Add(lower.GameObject);
            menu.itemButtons.Add(ItemButtons(menu, lower, c, cat, catalogues[c]));
        }
    }

    /// <summary>
    /// Cell places rows by this pitch and Sheet computes its height from it, so the two stay in
    /// step.
    /// </summary>
    private const float RowPitch = 230f;

    /// <summary>How a category's buttons are laid out: four big ones a row, or six smaller ones when that keeps them all in view.</summary>
    private readonly record struct Grid(int Columns, float Pitch, float Scale)
    {
        /// <summary>
        /// Eight slots give 4 columns (4 * 256 = 1024 wide), nine give 6 (6 * 172 = 1032), both
        /// inside the 1040 panel. In the big grid slot 5 is column 1, row 1: x = (1 - 1.5) * 256 =
        /// -128, y = -135 - 230 = -365.
        /// </summary>
        public static Grid For(int slots) => slots <= MenuBuilder.Columns * Rows ? new(MenuBuilder.Columns, 256f, 1f) : new(WideColumns, 172f, 0.8f);

        /// <summary>A cell of the grid, counted from its top row.</summary>
        public Place Cell(int slot) =>
            Place.At(Anchor.TopCenter, (slot % Columns - (Columns - 1) * 0.5f) * Pitch, -135 - (slot / Columns) * RowPitch, 210, 210);
    }

    private const int WideColumns = 6;

    /// <summary>
    /// The rect the item buttons sit on: the panel itself while two rows hold them all, else a taller
    /// sheet that scrolls up and down (wheel or drag) inside a view clipped to the panel's paper.
    /// </summary>
    private static RectTransform Sheet(RectTransform panel, int slots, Grid grid)
    {
        // Rounds up: 12 slots in 6 columns make 2 rows and stay on the panel, while 13 make (13 +
        // 5) / 6 = 3 and need the sheet.
        int rows = (slots + grid.Columns - 1) / grid.Columns;
        if (rows <= Rows) return panel;
        float height = rows * RowPitch + 30f;
        var viewRect = UiBuild.Rect("ItemView", panel, Place.At(Anchor.TopCenter, 0, -225, 1040, 450));
        var view = viewRect.GameObject;
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = view.AddComponent<ScrollRect>();
        // The centre sits half the height below the view's top, so the sheet starts with its first
        // row in view. Three rows give 3 * 230 + 30 = 720, centred at -360.
        var sheet = UiBuild.Rect("ItemSheet", viewRect, Place.At(Anchor.TopCenter, 0, -height * 0.5f, 1040, height));
        scroll.Content = sheet;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        return sheet;
    }

    private static List<GameObject> ItemButtons(SelectionManager menu, RectTransform panel, int category, MenuCategory cat,
        List<(string Name, UnlockKind Unlock, int Price, Sprite Picture, bool Free)> items)
    {
        var buttons = new List<GameObject>();
        // Slot is the place in the grid and i the place in the catalogue. A "none" button takes
        // slot 0, so the first dress sits in slot 1 but keeps index 0, which the manager's lists
        // expect.
        int slot = 0;
        bool none = cat.Kind is CategoryKind.Dresses or CategoryKind.Caps;
        var grid = Grid.For(items.Count + (none ? 1 : 0));
        panel = Sheet(panel, items.Count + (none ? 1 : 0), grid);
        if (none)
        {
            var noneButton = ItemSlot(panel, "None_" + cat.Key, grid.Cell(slot++), grid.Scale, MenuArt.None);
            // The reset methods make no click of their own, unlike DressChanger and CapChanger, so
            // the listener adds it.
            noneButton.OnClick.AddListener(cat.Kind == CategoryKind.Dresses ? () => { menu.ResetDresses(); Click(); } : () => { menu.ResetCap(); Click(); });
            menu.noneButtons[category] = noneButton.GameObject;
        }
        for (int i = 0; i < items.Count; i++, slot++)
        {
            var item = items[i];
            int index = i;
            var button = ItemSlot(panel, "Item_" + item.Name, grid.Cell(slot), grid.Scale, item.Picture);
            button.OnClick.AddListener(() =>
            {
                menu.Select(category, index);
                // Runs after Select, for categories that define ButtonActivates. "ColdWeapon3"
                // gives the saw's entry 4 and other cold weapons entry 2; a missing function
                // yields null, which fails the int pattern and leaves the controllers alone.
                if (cat.ButtonActivates?.Invoke(index, item.Name) is int entry) menu.ControllerActivator(entry);
                menu.ButtonAnimation(button.GameObject);
            });
            if (!item.Free) Lock(button, item.Name, item.Unlock, item.Price);
            buttons.Add(button.GameObject);
        }
        return buttons;
    }

    private static void Click()
    {
        if (GameManager.instance.Alive()) GameManager.instance.PlayRandomSound();
    }

    /// <summary>A plate with the item's picture, and over it the button with its frame (child 0) and, when locked, its lock (child 1).</summary>
    private static Button ItemSlot(RectTransform panel, string name, Place at, float scale, Sprite picture)
    {
        var plate = UiBuild.Picture(name + "_Plate", panel, at, MenuArt.ItemTile);
        plate.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        UiBuild.Picture("Picture", plate, Place.Sized(166, 166), picture);
        var button = UiBuild.Button(name, panel, at, null);
        button.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        // The button lies over the plate and picture as their sibling, so its own image is made
        // clear to let them show through.
        button.GetComponent<Image>()!.Color = Color.Clear;
        var frame = UiBuild.Picture("Frame", button, Place.Sized(224, 224), MenuArt.Frame);
        frame.GameObject.SetActive(false);
        return button;
    }

    private static void Lock(Button button, string name, UnlockKind kind, int price)
    {
        // The pill and its price are children of the shade, so they show and hide with it, while
        // UnlockItem sits on the button itself.
        var shade = UiBuild.Picture(UnlockItem.OverlayName, button, Place.Sized(210, 210), MenuArt.LockShade);
        var unlock = button.GameObject.AddComponent<UnlockItem>();
        unlock.id = (int)kind;
        unlock.itemPrice = price;
        unlock.itemID = name;
        var pill = UiBuild.Button("UnlockButton", shade, Place.At(Anchor.BottomCenter, 0, 30, 190, 96), MenuArt.PricePill(kind));
        UiBuild.Label("PriceTag", pill, Place.Center(24, 0, 140, 84), MenuArt.PriceTag(kind, price), 42, Palette.Paper);
        pill.OnClick.AddListener(unlock.UNLOCKITEM);
    }
}
