/*
 * Builds what outlasts a single hub visit: the glasses templates and a coin bar on a canvas of its
 * own. CoinBarHandler is the meeting point, holding the bar's root, the counter text, the plus
 * button, the dialog of gift buttons and the coin flight object. The flight is run by a
 * CoinReward, which gets a hidden coin as template, a start point and the bar's own coin icon as
 * target. No click handlers are attached here; the handler is handed the buttons.
 */
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

// The run-long objects the hub brings the first time: glasses templates and the coin bar with its shop and flying coins.
public static partial class HubSceneBuilder
{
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

        var strip = UiBuild.Panel("CoinBar", root, Place.At(Anchor.TopRight, -195, -100, 330, 110), Palette.Paper);
        // The paper strip takes no taps itself; the plus button on it is a separate target.
        strip.RaycastTarget = false;
        var coinIcon = UiBuild.Picture("CoinBarCoin", strip, Place.At(Anchor.MiddleLeft, 40, 0, 110, 110), GameArt.Coin);
        bar.coinsText = UiBuild.Label("CoinsText", strip, Place.Center(-10, 0, 170, 70), "0", 46, Palette.Ink);
        bar._coinBtn = UiBuild.RoundButton("MoreCoinsButton", strip, Place.At(Anchor.MiddleRight, -20, 0, 90, 90), Palette.ButtonGreen, Icon.Plus);

        var (more, card) = UiBuild.Dialog("MoreCoinsPanel", root, Place.Sized(820, 980), Palette.Paper);
        bar._moreCoinsPanel = more;
        UiBuild.Label("MoreCoinsTitle", card, Place.Center(0, 380, 700, 90), "More coins", 64, Palette.Ink);
        UiBuild.Label("MoreCoinsNote", card, Place.Center(0, 290, 700, 70), "Watch a short video for each gift", 34, Palette.Deeper(Palette.Ink, 0.1f)).FontStyle = FontStyle.Normal;
        // Makes one gift button with a video picture on the left and a coin on the right. The
        // amount goes into the printed label and nowhere else, so changing it here does not change
        // what a tap pays out.
        Button Gift(string name, int amount, float y)
        {
            var b = UiBuild.Button(name, card, Place.Center(0, y, 560, 160), GameArt.LabelButton("+" + Num(amount), Palette.ButtonOrange));
            UiBuild.Picture(name + "Video", b, Place.At(Anchor.MiddleLeft, 90, 6, 84, 84), GameArt.Icon(Icon.Video));
            UiBuild.Picture(name + "Coin", b, Place.At(Anchor.MiddleRight, -90, 6, 84, 84), GameArt.Coin);
            return b;
        }
        // The three buttons read +100, +200 and +300. They step down by 180 and are 160 high,
        // which leaves a gap of 20 between them.
        bar._twohundredCoins = Gift("Coins100Button", 100, 130);
        bar._fourhundredCoins = Gift("Coins200Button", 200, -50);
        bar._sixhundredCoins = Gift("Coins300Button", 300, -230);
        bar._crossBtn = UiBuild.Button("MoreCoinsCloseButton", card, Place.At(Anchor.TopRight, -40, -40, 110, 110),
            GameArt.RoundButton(Palette.HeartRed, Icon.Close));

        var coinTemplate = UiBuild.Picture("FlyingCoin", canvas, Place.Sized(90, 90), GameArt.Coin);
        // Kept inactive so that the template itself does not show on the canvas.
        coinTemplate.GameObject.SetActive(false);
        var start = UiBuild.Rect("CoinFlyStart", canvas, Place.Center(0, 100, 10, 10));

        var fly = UiBuild.Stretch("CoinRewardAnimation", root);
        var reward = fly.GameObject.AddComponent<CoinReward>();
        reward.animatedCoinPrefab = coinTemplate.GameObject;
        reward.startPosition = start;
        // The bar and the flight share this one transform, so moving the coin icon also moves the
        // point the coins head for.
        bar.counterCoin = coinIcon.RectTransform;
        reward.target = bar.counterCoin;
        reward.maxCoins = 10;
        reward.coinMoveDuration = 0.6f;
        reward.coinSpread = 170f;
        reward.easeType = Ease.InOutQuad;
        fly.GameObject.SetActive(false);
        bar.coinsRewardAnimation = fly.GameObject;
    }
}
