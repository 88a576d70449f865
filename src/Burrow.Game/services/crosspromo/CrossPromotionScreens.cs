/*
 * Assembles the promotion object in code and hands it to the caller, with the manager as its only
 * controller. Build first settles BannerSpace.Edge, the shared setting that BuildBanner later
 * reads, so that order must hold. It then fills in the manager while the object is inactive, lets
 * BuildPanel and BuildBanner create the visuals and wire their clicks to the manager's methods by
 * name, and activates the object last.
 */
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Services;

/// <summary>
/// Builds the run-long cross-promotion object from the services settings: the full-screen panel
/// (the picture opens the store, a close button - and so Escape - leaves), the banner in the banner strip with its
/// own close button, and the home-visit slot that offers the full-screen promotion.
/// </summary>
public static class CrossPromotionScreens
{
    /// <summary>Above the game's scenes, below the ad network's own screens.</summary>
    public const int SortingOrder = 30500;

    public static CrossPromotionManager? Build(ServiceSettings s)
    {
        // A null or blank address turns the feature off: the caller gets null, and BannerSpace is
        // left as it was.
        if (string.IsNullOrWhiteSpace(s.crossPromotionUrl)) return null;
        // With no ad network banner the strip is ours: keep it free for the promotion banner.
        if (BannerSpace.Edge == BannerEdge.None)
            BannerSpace.Edge = ServiceSettings.Parse(s.bannerPlacement, AdsManager.BannerPlacement.Bottom, "bannerPlacement") == AdsManager.BannerPlacement.Top
                ? BannerEdge.Top : BannerEdge.Bottom;
        var go = new GameObject("CrossPromotionManager", typeof(RectTransform), typeof(Canvas));
        // Kept inactive until the settings, panel, banner slots and home slot are all in place, so
        // nothing is switched on half filled.
        go.SetActive(false);
        var canvas = go.GetComponent<Canvas>()!;
        canvas.SortingOrder = SortingOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        BannerSpace.Ignore(canvas);
        var m = go.AddComponent<CrossPromotionManager>();
        m._plistLink = s.crossPromotionUrl.Trim();
        m._accountName = SafeAccount(s.crossPromotionAccount);
        // Copies the list, so later edits to the settings' own list do not reach the manager.
        m.installedPackages = new List<string>(s.installedPackages);
        BuildPanel(m, go.Transform);
        BuildBanner(m, go.Transform);
        var slot = go.AddComponent<CrossPromotionHomeSlot>();
        slot.everyHomeVisits = s.crossPromotionEveryHomeVisits;
        m.startOnLoad = true;
        go.SetActive(true);
        return m;
    }

    // The account names a folder: keep it to one plain folder name.
    private static string SafeAccount(string? account)
    {
        var a = (account ?? "").Trim();
        // The character test lets "." and ".." through, so they are refused by name. "my-games_2"
        // passes, while "my/games" or an empty setting logs the warning and gives "Burrow".
        if (a.Length == 0 || a.Length > 64 || a is "." or ".." || a.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')))
        {
            Log.Warning($"Services: {ServiceSettings.FileName} has '{account}' for crossPromotionAccount; using 'Burrow'.");
            return "Burrow";
        }
        return a;
    }

    private static void BuildPanel(CrossPromotionManager m, Transform parent)
    {
        var panel = UiBuild.Shade("CrossPromotionPanel", parent, Palette.Ink.WithAlpha(0.85f)).GameObject;
        UiBuild.Label("CrossPromotionTitle", panel.Transform, Place.At(Anchor.TopCenter, 0, -120, 900, 100), "More games from us", 60, Color.White);
        var picture = UiBuild.Button("CrossPromotionPicture", panel.Transform, Place.Center(0, -20, 960, 1500), null);
        var image = picture.GetComponent<Image>()!;
        image.PreserveAspect = true;
        picture.OnClick.AddPersistent(new PersistentCall(m, nameof(CrossPromotionManager.OnCrossPromotionInterstitialADClicked)));
        // BackKey finds this button by its "CloseButton" ending and prefers the highest canvas, so
        // renaming it would stop Escape from closing the panel.
        var close = UiBuild.RoundButton("CrossPromotionCloseButton", panel.Transform, Place.At(Anchor.TopRight, -100, -120, 130, 130), Palette.ButtonPink, Icon.Close);
        close.OnClick.AddPersistent(new PersistentCall(m, nameof(CrossPromotionManager.OnCrossPromotionInterstitialADClosed)));
        panel.SetActive(false);
        m.interstitialADPanel = panel;
        m.interstitialADImage = image;
    }

    private static void BuildBanner(CrossPromotionManager m, Transform parent)
    {
        bool top = BannerSpace.Edge == BannerEdge.Top;
        Image Slot(string name, bool atTop)
        {
            // The offset is half the strip's height, inward from its edge: downward (negative) at
            // the top, upward at the bottom.
            var place = atTop ? Place.At(Anchor.TopCenter, 0, -BannerSpace.Height / 2, 1080, BannerSpace.Height)
                : Place.At(Anchor.BottomCenter, 0, BannerSpace.Height / 2, 1080, BannerSpace.Height);
            var strip = UiBuild.Button(name, parent, place, null);
            strip.GetComponent<Image>()!.Color = Palette.Paper;
            strip.OnClick.AddPersistent(new PersistentCall(m, nameof(CrossPromotionManager.OnCrossPromotionBannerClicked)));
            // The "Dismiss" ending matches none of BackKey's name endings, so Escape passes over
            // the banner and still reaches the scene's own buttons.
            var close = UiBuild.RoundButton(name + "Dismiss", strip, Place.At(Anchor.MiddleRight, -60, 0, 100, 100), Palette.ButtonPink, Icon.Close);
            close.OnClick.AddPersistent(new PersistentCall(m, nameof(CrossPromotionManager.HideCrossPromotionBanner)));
            strip.GameObject.SetActive(false);
            return strip.GetComponent<Image>()!;
        }
        m.topBannerADSlot = Slot("CrossPromotionBannerTop", true);
        m.bottomBannerADSlot = Slot("CrossPromotionBanner", false);
        // Both strips exist and start hidden; the edge read above only decides which one becomes
        // the current slot.
        m._bannerADSlot = top ? m.topBannerADSlot : m.bottomBannerADSlot;
    }
}
