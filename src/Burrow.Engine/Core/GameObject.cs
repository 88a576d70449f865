namespace Burrow.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, one transform and its components.
/// Created with <c>new</c> it lands in the active scene (or in the scene being built); created
/// with <see cref="CreateTemplate"/> it is an inert template that only Instantiate copies.
/// </summary>
public sealed class GameObject : EngineObject
{
    private string name;
    private string tag = "Untagged";
    internal readonly List<Component> components = new(4);

    /// <summary>Bumped whenever any object gains or loses a component; physics keeps who-listens answers until it moves.</summary>
    internal static long ComponentChangeCount;
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal Scene? scene;
    internal bool isTemplate;

    /// <summary>Bumped whenever the object leaves the active hierarchy; routines started before then are over.</summary>
    internal int activeEpoch;

    public GameObject(string name = "New Game Object", params Type[] components)
        : this(name, template: false, components)
    {
    }

    private GameObject(string name, bool template, Type[] componentTypes)
    {
        this.name = name;
        var transformType = Array.Find(componentTypes, t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        Transform = (Transform)Activator.CreateInstance(transformType, nonPublic: true)!;
        Transform.Attach(this);
        components.Add(Transform);
        isTemplate = template;
        var rt = Runtime.Current;
        if (!template) rt.Scenes.AdoptNewRoot(this);
        foreach (var t in componentTypes)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    /// <summary>An inert object for Instantiate to copy: in no scene, never awoken, never found.</summary>
    public static GameObject CreateTemplate(string name, params Type[] components) => new(name, template: true, components);

    internal static GameObject CreateBare(string name, Type transformType, bool template)
    {
        var types = transformType == typeof(Transform) ? Type.EmptyTypes : new[] { transformType };
        return new GameObject(name, template, types);
    }

    public override string Name { get => name; set => name = value ?? ""; }

    /// <summary>Free-form, compared exactly, and may change at run time.</summary>
    public string Tag { get => tag; set => tag = value ?? "Untagged"; }

    public bool CompareTag(string t) => tag == t;

    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active only if this object and all its ancestors are.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsTemplate => isTemplate;

    public Scene? Scene => scene;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Runtime.Current.Lifecycle.RefreshActive(this);
    }

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException("An object has exactly one transform.", nameof(type));
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        c.Attach(this);
        components.Add(c);
        Interlocked.Increment(ref ComponentChangeCount);
        Runtime.Current.Lifecycle.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.life != LifeState.Destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && c.life != LifeState.Destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.life != LifeState.Destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.activeInHierarchy && !go.isTemplate) return;
            foreach (var c in go.components)
                if (c is T t && c.life != LifeState.Destroyed) into.Add(t);
            foreach (var child in go.Transform.children) Collect(child.GameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first active object with that exact name in any loaded scene, persistent ones included.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Finder.ByName(name);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.Finder.ByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.Finder.AllByTag(tag);
}
