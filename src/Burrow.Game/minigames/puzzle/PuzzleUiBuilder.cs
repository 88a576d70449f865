/*
 * Builds the puzzle's whole interface in code and hands back the pieces the level has to drive.
 * Build puts a UiController on the canvas first, so that the private panel methods can store their
 * buttons and the level title straight on it; each returns the object the controller shows or
 * hides. Buttons are only placed here: UiController attaches the tap handlers in its own Start, so
 * its fields have to be filled before that runs. Creation order matters as well, since pieces made
 * later on the canvas lie over earlier ones.
 */
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>What the puzzle's interface gives the level pieces: the bars and counters the character drives.</summary>
public sealed record PuzzleHud(Canvas Canvas, UiController Ui, Image Power, Text Countdown, BrockliesGetiing Broccoli, EnymyLocation Chaser);

/// <summary>
/// The puzzle's own canvas under the hub overlay: home button, power bar, broccoli slots, the
/// chaser's track, the countdown, the drag hint, and the start, win and lose panels. Everything
/// sits between the hub's coin bar at the top and the banner strip at the bottom.
/// </summary>
public static class PuzzleUiBuilder
{
    /// <summary>
    /// Build makes this many slots, each with its own hidden broccoli. The row's width is written
    /// separately as 5 * 96, so a different count needs that figure changed with it.
    /// </summary>
    public const int Slots = 5;

    /// <summary>Bottom and top of the chaser's track, as anchored heights from the screen's middle.</summary>
    public const float TrackBottom = -420f;

    public static PuzzleHud Build()
    {
        var canvas = UiBuild.Canvas("PuzzleCanvas", -1);
        var ui = canvas.GameObject.AddComponent<UiController>();

        var powerCard = UiBuild.Panel("PowerCard", canvas, Place.At(Anchor.TopCenter, -40, -270, 640, 120), Palette.Paper);
        // With its raycasts off, the card does not catch a drag that passes over it.
        powerCard.RaycastTarget = false;
        UiBuild.Picture("PowerHeart", powerCard, Place.At(Anchor.MiddleLeft, 60, 0, 80, 80), GameArt.Heart);
        var power = UiBuild.Bar("PowerBar", powerCard, Place.Center(40, 0, 480, 64), Palette.ButtonOrange, 1f);

        var slots = UiBuild.Rect("BroccoliSlots", canvas, Place.At(Anchor.TopCenter, -40, -390, 5 * 96, 90));
        var broccoli = slots.GameObject.AddComponent<BrockliesGetiing>();
        for (int i = 0; i < Slots; i++)
        {
            // Slot centres fall at 48, 144, 240, 336 and 432 from the row's left edge: half a step
            // of 96, then whole steps. Pictures 84 wide stay 12 apart, and the last ends at 474,
            // inside the row's 480.
            var slot = UiBuild.Picture("BroccoliSlot" + SceneKit.Num(i), slots, Place.At(Anchor.MiddleLeft, 48 + i * 96, 0, 84, 84), PuzzleIcons.Slot);
            var full = UiBuild.Picture("Broccoli" + SceneKit.Num(i), slot, Place.Sized(84, 84), PuzzleIcons.Broccoli);
            // Only the filled picture is hidden; the slot it hangs on stays in view as an empty
            // place.
            full.GameObject.SetActive(false);
            // Added in loop order, so index i in the list is slot i counted from the left.
            broccoli.brocklies.Add(full);
        }

        // Centred midway between the marker's two end heights and 60 longer than the distance
        // between them, which leaves 30 spare at each end. With End at 300, for example, the track
        // would be centred at -60 and 780 tall, reaching from -450 to 330.
        var track = UiBuild.Panel("ChaserTrack", canvas, Place.Center(470, (TrackBottom + EnymyLocation.End) / 2f, 56, EnymyLocation.End - TrackBottom + 60), Palette.Paper.WithAlpha(0.85f));
        track.RaycastTarget = false;
        UiBuild.Picture("ChaserGoal", canvas, Place.Center(470, EnymyLocation.End + 80, 110, 110), PuzzleIcons.Burrow);
        var marker = UiBuild.Picture("ChaserMarker", canvas, Place.Center(470, TrackBottom, 100, 100), PuzzleIcons.Cat);
        var chaser = marker.GameObject.AddComponent<EnymyLocation>();
        // The component sits on the marker and is given that same marker as its target, which
        // starts at TrackBottom, the low end of the track.
        chaser.targetTransform = marker.RectTransform;

        var countdown = UiBuild.Label("CountdownText", canvas, Place.Center(0, 250, 700, 320), "", 230, Palette.Paper);
        // Starts empty and hidden, so the code that counts down has to activate the label as well
        // as set its text.
        countdown.GameObject.SetActive(false);

        ui.InfinityIndicatioin = DragHint(canvas);
        ui.StartPanel = StartPanel(canvas, ui);
        ui.WinPanel = WinPanel(canvas, ui);
        ui.LoosePanel = LosePanel(canvas, ui);
        // Above the panels: home is always one tap away.
        ui.homeButton = UiBuild.RoundButton("PuzzleHomeButton", canvas, Place.At(Anchor.TopLeft, 95, -100, 130, 130), Palette.ButtonGreen, Icon.Home);
        return new PuzzleHud(canvas, ui, power, countdown, broccoli, chaser);
    }

