/*
 * Builds the bonus dialog and hands its parts to the coinReward component on the panel: a counter,
 * a pile of ten coins, and two pass views. The pile and both pass views start hidden, so the
 * dialog opens with just the counter group until they are switched on.
 */
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

// The bonus panel: a pile of coins and the pass points.
public static partial class HubSceneBuilder
{
    private static void BuildCoinRewardPanel(UiSceneUiController hub, Canvas canvas)
    {
        var (panel, card) = UiBuild.Dialog("CoinRewardPanel", canvas, Place.Sized(820, 1300), Palette.Paper);
        hub.coinRewardPanel = panel;
        // A different type from the CoinReward used for the coin bar's flight; the two names
        // differ only in case.
        var pile = panel.AddComponent<coinReward>();

        var counterGroup = UiBuild.Rect("CounterGroup", card, Place.Center(-12, 561, 300, 100));
        UiBuild.Picture("CounterCoin", counterGroup, Place.At(Anchor.MiddleLeft, 50, 0, 90, 90), GameArt.Coin);
        pile.counter = UiBuild.Label("Counter", counterGroup, Place.Center(40, 0, 200, 80), "Bonus!", 50, Palette.GoldDeep);

        var coins = UiBuild.Rect("PileOfCoins", card, Place.Sized(10, 10));
        for (int i = 0; i < 10; i++)
        {
            // A step of 0.63 radians is about 36 degrees, so ten coins go once round. The factor i
            // % 3 sets the ring: coins 0, 3, 6 and 9 land in the middle at (0, -40), coin 1 at
            // about (24, -26) and coin 2, twice as far out, at about (18, 6).
            float a = i * 0.63f;
            UiBuild.Picture("PileCoin" + Num(i), coins, Place.Center(MathF.Cos(a) * 30f * (i % 3), MathF.Sin(a) * 24f * (i % 3) - 40, 110, 110), GameArt.Coin);
        }
        coins.GameObject.SetActive(false);
        pile.pileOfCoins = coins;
        // Has to match the number of coins the loop above makes.
        pile.coinsAmount = 10;

        var claiming = UiBuild.Rect("PassClaiming", card, Place.Center(0, -420, 640, 180));
        UiBuild.Label("PassTitle", claiming, Place.Center(0, 50, 600, 60), "Pass points", 44, Palette.Ink);
        pile.pointsFill = UiBuild.Bar("PassBar", claiming, Place.Center(-70, -30, 420, 60), Palette.ButtonPink);
        pile.passCount = UiBuild.Label("PassCount", claiming, Place.Center(230, -30, 180, 60), "0/0", 40, Palette.Ink);
        claiming.GameObject.SetActive(false);
        pile.passPimtClaimmingObject = claiming.GameObject;

        // Has the same centre as the pass points group, so the two would overlap if both were
        // active.
        var claimed = UiBuild.Label("PassClaimed", card, Place.Center(0, -420, 640, 100), "Pass claimed!", 56, Palette.ButtonGreen);
        claimed.GameObject.SetActive(false);
        pile.passPimtClaimedObject = claimed.GameObject;
    }
}
