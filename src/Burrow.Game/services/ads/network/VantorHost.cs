/*
 * Draws the ad network's age dialog, full-screen ads and banner, and reports what the player did
 * through the callbacks it is given. ShowAgeDialog stops game time and sets it going again after
 * the answer. ShowScreen runs a countdown next to a close button, calling watched if the time runs
 * out and closed when the player leaves. After and When are the waiting helpers, built on routines
 * that go on while Time.TimeScale is 0.
 */
using System.Collections;
using System.Globalization;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Services;

/// <summary>
/// The ad network's own canvas, above everything the game draws: its privacy dialog, its ad
/// screens and its banner. Its timers run on real time, so ads work while game time stands still.
/// </summary>
public sealed class VantorHost : Behaviour
{
    [NonSerialized] private GameObject? screen;

    public const string RewardNotEarned = "No reward this time - it comes only when the ad is watched to the end";

    /// <summary>
    /// Speaks only of ads opened by ShowScreen; the age dialog and the banner do not set the field.
    /// </summary>
    public bool ScreenShowing => screen.Alive();

    internal void After(float seconds, Action then) => StartRoutine(AfterRoutine(seconds, then));

    private static IEnumerator AfterRoutine(float seconds, Action then)
    {
        yield return Wait.Realtime(Math.Max(0f, seconds));
        then();
    }

    /// <summary>Runs <paramref name="then"/> on the first frame <paramref name="ready"/> holds (at once if it does now).</summary>
    internal void When(Func<bool> ready, Action then)
    {
        if (ready()) then();
        else StartRoutine(WhenRoutine(ready, then));
    }

    /// <summary>
    /// Tests once per frame with no time limit, so a condition that never holds keeps the routine
    /// waiting.
    /// </summary>
    private static IEnumerator WhenRoutine(Func<bool> ready, Action then)
    {
        while (!ready()) yield return Wait.NextFrame;
        then();
    }

    /// <summary>Asks the player's age; game time stands still until it is answered.</summary>
    internal void ShowAgeDialog(string privacyLink, Action answered)
    {
        float scale = Time.TimeScale;
        Time.TimeScale = 0f;
        var root = UiBuild.Stretch("VantorPrivacyDialog", this).GameObject;
        UiBuild.Shade("Shade", root.Transform, Palette.Ink.WithAlpha(0.6f));
        var panel = UiBuild.Panel("Panel", root.Transform, Place.Sized(900, 1000), Palette.Paper);
        UiBuild.Text("Title", panel, Place.Center(0, 370, 800, 110), "Before we start", 72, Palette.Ink);
        UiBuild.Text("Question", panel, Place.Center(0, 240, 800, 150),
            "How old are you? We use it to pick ads that suit you.", 46, Palette.Ink);
        var ageText = UiBuild.Text("AgeText", panel, Place.Center(0, 100, 800, 100), "Slide to your age", 56, Palette.Deeper(Palette.Ink, 0.1f));
        var slider = UiBuild.Slider("AgeSlider", panel, Place.Center(0, -10, 700, 70), 0, 99);
        var privacy = UiBuild.LabelButton("PrivacyPolicyButton", panel, Place.Center(0, -170, 420, 120), "Privacy policy", Palette.ButtonBlue);
        var ok = UiBuild.LabelButton("AgeContinueButton", panel, Place.Center(0, -330, 480, 150), "Continue", Palette.ButtonGreen);
        ok.Interactable = false;
        slider.OnValueChanged.AddListener(v =>
        {
            // The fraction is cut off: 0.9 counts as 0 and keeps Continue disabled, 18.7 counts as
            // 18.
            int age = (int)v;
            ageText.Value = age > 0 ? string.Format(CultureInfo.InvariantCulture, "{0} years old", age) : "Slide to your age";
            ok.Interactable = age > 0;
        });
        privacy.OnClick.AddListener(() => Application.OpenURL(privacyLink));
        ok.OnClick.AddListener(() =>
        {
            int age = (int)slider.Value;
            if (age <= 0) return;
            // Saved before answered runs, so the age is already stored when the caller continues.
            VantorSdk.SaveAge(age);
            EngineObject.Destroy(root);
            // Restores the speed found when the dialog opened, such as 0.5. If the game was
            // already stopped, 0 becomes 1, so it does not stay frozen after the answer.
            Time.TimeScale = scale <= 0f ? 1f : scale;
            answered();
        });
    }

