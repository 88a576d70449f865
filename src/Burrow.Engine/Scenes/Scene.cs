namespace Burrow.Engine;

/// <summary>A scene in the build list: a name and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);

/// <summary>One loaded scene and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex, bool persistent = false)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The set that survives loads; never unloaded.</summary>
    public bool IsPersistent { get; }

    public int RootCount => roots.Count;
    public GameObject[] GetRootGameObjects() => roots.ToArray();

    public override string ToString() => Name;
}

public enum LoadSceneMode { Single, Additive }

/// <summary>
/// Scene loading for game code. Loads are requested at any time and applied at the start of the
/// next frame, the same point for every caller. A single load tears every loaded scene down
/// (OnDisable, then OnDestroy) before the new scene's Awake; an additive load requested during a
/// scene's Awake and OnEnable pass is applied right after that pass, before any Start, and the
/// added scene's Starts run before the requester's.
/// </summary>
public static class SceneManager
{
    private static SceneSystem S => Runtime.Current.Scenes;

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => S.Request(name, mode);
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => S.Request(buildIndex, mode);

    /// <summary>The scene new objects go to; additive loads don't change it.</summary>
    public static Scene ActiveScene => S.Active;

    public static int SceneCountInBuild => S.BuildList.Count;
    public static int LoadedSceneCount => S.Loaded.Count;
    public static Scene? GetSceneByName(string name) => S.Loaded.FirstOrDefault(s => s.Name == name);
    public static IReadOnlyList<Scene> LoadedScenes => S.Loaded;

    /// <summary>Loads the active scene again in single mode.</summary>
    public static void ReloadActiveScene() => S.Request(S.Active.Name, LoadSceneMode.Single);

    public static bool SetActiveScene(Scene scene) => S.SetActive(scene);

    /// <summary>Raised after a scene has been built and awoken.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => S.SceneLoaded += value;
        remove => S.SceneLoaded -= value;
    }
}
