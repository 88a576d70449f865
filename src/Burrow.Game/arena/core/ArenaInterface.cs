using System.Numerics;
using Burrow.Engine;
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
    public sealed record Hud(Canvas Canvas, Button Menu, Button Mic, Button Eating, Button EatingBack, GameObject Options);

    public static Hud Build(GameManager gm, DamageReactionController damage, SelectionManager menu)
    {
        var canvas = UiBuild.Canvas("ArenaCanvas", 5);
        gm.canvas = canvas.GameObject;

        var home = UiBuild.Button("HomeButton", canvas, new Vector2(0f, 1f), new Vector2(100, -100), new Vector2(150, 150), GameArt.RoundButton(Palette.ButtonGreen, ButtonIcon.Home));
        home.GameObject.AddComponent<MainMenue>();

        var coins = UiBuild.Image("ArenaCoinBar", canvas, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(380, 120), GameArt.Panel(Palette.Paper));
        UiBuild.Image("CoinIcon", coins, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(96, 96), GameArt.Coin).RaycastTarget = false;
        var coinText = UiBuild.Text("CoinText", coins, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(240, 100), "0", 60, Palette.Ink);
        coinText.FontStyle = FontStyle.Bold;
        gm.coinText = coinText;

        var dustbin = UiBuild.Button("DustbinButton", canvas, new Vector2(1f, 1f), new Vector2(-100, -100), new Vector2(150, 150), MenuArt.Dustbin);
        dustbin.OnClick.AddListener(gm.OnClickDustbinButton);

        var options = UiBuild.Rect("Options", canvas, new Vector2(1f, 0f), new Vector2(-100, MenuBuilder.BannerStrip + 100), new Vector2(170, 170));
        var menuButton = UiBuild.Button("MenuButton", options, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170), MenuArt.MenuButton);
        menuButton.OnClick.AddListener(menu.OpenSelection);
        var mic = UiBuild.Button("MicButton", canvas, new Vector2(1f, 0f), new Vector2(-100, MenuBuilder.BannerStrip + 290), new Vector2(150, 150), MenuArt.Microphone);
        mic.OnClick.AddListener(menu.OnPressedActivateTalkingPet);
        var eating = UiBuild.Button("EatingButton", canvas, new Vector2(1f, 0f), new Vector2(-100, MenuBuilder.BannerStrip + 460), new Vector2(150, 150), MenuArt.Eating);
        eating.OnClick.AddListener(menu.OnPressedActivatePetEating);
        var eatingBack = UiBuild.Button("EatingBackButton", canvas, new Vector2(0f, 1f), new Vector2(100, -280), new Vector2(150, 150), GameArt.RoundButton(Palette.ButtonOrange, ButtonIcon.Close));
        eatingBack.OnClick.AddListener(() =>
        {
            menu.OnPressedActivityBackButton();
            // Leaving the eating mode is what its back button is for.
            if (menu.isPetEatingEnable) menu.OnPressedActivatePetEating();
        });
        eatingBack.GameObject.SetActive(false);

        var hint = UiBuild.Text("IndicationStart", canvas, new Vector2(0.5f, 0f), new Vector2(0, MenuBuilder.BannerStrip + 80), new Vector2(760, 120),
            "Tap to punch, drag to fling!", 50, Palette.Paper);
        hint.FontStyle = FontStyle.Bold;
        gm.IndicationStart = hint.GameObject;

        var shortText = UiBuild.Text("CoinsShortText", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(900, 120), "Not enough coins!", 64, Palette.HeartRed);
        shortText.FontStyle = FontStyle.Bold;
        shortText.GameObject.SetActive(false);
        gm.txt = shortText;

        damage.okPanel = KnockOutPanel(canvas, damage);
        gm.rewardPanel = DustbinPanel(canvas, gm);
        return new Hud(canvas, menuButton, mic, eating, eatingBack, options.GameObject);
    }

    private static RectTransform Dialog(Canvas canvas, string name, Vector2 size, string title)
    {
        var root = UiBuild.Stretch(name, canvas, typeof(Image));
        root.GetComponent<Image>()!.Color = new Color(0.15f, 0.1f, 0.2f, 0.55f);
        root.GameObject.AddComponent<InteractableCheck>();
        var panel = UiBuild.Image("Panel", root, new Vector2(0.5f, 0.5f), new Vector2(0, 60), size, GameArt.Panel(Palette.Paper)).RectTransform!;
        UiBuild.Text("Title", panel, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(size.X - 80, 110), title, 68, Palette.Ink).FontStyle = FontStyle.Bold;
        root.GameObject.SetActive(false);
        return panel;
    }

    private static GameObject KnockOutPanel(Canvas canvas, DamageReactionController damage)
    {
        var panel = Dialog(canvas, "KnockOutPanel", new Vector2(860, 640), "Knocked out!");
        UiBuild.Text("Message", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(760, 140), "Your buddy needs a moment. Bring it back?", 46, Palette.Ink);
        var revive = UiBuild.Button("ReviveButton", panel, new Vector2(0.5f, 0f), new Vector2(-190, 120), new Vector2(360, 130), GameArt.LabelButton("Revive", Palette.ButtonGreen));
        revive.OnClick.AddListener(damage.ReAlive);
        var again = UiBuild.Button("RestartButton", panel, new Vector2(0.5f, 0f), new Vector2(190, 120), new Vector2(360, 130), GameArt.LabelButton("New room", Palette.ButtonBlue));
        again.OnClick.AddListener(damage.ReAliveWithScreenLoad);
        return panel.Transform.Parent!.GameObject;
    }

    private static GameObject DustbinPanel(Canvas canvas, GameManager gm)
    {
        var panel = Dialog(canvas, "DustbinPanel", new Vector2(860, 640), "Fresh buddy?");
        UiBuild.Text("Message", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(760, 140), "Toss this buddy in the bin and get a brand-new one.", 46, Palette.Ink);
        var watch = UiBuild.Button("DustbinVideoButton", panel, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(440, 140), GameArt.LabelButton("Toss it!", Palette.ButtonOrange));
        watch.OnClick.AddListener(gm.DustbinForVideo);
        var close = UiBuild.Button("DustbinCloseButton", panel, new Vector2(1f, 1f), new Vector2(-50, -50), new Vector2(120, 120), GameArt.RoundButton(Palette.ButtonPink, ButtonIcon.Close));
        close.OnClick.AddListener(gm.CloseRewardPanel);
        return panel.Transform.Parent!.GameObject;
    }
}
