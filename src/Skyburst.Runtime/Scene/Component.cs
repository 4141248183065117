namespace Skyburst.Runtime.Scene;

/// <summary>
/// Base of everything attached to a scene object. The lifecycle is written once here:
/// Awake once, the first time the object is active in the hierarchy (for a template's graph, once
/// the whole graph is built; for a pooled instance, at its first spawn), followed at once by
/// OnEnable; OnEnable/OnDisable each time the object or the component turns on and off; Start at
/// the beginning of the first step after the component went live, before its first Update; Update
/// every step while live; OnDestroy when the object is destroyed, only if Awake ran. A template's
/// prototype never wakes. Subclasses override only what they use; the world calls Update only on
/// types that override it. An exception thrown by a hook is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabledSelf = true;
    private GameObject? owner;
    // The object's transform and world, kept here too: an Update that moves its object by the
    // step's time then reads them without waiting for the object to arrive from memory first.
    private Transform? ownTransform;
    private World? ownWorld;

    internal bool awoken;
    internal bool started;
    internal bool live; // enabled and in an active hierarchy, OnEnable delivered
    internal int updateSlot = -1;

    public GameObject gameObject => owner ?? throw Unattached();
    public Transform transform => ownTransform ?? throw Unattached();
    public World world => ownWorld ?? throw Unattached();
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    private InvalidOperationException Unattached() => new($"{GetType().Name} is not attached to a scene object.");

    internal void Attach(GameObject go)
    {
        owner = go;
        ownTransform = go.transform;
        ownWorld = go.world;
    }

    internal GameObject? ownerOrNull => owner;
    internal Transform? transformOrNull => ownTransform;

    /// <summary>Own enabled flag; a component runs when it is enabled and its object is active in the hierarchy.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            gameObject.world.RefreshLive(this);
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

    /// <summary>
    /// Called when the component's object leaves the active hierarchy (deactivated, despawned,
    /// destroyed), whether or not the component itself was enabled or ever woke.
    /// </summary>
    internal virtual void OnHierarchyDeactivated() { }
}
