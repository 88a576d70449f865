/*
 * Builds the arena's canvas in code and connects it to the three objects that run the room.
 * Buttons call methods of the game manager, the selection menu and the damage controller, and
 * Build writes the labels and panels those objects work with back into their fields, so it has to
 * run before they use them. The returned Hud holds the canvas, buttons and panels that other code
 * may need. The private helpers build the talking strip and the two dialogs, which share Blocking
 * for their common frame.
 */
using Burrow.Engine;
using Burrow.Game.Arena.Interaction;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Arena;

/// <summary>
/// The arena's interface over the room: coin counter, home and dustbin buttons along the top, the
/// mode buttons down the right (all above the banner strip), the coins-short message, the start
/// hint, the knock-out panel and the dustbin's offer.
/// </summary>
public static class ArenaInterface
{
    public sealed record Hud(Canvas Canvas, Button Menu, Button Mic, Button Eating, Button EatingBack, GameObject Options, GameObject KnockOut, GameObject Offer);

    /// <summary>The right-hand column of mode buttons, from the bottom up, clear of the banner strip.</summary>
    private static Place Column(int slot, float size) => Place.At(Anchor.BottomRight, -100, MenuBuilder.BannerStrip + 100 + slot * 180, size, size);

    public static Hud Build(GameManager gm, DamageReactionController damage, SelectionManager menu)
    {
        var canvas = UiBuild.Canvas("ArenaCanvas", 5);
        gm.canvas = canvas.GameObject;

        var home = UiBuild.RoundButton("HomeButton", canvas, Place.At(Anchor.TopLeft, 100, -100, 150, 150), Palette.ButtonGreen, Icon.Home);
        home.GameObject.AddComponent<MainMenue>();

        var coins = UiBuild.Panel("ArenaCoinBar", canvas, Place.At(Anchor.TopCenter, 0, -100, 380, 120), Palette.Paper);
        UiBuild.Picture("CoinIcon", coins, Place.At(Anchor.MiddleLeft, 70, 0, 96, 96), GameArt.Coin);
        // Build does not read the stored balance, so the counter shows 0 until the game manager
        // writes to this label.
        gm.coinText = UiBuild.Label("CoinText", coins, Place.Center(40, 0, 240, 100), "0", 60);

        var dustbin = UiBuild.Button("DustbinButton", canvas, Place.At(Anchor.TopRight, -100, -100, 150, 150), MenuArt.Dustbin);
        dustbin.OnClick.AddListener(gm.OnClickDustbinButton);

        // Options holds the menu button alone. The microphone and eating buttons hang directly on
        // the canvas, so hiding Options leaves them showing.
        var options = UiBuild.Rect("Options", canvas, Column(0, 170));
        var menuButton = UiBuild.Button("MenuButton", options, Place.Sized(170, 170), MenuArt.MenuButton);
        menuButton.OnClick.AddListener(menu.OpenSelection);
        var mic = UiBuild.Button("MicButton", canvas, Column(1, 150), MenuArt.Microphone);
        mic.OnClick.AddListener(menu.OnPressedActivateTalkingPet);
        var eating = UiBuild.Button("EatingButton", canvas, Column(2, 150), MenuArt.Eating);
        eating.OnClick.AddListener(menu.OnPressedActivatePetEating);
        // Placed relative to the home button: 180 units down with a height of 150 leaves a gap of
        // 30 between them.
        var eatingBack = UiBuild.RoundButton("EatingBackButton", canvas, Place.Of(home.RectTransform!).Moved(0, -180), Palette.ButtonOrange, Icon.Close);
        eatingBack.OnClick.AddListener(() =>
        {
            // The eating flag is read after this call, so the second call is made only if eating
            // mode is still on by then.
            menu.OnPressedActivityBackButton();
            // Leaving the eating mode is what its back button is for.
            if (menu.isPetEatingEnable) menu.OnPressedActivatePetEating();
        });
        eatingBack.GameObject.SetActive(false);

        gm.IndicationStart = UiBuild.Label("IndicationStart", canvas, Place.At(Anchor.BottomCenter, -60, MenuBuilder.BannerStrip + 80, 760, 120),
            "Tap to punch, drag to fling!", 50, Palette.Paper).GameObject;

        // The message starts hidden, and the game manager gets the label itself, through which it
        // can change the text as well as show it.
        var shortText = UiBuild.Label("CoinsShortText", canvas, Place.Center(0, 300, 900, 120), "Not enough coins!", 64, Palette.HeartRed);
        shortText.GameObject.SetActive(false);
        gm.txt = shortText;

        menu.talkingPetUi = TalkingPetUi(canvas);
        var knockOut = KnockOutPanel(canvas, damage);
        var offer = DustbinPanel(canvas, gm);
        // The same two panels are also returned in the Hud, so both references point to one object
        // and a change through either is seen by both.
        damage.okPanel = knockOut;
        gm.rewardPanel = offer;
        return new Hud(canvas, menuButton, mic, eating, eatingBack, options.GameObject, knockOut, offer);
    }

