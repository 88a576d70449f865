namespace Burrow.Engine;

/// <summary>
/// Text and byte files inside the data folder. Paths are relative to it, or absolute ones that
/// lie inside it; anything resolving outside is refused, because parts of these paths come from
/// downloaded data. Folders are not created implicitly (use <see cref="CreateFolder"/>). Failures
/// are logged and reported through the return value, or thrown when the caller asks for it.
/// </summary>
public static class DataFiles
{
    private static string Root => Runtime.Current.DataFolder;

    /// <summary>The full path for <paramref name="path"/>, or null when it leaves the data folder.</summary>
    public static string? Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0')) return null;
        string root = Path.GetFullPath(Root);
        string full;
        try { full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(root, path)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
        string rootWithSep = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal)) return null;
        // A link inside the folder may point out of it: the real location has to stay inside too.
        string realRoot = RealPath(root);
        string realRootWithSep = Path.EndsInDirectorySeparator(realRoot) ? realRoot : realRoot + Path.DirectorySeparatorChar;
        return RealPath(full).StartsWith(realRootWithSep, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The path with every link along it followed (parts that do not exist yet are kept as written).</summary>
    internal static string RealPath(string full)
    {
        string real = Path.GetPathRoot(full) ?? "/";
        foreach (var part in full[real.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            string next = Path.Combine(real, part);
            for (int hops = 0; hops < 40; hops++)
            {
                FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
                if (info.LinkTarget is not { } target) break;
                next = Path.GetFullPath(Path.IsPathRooted(target) ? target : Path.Combine(Path.GetDirectoryName(next) ?? real, target));
                next = RealPath(next);
            }
            real = next;
        }
        return real;
    }

    public static bool Exists(string path) => Resolve(path) is { } full && File.Exists(full);

    public static bool FolderExists(string path) => Resolve(path) is { } full && Directory.Exists(full);

    public static string? ReadText(string path, bool throwOnError = false) =>
        Run(path, "read", throwOnError, full => File.ReadAllText(full), null);

    public static byte[]? ReadBytes(string path, bool throwOnError = false) =>
        Run(path, "read", throwOnError, full => File.ReadAllBytes(full), null);

    /// <summary>Creates or replaces the file. The old content survives a failed write.</summary>
    public static bool WriteText(string path, string text, bool throwOnError = false) =>
        Run(path, "write", throwOnError, full => { Replace(full, tmp => File.WriteAllText(tmp, text)); return true; }, false);

    public static bool WriteBytes(string path, byte[] bytes, bool throwOnError = false) =>
        Run(path, "write", throwOnError, full => { Replace(full, tmp => File.WriteAllBytes(tmp, bytes)); return true; }, false);

    public static bool Delete(string path, bool throwOnError = false) =>
        Run(path, "delete", throwOnError, full => { File.Delete(full); return true; }, false);

    public static bool CreateFolder(string path, bool throwOnError = false) =>
        Run(path, "create folder", throwOnError, full => { Directory.CreateDirectory(full); return true; }, false);

    // Write next to the target and move over it, so a crash mid-write never leaves half a file.
    private static void Replace(string full, Action<string> write)
    {
        string tmp = full + ".tmp";
        try
        {
            write(tmp);
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    private static T Run<T>(string path, string verb, bool throwOnError, Func<string, T> body, T failed)
    {
        var full = Resolve(path);
        if (full is null)
        {
            string msg = $"Files: refused to {verb} '{path}': it is not inside the data folder.";
            if (throwOnError) throw new UnauthorizedAccessException(msg);
            Log.Error(msg);
            return failed;
        }
        try { return body(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            if (throwOnError) throw;
            Log.Error($"Files: couldn't {verb} '{path}': {e.Message}");
            return failed;
        }
    }
}
