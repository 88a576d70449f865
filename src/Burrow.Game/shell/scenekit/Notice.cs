using System.Collections;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>
/// A short line of news over everything, just above the bottom banner strip, that fades after
/// about two seconds: sound muted or back on, a link nothing could open, a reward not earned.
/// One at a time (a newer one replaces it), on real time so it fades while the game is paused,
/// and taps go through it.
/// </summary>
public sealed class Notice : Behaviour
{
    /// <summary>Above the ad network's own canvas, so it reads over an ad too.</summary>
    public const int SortingOrder = 32500;
    public const float ShowSeconds = 2f;
    public const float FadeSeconds = 0.5f;

    /// <summary>20 px on a 540-wide window.</summary>
    public const int FontSize = 40;

    private static Notice? instance;

    [NonSerialized] private Text? text;
    [NonSerialized] private CanvasGroup? group;
    [NonSerialized] private Routine? fading;

    /// <summary>The text on screen now, or null.</summary>
    public static string? Current =>
        instance.Alive() && instance.group.Alive() && instance.text.Alive() && instance.group.GameObject.ActiveSelf ? instance.text.Value : null;

    public static void Show(string message)
    {
        if (!instance.Alive()) instance = Build();
        instance.Present(message);
    }

    private static Notice Build()
    {
        var canvas = UiBuild.Canvas("NoticeCanvas", SortingOrder);
        // Placed against the whole screen so it clears the strip whether or not a banner may show.
        BannerSpace.Ignore(canvas);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var notice = canvas.GameObject.AddComponent<Notice>();
        var card = UiBuild.Image("NoticeCard", canvas, Place.At(Anchor.BottomCenter, 0, BannerSpace.Height + 40 + 70, 960, 140), GameArt.Panel(Palette.Ink), new Color(1f, 1f, 1f, 0.92f));
        card.RaycastTarget = false;
        notice.group = card.GameObject.AddComponent<CanvasGroup>();
        notice.group.BlocksRaycasts = false;
        notice.group.Interactable = false;
        notice.text = UiBuild.Label("NoticeText", card, Place.Sized(900, 124), "", FontSize, Palette.Paper);
        card.GameObject.SetActive(false);
        return notice;
    }

    private void Present(string message)
    {
        if (!text.Alive() || !group.Alive()) return;
        text.Value = message;
        group.Alpha = 1f;
        group.GameObject.SetActive(true);
        if (fading is not null) StopRoutine(fading);
        fading = StartRoutine(FadeAway());
    }

    private IEnumerator FadeAway()
    {
        yield return Wait.Realtime(ShowSeconds);
        for (float t = 0f; t < FadeSeconds; t += Time.UnscaledDeltaTime)
        {
            group!.Alpha = 1f - t / FadeSeconds;
            yield return Wait.NextFrame;
        }
        group!.GameObject.SetActive(false);
        fading = null;
    }
}
