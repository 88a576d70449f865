namespace Burrow.Engine;

internal sealed class SceneSystem(Runtime rt)
{
    private readonly List<(SceneDefinition def, LoadSceneMode mode)> requests = new();
    private readonly List<Scene> loaded = new();
    private Scene? building;
    private int chainDepth;

    public List<SceneDefinition> BuildList { get; } = new();
    public IReadOnlyList<Scene> Loaded => loaded;
    public Scene Persistent { get; } = new("DontDestroyOnLoad", -1, persistent: true);
    public Scene Active { get; private set; } = new("Untitled", -1);

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>The frame in which scenes were last loaded (-1 before any); log lines written in it are marked.</summary>
    public long LastLoadFrame { get; private set; } = -1;

    /// <summary>While a scene is being built its objects wait for the whole scene before they awake.</summary>
    public bool IsBuilding(GameObject go) => building is not null && go.scene == building;

    public void Init()
    {
        loaded.Add(Active);
    }

    public bool HasPendingLoads => requests.Count > 0;

    public void Request(string name, LoadSceneMode mode)
    {
        var def = string.IsNullOrEmpty(name) ? null : BuildList.Find(d => d.Name == name);
        if (def is null)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build list.");
            return;
        }
        requests.Add((def, mode));
    }

    public void Request(int index, LoadSceneMode mode)
    {
        if (index < 0 || index >= BuildList.Count)
        {
            Log.Error($"Scene with build index {index} couldn't be loaded because the build list has {BuildList.Count} scenes.");
            return;
        }
        requests.Add((BuildList[index], mode));
    }

    public bool SetActive(Scene scene)
    {
        if (!loaded.Contains(scene)) return false;
        Active = scene;
        return true;
    }

    public void AdoptNewRoot(GameObject go)
    {
        var s = building ?? Active;
        go.scene = s;
        s.roots.Add(go);
        go.activeInHierarchy = go.activeSelf && !go.isTemplate;
    }

    public void MakePersistent(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.Owner;
        if (go is null || !go.Alive()) return;
        var root = go.Transform.Root.GameObject;
        if (root.scene == Persistent) return;
        if (root.isTemplate) { Log.Warning($"Template '{root.Name}' can't be made persistent."); return; }
        root.scene?.roots.Remove(root);
        Persistent.roots.Add(root);
        rt.Lifecycle.SetSceneRecursive(root, Persistent);
    }

    /// <summary>The load point of the frame: applies every request made since the last one.</summary>
    public void ApplyPending()
    {
        // One batch per frame: a single load asked for while this batch awakes waits for the next frame.
        if (requests.Count > 0)
        {
            LastLoadFrame = rt.Time.FrameCount;
            var batch = requests.ToList();
            requests.Clear();
            int lastSingle = batch.FindLastIndex(r => r.mode == LoadSceneMode.Single);
            if (lastSingle >= 0)
            {
                chainDepth = 0;
                UnloadAll();
                // Released pixels and samples sit on the large-object heap, which only a full
                // collection gives back; a quiet scene may not allocate enough to ask for one for hours.
                if (rt.Options.ReleaseUnusedAssets && SharedAssets.NewScene(rt.Audio.IsPlaying) > 0)
                    GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            }
            for (int i = Math.Max(lastSingle, 0); i < batch.Count; i++)
                LoadNow(batch[i].def, batch[i].mode);
        }
        chainDepth = 0;
    }

    private void UnloadAll()
    {
        foreach (var s in loaded.ToList())
        {
            rt.Destruction.DestroySceneNow(s);
            s.IsLoaded = false;
        }
        loaded.Clear();
    }

    private void LoadNow(SceneDefinition def, LoadSceneMode mode)
    {
        var scene = new Scene(def.Name, BuildList.IndexOf(def));
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single) Active = scene;

        var previous = building;
        building = scene;
        try { def.Build(scene); }
        catch (Exception e) { Log.Error($"Scene '{def.Name}' failed to build: {e.GetType().Name}: {e.Message}"); }
        finally { building = previous; }

        // Scenes loaded later in one chain start first: the overlay is ready before its requester.
        int startGroup = -chainDepth++;
        rt.Lifecycle.AwakenScene(scene, startGroup);

        // Additive loads asked for during that pass come in now, before anyone's Start.
        while (requests.Count > 0 && requests.TrueForAll(r => r.mode == LoadSceneMode.Additive))
        {
            var more = requests.ToList();
            requests.Clear();
            foreach (var r in more) LoadNow(r.def, r.mode);
        }
        SceneLoaded?.Invoke(scene, mode);
    }

    /// <summary>Where a scene stands in <see cref="AllScenesForSearch"/>; 0 for one in neither.</summary>
    internal int SearchIndexOf(Scene? scene)
    {
        for (int i = 0; i < loaded.Count; i++) if (loaded[i] == scene) return i;
        return scene == Persistent ? loaded.Count : 0;
    }

    public IEnumerable<Scene> AllScenesForSearch()
    {
        foreach (var s in loaded) yield return s;
        yield return Persistent;
    }

    public void UnloadEverything()
    {
        UnloadAll();
        rt.Destruction.DestroySceneNow(Persistent);
    }
}