    private static GameObject DragHint(Canvas canvas)
    {
        var card = UiBuild.Panel("InfinityIndicatioin", canvas, Place.At(Anchor.BottomCenter, 0, 470, 700, 300), Palette.Deeper(Palette.ButtonBlue, 0.15f).WithAlpha(0.85f));
        card.RaycastTarget = false;
        UiBuild.Label("DragHintLabel", card, Place.Center(0, 95, 660, 80), "Drag to run!", 60, Palette.Paper);
        var hint = card.GameObject.AddComponent<InfinityHint>();
        var hand = UiBuild.Picture("DragHintHand", card, Place.Center(0, -40, 110, 140), Care.HintPointer.Hand);
        hint.hand = hand.RectTransform;
        // Switched off only after the hand is wired, so activating the card is enough to show a
        // complete hint.
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    private static GameObject StartPanel(Canvas canvas, UiController ui)
    {
        var d = UiBuild.Dialog("PuzzleStartPanel", canvas, Place.Sized(880, 820), Palette.Paper);
        UiBuild.Label("StartTitle", d.Card, Place.Center(0, 300, 800, 110), "Puzzle run!", 80);
        // Left empty here; UiController.Start fills it with the title for the current puzzle
        // count.
        ui.levelTitle = UiBuild.Label("StartLevelName", d.Card, Place.Center(0, 190, 800, 80), "", 54, Palette.Deeper(Palette.ButtonBlue, 0.2f));
        UiBuild.Text("StartHowTo", d.Card, Place.Center(0, 10, 760, 260),
            "Drag your finger to steer the hamster to the flag. Grab broccoli for power, and be quick: the cat is coming!", 44);
        ui.StartButton = UiBuild.LabelButton("PuzzleStartButton", d.Card, Place.Center(0, -270, 420, 140), "Play", Palette.ButtonGreen);
        // The pieces hang on Card, but Panel is returned: that is the object UiController switches
        // on and off as StartPanel.
        return d.Panel;
    }

    private static GameObject WinPanel(Canvas canvas, UiController ui)
    {
        var d = UiBuild.Dialog("PuzzleWinPanel", canvas, Place.Sized(880, 760), Palette.Paper);
        UiBuild.Label("WinTitle", d.Card, Place.Center(0, 270, 800, 110), "You made it!", 84);
        UiBuild.Picture("WinCoin", d.Card, Place.Center(-110, 110, 130, 130), GameArt.Coin);
        // Fixed text that has to agree with the 100 coins paid by UiController.OnPuzzelComplete.
        // The double button pays 200 in place of that sum, not on top of it.
        UiBuild.Label("WinCoins", d.Card, Place.Center(60, 110, 220, 110), "+100", 76, Palette.GoldDeep);
        ui.winTwoxREward = UiBuild.AdButton("DoubleRewardButton", d.Card, Place.Center(0, -60, 520, 140), "x2 coins  ad", Palette.ButtonOrange);
        ui.NextButton = UiBuild.LabelButton("WinNextButton", d.Card, Place.Center(0, -240, 420, 140), "Next", Palette.ButtonGreen);
        return d.Panel;
    }

    private static GameObject LosePanel(Canvas canvas, UiController ui)
    {
        var d = UiBuild.Dialog("PuzzleLosePanel", canvas, Place.Sized(880, 760), Palette.Paper);
        UiBuild.Label("LoseTitle", d.Card, Place.Center(0, 270, 800, 110), "Out of puff!", 84);
        UiBuild.Text("LoseText", d.Card, Place.Center(0, 120, 760, 150), "Try again, or watch a short ad to skip this run.", 46);
        ui.RestartButton = UiBuild.LabelButton("RetryButton", d.Card, Place.Center(0, -60, 420, 140), "Retry", Palette.ButtonGreen);
        // Works only while a reward ad is ready, whereas Retry needs no ad and reloads the scene.
        ui.looseNextBtn = UiBuild.AdButton("LoseSkipButton", d.Card, Place.Center(0, -240, 460, 140), "Skip  ad", Palette.ButtonOrange);
        return d.Panel;
    }
}
