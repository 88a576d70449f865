using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Kitchen;

/// <summary>
/// The food menu: a card over the kitchen with a row of food cards that scrolls and snaps, each
/// card a buy button showing the food's picture, name and price; arrows page through the row and a
/// close button (or Escape) puts the menu away.
/// </summary>
public static class FoodMenuBuilder
{
    public const float CardWidth = 270f;
    public const float CardGap = 24f;

    public sealed record Menu(GameObject Panel, List<Button> Buttons, List<Image> Pictures, HorizontalScrollSnap Snap);

    public static Menu Build(Canvas canvas)
    {
        // Low on the screen, so the basket on the counter stays in sight while the player shops.
        var dialog = UiBuild.Dialog("FoodMenu", canvas, Place.At(Anchor.BottomCenter, 0, 360, 1000, 700), Palette.Paper);
        var card = dialog.Card;
        UiBuild.Label("FoodMenuTitle", card, Place.At(Anchor.TopCenter, 0, -80, 700, 90), "Food Shop", 64, Palette.Ink);
        UiBuild.Text("FoodMenuHint", card, Place.At(Anchor.TopCenter, 0, -148, 800, 50), "Tap a food to buy it for your hamster", 34, Palette.Track);
        var close = UiBuild.RoundButton("FoodMenuCloseButton", card, Place.At(Anchor.TopRight, -30, -30, 120, 120), Palette.HeartRed, Icon.Close);
        close.OnClick.AddListener(() =>
        {
            SceneKit.Play(n => n.generalClickSound);
            dialog.Panel.SetActive(false);
        });

        var view = UiBuild.Rect("FoodScroll", card, Place.Center(0, -50, 800, 420), typeof(Image), typeof(Mask), typeof(ScrollRect), typeof(HorizontalScrollSnap));
        view.GetComponent<Image>()!.Color = Palette.Lighter(Palette.Peach, 0.55f);
        var content = UiBuild.Rect("FoodCards", view, Place.At(Anchor.MiddleLeft, 0, 0, 0, 400));
        content.Pivot = new Vector2(0f, 0.5f);
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = CardGap;
        row.Padding = new Padding(20, 20, 0, 0);
        row.FitToChildren = true;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        var scroll = view.GetComponent<ScrollRect>()!;
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        var snap = view.GetComponent<HorizontalScrollSnap>()!;

        var buttons = new List<Button>();
        var pictures = new List<Image>();
        var flying = UiBuild.Rect("FoodPictures", canvas, Place.Sized(10, 10));
        flying.GameObject.SetActive(false);
        foreach (var food in FoodCatalogue.All)
        {
            var b = FoodCard(food, content);
            buttons.Add(b);
            // The picture that flies to the basket after a purchase; copies are made from this hidden one.
            pictures.Add(UiBuild.Picture(food.Name + "Picture", flying, Place.Sized(150, 150), KitchenTemplates.Picture(food)));
        }

        var prev = UiBuild.RoundButton("FoodMenuPrev", card, Place.At(Anchor.MiddleLeft, 25, -50, 100, 100), Palette.ButtonBlue, Icon.Back);
        var next = UiBuild.RoundButton("FoodMenuNext", card, Place.At(Anchor.MiddleRight, -25, -50, 100, 100), Palette.ButtonBlue, Icon.Play);
        prev.OnClick.AddListener(() => Page(snap, -3));
        next.OnClick.AddListener(() => Page(snap, 3));
        return new Menu(dialog.Panel, buttons, pictures, snap);
    }

    private static void Page(HorizontalScrollSnap snap, int by)
    {
        SceneKit.Play(n => n.generalClickSound);
        snap.GoToPage(snap.CurrentPage + by);
    }

    /// <summary>A buy button: the picture first, the name second, the price third (it blinks when bought).</summary>
    private static Button FoodCard(FoodKind food, RectTransform content)
    {
        var b = UiBuild.Button(food.Name + "Button", content, Place.Sized(CardWidth, 380), GameArt.Panel(Palette.Paper));
        b.GetComponent<Image>()!.Type = ImageType.Sliced;
        b.GameObject.AddComponent<CoinsMangment>().price = food.Price;
        UiBuild.Picture(food.Name + "CardPicture", b, Place.Center(0, 50, 190, 190), KitchenTemplates.Picture(food));
        UiBuild.Label(food.Name + "Name", b, Place.Center(0, -80, 250, 60), food.Name, 42, Palette.Ink);
        var price = UiBuild.Rect(food.Name + "Price", b, Place.Center(0, -140, 230, 70));
        UiBuild.Picture(food.Name + "PriceCoin", price, Place.At(Anchor.MiddleLeft, 40, 0, 64, 64), GameArt.Coin);
        UiBuild.Label(food.Name + "PriceText", price, Place.Center(30, 0, 140, 64), SceneKit.Num(food.Price), 46, Palette.GoldDeep);
        return b;
    }
}