    /// <summary>The talking pet's strip: what the buddy is doing, and the voice it answers with (higher than yours).</summary>
    private static GameObject TalkingPetUi(Canvas canvas)
    {
        var strip = UiBuild.Panel("TalkingPetUi", canvas, Place.At(Anchor.TopCenter, 0, -290, 780, 150), Palette.Paper);
        var text = UiBuild.Label("IndicationText", strip, Place.Sized(720, 120), "Speak Here...!!!", 52);
        var voice = strip.GameObject.AddComponent<AudioSource>();
        // A pitch of 1.6 plays clips 1.6 times as fast, which raises the voice by about eight
        // semitones and shortens each clip to 62.5 percent of its length.
        voice.Pitch = 1.6f;
        // Without a mixer this assigns null, and the source then has no mixer group.
        voice.OutputAudioMixerGroup = SoundTable.Mixer?.FindGroup("Sound");
        // IndicationText is set only after AddComponent returns, so code that runs while the
        // component is being added still finds it unset.
        strip.GameObject.AddComponent<GameController>().IndicationText = text;
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    /// <summary>A dialog that blocks the room while it shows.</summary>
    private static Dialog Blocking(Canvas canvas, string name, string title, string message)
    {
        var dialog = UiBuild.Dialog(name, canvas, Place.Center(0, 60, 860, 640), Palette.Paper);
        // The check sits on the panel, which the callers return as the object to show and hide.
        // ColdWeaponsController drops nothing while InteractableCheck.IsInteractableEnable is
        // true, so a press on the dialog does not also place a weapon.
        dialog.Panel.AddComponent<InteractableCheck>();
        UiBuild.Label("Title", dialog.Card, Place.At(Anchor.TopCenter, 0, -110, 780, 110), title, 68);
        UiBuild.Text("Message", dialog.Card, Place.Center(0, 70, 760, 140), message, 46);
        return dialog;
    }

    private static GameObject KnockOutPanel(Canvas canvas, DamageReactionController damage)
    {
        var dialog = Blocking(canvas, "KnockOutPanel", "Knocked out!", "Your buddy needs a moment. Bring it back?");
        // The two buttons are 380 apart and 360 wide, so 20 units stay free between them; a longer
        // label has little room to grow.
        UiBuild.LabelButton("ReviveButton", dialog.Card, Place.At(Anchor.BottomCenter, -190, 120, 360, 130), "Revive", Palette.ButtonGreen)
            .OnClick.AddListener(damage.ReAlive);
        UiBuild.LabelButton("RestartButton", dialog.Card, Place.At(Anchor.BottomCenter, 190, 120, 360, 130), "New room", Palette.ButtonBlue)
            .OnClick.AddListener(damage.ReAliveWithScreenLoad);
        return dialog.Panel;
    }

    private static GameObject DustbinPanel(Canvas canvas, GameManager gm)
    {
        var dialog = Blocking(canvas, "DustbinPanel", "Fresh buddy?", "Toss this buddy in the bin and get a brand-new one.");
        // Neither button hides the panel here: closing it is left to the game manager's two
        // methods.
        UiBuild.LabelButton("DustbinVideoButton", dialog.Card, Place.At(Anchor.BottomCenter, 0, 120, 440, 140), "Toss it!", Palette.ButtonOrange)
            .OnClick.AddListener(gm.DustbinForVideo);
        UiBuild.RoundButton("DustbinCloseButton", dialog.Card, Place.At(Anchor.TopRight, -50, -50, 120, 120), Palette.ButtonPink, Icon.Close)
            .OnClick.AddListener(gm.CloseRewardPanel);
        return dialog.Panel;
    }
}
