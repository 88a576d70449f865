namespace Burrow.Engine;

/// <summary>
/// Game code's view of the persistent store of the current runtime. Keys are exact and
/// case-sensitive; ints, floats and texts are kept apart, and reading a key with the wrong type
/// (or an absent key) gives the default. Every Set is saved before it returns.
/// </summary>
public static class Prefs
{
    private static PrefsStore Store => Runtime.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Pushes everything into the main file with an fsync; writes are already safe from a crash without it.</summary>
    public static void Save() => Store.Save();
}
