/*
 * Builds the hat and glasses sheets, two hidden panels of the same shape that differ in pictures,
 * colours and lock rules. Sheet makes the empty panel and its grid, and FillSheet adds the cells
 * and locks, passing each to callbacks that store it in HatCustomization or GlassesCustomization.
 * A lock is a button laid over its cell. Both sheets share one Done button, which is built last
 * because its place is worked out from the finished hat sheet.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;
using static Burrow.Game.Hub.HubArt;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

// The hat and glasses sheets with their bought and lent locks.
public static partial class HubSceneBuilder
{
    /// <summary>
    /// Shared by the grid, the cells and the locks, so a lock covers its cell exactly.
    /// </summary>
    private static readonly Place Cell = Place.Sized(178, 168);

    /// <summary>
    /// Returns the grid to be filled and gives the panel through the out parameter, for the caller
    /// to hang its component on. The panel is already inactive by then. Five columns need 5 * 178 +
    /// 4 * 14 = 946 of the grid's 960 width, and three rows need 3 * 168 + 2 * 14 = 532 of its 540
    /// height, so up to fifteen cells fit, the one for wearing nothing included.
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

    private static Button ItemCell(string name, RectTransform grid, Sprite picture, Color card)
    {
        var b = UiBuild.Button(name, grid, Cell, Card(card));
        UiBuild.Picture(name + "Picture", b, Place.Center(0, 4, 130, 130), picture);
        return b;
    }

    /// <summary>
    /// The lock is a child of the cell and drawn over it, so a tap lands on the lock while it is
    /// active. The part-transparent tint lets the item show through. The price printed comes from
    /// DressUpLocks.Price, the same for each item.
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
    /// Works like BuyLock, but with a video picture and "Watch" in place of a price, and slightly
    /// more see-through.
    /// </summary>
    private static Button AdLock(string name, Button cell)
    {
        var l = UiBuild.Button(name + "Video", cell, Cell, Card(Palette.ButtonPink));
        l.GameObject.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.78f);
        UiBuild.Picture(name + "VideoIcon", l, Place.Center(0, 14, 96, 96), GameArt.Icon(Icon.Video));
        UiBuild.Label(name + "VideoLabel", l, Place.Center(0, -54, 170, 42), "Watch", 30, Palette.Paper);
        return l;
    }

    /// <summary>
    /// A cell per item and a last one for wearing nothing; items bought for coins get a coin lock
    /// and items lent for a video a video lock. The callbacks hand each cell and lock to its panel.
    /// </summary>
    private static void FillSheet(RectTransform grid, string item, string none, int count, Func<int, Sprite> picture, Color card,
        Func<int, bool> bought, Func<int, bool> lent, Action<int, Button> onCell, Action<int, Button> onBuyLock, Action<Button> onAdLock)
    {
        // Runs one step past the items on purpose. With a count of 3, steps 0 to 2 are items and
        // step 3 is the cell for wearing nothing, for which picture, bought and lent are not
        // called.
        for (int i = 0; i <= count; i++)
        {
            bool isNone = i == count;
            string name = isNone ? none : item + Num(i);
            var cell = ItemCell(name, grid, isNone ? NonePicture : picture(i), card);
            // The cell for wearing nothing is passed on too, so its id equals the item count.
            // Adding an item therefore shifts that id by one.
            onCell(i, cell);
            if (isNone) continue;
            // Bought is tested first, so an item for which both tests hold gets the coin lock
            // alone. An item for which neither holds is left open.
            if (bought(i)) onBuyLock(i, BuyLock(name, cell));
            else if (lent(i)) onAdLock(AdLock(name, cell));
        }
    }

    private static void BuildDressUp(UiSceneUiController hub, Canvas canvas)
    {
        var hatGrid = Sheet("HatCustomizationPanel", canvas, "Hats", out var hatPanel);
        var hats = hatPanel.AddComponent<HatCustomization>();
        hub.HatCustomizationPanel = hatPanel;
        FillSheet(hatGrid, "Hat", "NoHat", Accessories.HatNames.Length, HatPicture, Palette.Butter, HatBought, HatLent,
            (i, cell) =>
            {
                // The id on the cell is its index in Accessories.HatNames, or that array's length
                // for "NoHat". Cells join the list in the same order.
                cell.GameObject.AddComponent<HatBtnIdHandler>().uniqu_id = i;
                hats._hatBtns.Add(cell);
            },
            (i, l) => hats.lockButtons.Add(new lockedHatButtons { name = HatLockKey(i), button = l }),
            hats._addLockButtons.Add);

        var glassesGrid = Sheet("GlassesCustomizationPanel", canvas, "Glasses", out var glassesPanel);
        var glasses = glassesPanel.AddComponent<GlassesCustomization>();
        hub.glassesCustomizationPanel = glassesPanel;
        FillSheet(glassesGrid, "Glasses", "NoGlasses", Accessories.GlassesNames.Length, GlassesPicture, Palette.Sky, GlassesBought, GlassesLent,
            (i, cell) =>
            {
                cell.GameObject.AddComponent<GlasBtnIdHandler>().uniqu_id = i;
                glasses._glassesBtns.Add(cell);
            },
            (i, l) => glasses.lockButtons.Add(new lockedButtons { name = GlassesLockKey(i), button = l }),
            glasses._addLockButtons.Add);

        // Inside the sheets' top right corner, beside the short title: clear of the reminder bubble above.
        var sheet = Place.Of((RectTransform)hatPanel.Transform);
        // From the sheet's centre this goes 1040 / 2 - 150 = 370 right and 720 / 2 - 64 = 296 up.
        // The hat sheet serves as the measure for both, since Sheet gives them the same place. The
        // button hangs on the canvas, not on a sheet, so hiding one sheet does not hide it.
        hub._extensionDoneBtn = UiBuild.LabelButton("DressUpDoneButton", canvas,
            sheet.Moved(sheet.Size.X / 2 - 150, sheet.Size.Y / 2 - 64).Resized(240, 92), "Done", Palette.ButtonGreen);
        hub._extensionDoneBtn.GameObject.SetActive(false);
        // The hub and the glasses panel hold the same button; HatCustomization is not given it
        // here.
        glasses.extensionDoneButton = hub._extensionDoneBtn.GameObject;
    }
}
