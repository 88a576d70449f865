using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>A link the machine could not open (no browser, no store) is shown to the player as its address instead.</summary>
public sealed class LinkNotice : Behaviour
{
    public const string Text = "No browser could open this link. The address is:\n";

    public static LinkNotice? instance;

    protected override void Awake()
    {
        if (!RunLong.Claim(ref instance, this)) return;
        Application.UrlOpenFailed += Show;
    }

    protected override void OnDestroy()
    {
        if (instance == this) Application.UrlOpenFailed -= Show;
    }

    private static void Show(string url) => Notice.Show(Text + url);
}
