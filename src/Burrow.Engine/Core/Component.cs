namespace Burrow.Engine;

/// <summary>
/// A part of an object. Lifecycle order for each component, as the engine calls it:
/// Awake (once, when its object is first active in the hierarchy: at scene load after the whole
/// scene is built, or synchronously inside Instantiate, AddComponent and SetActive(true)), then
/// OnEnable (each time it becomes active and enabled), then for behaviours Start (once, before
/// the first Update, deferred while disabled), then per frame FixedUpdate (0..n), Update and
/// LateUpdate; OnDisable when it stops being active and enabled, and OnDestroy (once, after
/// OnDisable) when destroyed, including scene unload and application quit.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;
    private bool enabled = true;
    internal bool awoken;
    internal bool enableDelivered;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;

    internal GameObject? Owner => gameObject;
    internal void Attach(GameObject go) => gameObject = go;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Disabled components get no per-frame calls; renderers stop drawing, colliders stop colliding.</summary>
    public virtual bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Runtime.CurrentOrNull?.Lifecycle.OnEnabledChanged(this);
        }
    }

    internal bool EnabledFlag => enabled;

    /// <summary>A copy starts as switched on or off as its original; nothing is told, as the copy is not live yet.</summary>
    internal void CopyEnabledFrom(Component original) => enabled = original.enabled;

    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true } && life != LifeState.Destroyed;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called after fields were copied into this component by Instantiate, before Awake.</summary>
    internal virtual void OnCopied(Component source) { }
}
