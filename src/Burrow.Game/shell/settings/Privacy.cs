using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>Opens the game's privacy policy from whatever button is bound to it.</summary>
public sealed class Privacy : Behaviour
{
    public void ClickPrivacy() => Application.OpenURL(MoreGameAccounts.GamePrivacyPolicy);
}
