/*
 * Builds two hidden pop-ups and hands them to the hub: a notice for too few coins, driven by its
 * NotEnoughCoins component, and a dialog for when no video is available, which its OK button
 * closes.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Hub;

// The "not enough coins" and "no video" pop-ups.
public static partial class HubSceneBuilder
{
    private static void BuildPopups(UiSceneUiController hub, Canvas popups)
    {
        var notEnough = UiBuild.Panel("NotEnoughCoins", popups, Place.Center(0, 200, 720, 260), Palette.Paper);
        UiBuild.Picture("NotEnoughCoin", notEnough, Place.At(Anchor.MiddleLeft, 110, 0, 120, 120), GameArt.Coin);
        UiBuild.Label("NotEnoughText", notEnough, Place.Center(60, 0, 500, 160), "Not enough coins!", 52, Palette.HeartRed);
        notEnough.GameObject.AddComponent<NotEnoughCoins>();
        // Hidden twice over, by zero scale and by being inactive. Activating it alone shows
        // nothing; the scale has to be raised as well.
        notEnough.Transform.LocalScale = Vector3.Zero;
        notEnough.GameObject.SetActive(false);
        hub.notEnoghCoins = notEnough.GameObject;

        var (noAd, card) = UiBuild.Dialog("NoRewardPanel", popups, Place.Sized(760, 560), Palette.Paper);
        UiBuild.Picture("NoRewardIcon", card, Place.Center(0, 150, 130, 130), GameArt.Icon(Icon.Video));
        UiBuild.Label("NoRewardText", card, Place.Center(0, -10, 660, 160), "No video right now. Please try again later!", 44, Palette.Ink);
        var ok = UiBuild.LabelButton("NoRewardOkButton", card, Place.Center(0, -185, 300, 110), "OK", Palette.ButtonGreen);
        // Tapping OK calls SetActive(false) on the dialog itself, so no other component is needed
        // to close it.
        ok.OnClick.AddPersistent(PersistentCall.With(noAd, nameof(GameObject.SetActive), false));
        hub.NoRewardAddAvailablePanel = noAd;
    }
}
