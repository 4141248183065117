namespace Skyburst.Runtime;

/// <summary>
/// Base of everything attached to a scene object. The lifecycle is written once here:
/// Awake on creation (when the object is first active), OnEnable/OnDisable as the object or the
/// component turns on and off, Start before the first Update, Update every step while enabled,
/// OnDestroy when the object is destroyed. Subclasses override only what they use; the world
/// calls Update only on types that override it.
/// </summary>
public abstract class Component
{
    private bool enabledSelf = true;
    private GameObject? owner;

    internal bool awoken;
    internal bool started;
    internal bool live; // enabled and in an active hierarchy, OnEnable delivered
    internal int updateSlot = -1;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform transform => gameObject.transform;
    public World world => gameObject.world;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Own enabled flag; a component runs when it is enabled and its object is active in the hierarchy.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            gameObject.world.RefreshLive(this, hierarchyChange: false);
        }
    }

    /// <summary>True while the component runs: enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => live;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when the component's object leaves the active hierarchy (deactivated, despawned, destroyed).</summary>
    internal virtual void OnHierarchyDeactivated() { }
}
