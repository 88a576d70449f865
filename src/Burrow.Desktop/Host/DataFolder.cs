namespace Burrow.Desktop;

/// <summary>Where the save, logs and caches live: --data-dir, else BURROW_DATA_DIR, else the XDG data home.</summary>
public static class DataFolder
{
    public static string Resolve(string? commandLine, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        if (environment("BURROW_DATA_DIR") is { Length: > 0 } fromEnv && !string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        string dataHome = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.GetFullPath(Path.Combine(dataHome, "burrow"));
    }

    public static string Resolve(string? commandLine) =>
        Resolve(commandLine, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
