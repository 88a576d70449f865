/*
 * Checks the on-screen notice through the two things that raise it here: the mute key and a link
 * that cannot be opened. Notice.Current holds the text on show and turns null once it has faded,
 * so the tests read it instead of the picture.
 */
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Tests.Shell;

public sealed class NoticeTests
{
    [Fact]
    public void M_mutes_and_unmutes_with_a_notice_that_sits_above_the_banner_strip_and_fades()
    {
        using var h = GameRun.BootInto("Main Menu", GameRun.Veteran);
        h.PressKey(Key.M);
        Assert.True(GameSfxController.Instance!.AllMuted);
        Assert.Equal(MuteKey.MutedText, Notice.Current);

        // Legible on the smallest window (540 wide is half this canvas) and clear of the banner strip.
        var card = (RectTransform)h.Get("NoticeCard").Transform;
        // The canvas is 1080 wide, so a 540 window gives a scale of 0.5: the banner strip halves,
        // and a font needs size 28 to reach 14 pixels.
        float scale = h.Runtime.Input.ScreenWidth / 1080f;
        Assert.True(Notice.FontSize * 540f / 1080f >= 14f);
        Assert.True(card.ScreenRect.Y >= BannerSpace.Height * scale, $"the notice starts at {card.ScreenRect.Y}");
        // The card must not catch clicks meant for the controls under it.
        Assert.False(card.GetComponent<Image>()!.RaycastTarget);

        // Game time standing still does not hold it.
        h.Runtime.MakeCurrent();
        Time.TimeScale = 0f;
        // 0.1 s before its show time ends the text is still there; the next run ends 0.1 s after
        // the fade is over.
        h.RunFor(Notice.ShowSeconds - 0.1);
        Assert.Equal(MuteKey.MutedText, Notice.Current);
        h.RunFor(Notice.FadeSeconds + 0.2);
        Assert.Null(Notice.Current);
        Time.TimeScale = 1f;

        h.PressKey(Key.M);
        Assert.False(GameSfxController.Instance!.AllMuted);
        Assert.Equal(MuteKey.SoundOnText, Notice.Current);
    }

    [Fact]
    public void A_link_nothing_can_open_shows_its_address_and_a_newer_notice_replaces_an_older()
    {
        using var h = GameRun.BootInto("Main Menu", GameRun.Veteran);
        h.Runtime.Platform.UrlOpener = new RecordingUrlOpener { FailWith = "xdg-open: no method available" };
        h.PressKey(Key.M);
        h.Runtime.MakeCurrent();
        // The call returns true although the opener fails; the failure comes out as a warning and
        // a notice.
        Assert.True(Application.OpenURL("https://burrow.example/privacy"));
        h.Step();
        Assert.Equal(LinkNotice.Text + "https://burrow.example/privacy", Notice.Current);
        Assert.True(h.HasLog("OpenURL: 'https://burrow.example/privacy' could not be opened: xdg-open: no method available", LogLevel.Warning));
        Assert.Single(h.Runtime.Logs.Snapshot(), l => l.Text == "Sound muted (M to unmute)");
    }
}