    /// <summary>
    /// A sponsor card over the whole screen. An interstitial or app-open ad can be closed once its
    /// countdown ends; a rewarded one can be closed at any time but pays only when watched to the end.
    /// </summary>
    internal void ShowScreen(VantorFullscreenAd ad, float watchSeconds, Action watched, Action closed)
    {
        bool rewarded = ad.Format == VantorFormat.Rewarded;
        // Scales the draw to an index: with three sponsors 0.5 gives 1. The remainder turns a draw
        // of exactly 1 into 0 instead of running past the end.
        int sponsor = (int)(VantorSdk.Draw() * AdArt.Sponsors.Length) % AdArt.Sponsors.Length;
        var (name, line, colour, _) = AdArt.Sponsors[sponsor];
        var root = UiBuild.Stretch("VantorAdScreen", this).GameObject;
        screen = root;
        var shade = UiBuild.Shade("Shade", root.Transform, Palette.Ink.WithAlpha(0.85f));
        UiBuild.Text("AdLabel", shade, Place.At(Anchor.TopCenter, 0, -90, 600, 80),
            ad.Format switch { VantorFormat.Rewarded => "Rewarded ad", _ => "Sponsored" }, 44, Palette.Paper);
        UiBuild.Image("SponsorCard", shade, Place.Center(0, 120, 800, 1120), AdArt.Card(sponsor));
        UiBuild.Text("SponsorName", shade, Place.Center(0, 560, 760, 110), name, 76, Palette.Ink);
        UiBuild.Text("SponsorLine", shade, Place.Center(0, -330, 700, 140), line, 48, Palette.Ink);
        var countdown = UiBuild.Text("AdCountdown", shade, Place.At(Anchor.BottomCenter, 0, 200, 900, 90), "", 50, Palette.Paper);
        var close = UiBuild.RoundButton("AdCloseButton", shade, Place.At(Anchor.TopRight, -110, -110, 140, 140), Palette.ButtonPink, Icon.Close);
        close.GameObject.SetActive(rewarded);
        // Shared by the click handler and Countdown: done marks the screen as closed, finished
        // marks the ad as watched to the end. Together they let closed and watched run at most
        // once each.
        bool done = false, finished = false;
        close.OnClick.AddListener(() =>
        {
            if (done) return;
            done = true;
            EngineObject.Destroy(root);
            // Cleared before closed runs, so the callback already sees ScreenShowing as false and
            // may open another screen.
            screen = null;
            if (rewarded && !finished) Notice.Show(RewardNotEarned);
            closed();
        });
        StartRoutine(Countdown());

        IEnumerator Countdown()
        {
            float left = Math.Max(0f, watchSeconds);
            while (left > 0f && !done)
            {
                // Rounded up, so 2.1 seconds left reads 3 and the countdown never displays 0.
                int shown = (int)MathF.Ceiling(left);
                countdown.Value = rewarded
                    ? string.Format(CultureInfo.InvariantCulture, "Reward in {0}", shown)
                    : string.Format(CultureInfo.InvariantCulture, "You can close this in {0}", shown);
                yield return Wait.NextFrame;
                left -= Time.UnscaledDeltaTime;
            }
            // The player may have closed the ad during the last frame's wait; watched must not run
            // then, or an abandoned ad would pay.
            if (done || finished) yield break;
            finished = true;
            countdown.Value = rewarded ? "Reward earned!" : "";
            close.GameObject.SetActive(true);
            watched();
        }
    }

    /// <summary>
    /// The host keeps no reference to the strip, so hiding or destroying it is up to the caller.
    /// </summary>
    internal GameObject BuildBanner(bool top, Action opened)
    {
        int sponsor = (int)(VantorSdk.Draw() * AdArt.Sponsors.Length) % AdArt.Sponsors.Length;
        var (name, line, _, _) = AdArt.Sponsors[sponsor];
        // The standard banner is 320 by 50 points; our canvas is 1080 wide.
        var place = top ? Place.At(Anchor.TopCenter, 0, -85, 1080, 170) : Place.At(Anchor.BottomCenter, 0, 85, 1080, 170);
        var strip = UiBuild.Button("VantorBanner", this, place, AdArt.Strip(sponsor));
        // Shifted 50 to the right, the text covers 140 to 1040 of the 1080 width, beside the star
        // centred at 90.
        UiBuild.Text("BannerText", strip, Place.Center(50, 0, 900, 150), name + ": " + line, 40, Palette.Ink);
        strip.OnClick.AddListener(() => opened());
        return strip.GameObject;
    }
}
