namespace Burrow.Game.Shell;

/// <summary>Whose games "more games" searches for, and whose privacy policy applies.</summary>
public enum MoreGameAccount
{
    BrindleCove,
    AshenWold,
    MorrowPeak,
    Custom,
}

/// <summary>The store search term and privacy link of each account; the links are settings of ours.</summary>
public static class MoreGameAccounts
{
    public const string RatePrefix = "market://details?id=";
    public const string MoreGamesPrefix = "market://search?q=pub:";

    /// <summary>The game's own privacy policy, also opened by <see cref="Privacy"/>.</summary>
    public static string GamePrivacyPolicy { get; set; } = "https://burrow.example/privacy";

    private static readonly Dictionary<MoreGameAccount, (string search, string privacy)> Table = new()
    {
        [MoreGameAccount.BrindleCove] = ("Brindle+Cove", "https://brindlecove.example/privacy"),
        [MoreGameAccount.AshenWold] = ("Ashen+Wold", "https://ashenwold.example/privacy"),
        [MoreGameAccount.MorrowPeak] = ("Morrow+Peak", "https://morrowpeak.example/privacy"),
    };

    /// <summary>The search term and privacy link; <c>Custom</c> takes the two texts given, as they are.</summary>
    public static (string search, string privacy) Links(MoreGameAccount account, string customMoreGame, string customPrivacyPolicy)
    {
        if (account == MoreGameAccount.Custom) return (customMoreGame, customPrivacyPolicy);
        if (Table.TryGetValue(account, out var links)) return links;
        throw new ArgumentOutOfRangeException(nameof(account), account, null);
    }
}
