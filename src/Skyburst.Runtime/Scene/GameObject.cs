using Skyburst.Runtime.Pools;

namespace Skyburst.Runtime.Scene;

/// <summary>A scene object: name, tag, layer, active flags, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components;
    private bool activeSelfFlag = true;
    private bool activeInHierarchyFlag;
    private int layerValue;

    public string name;
    public string tag = "Untagged";
    public readonly Transform transform;
    public readonly World world;

    internal bool destroyed;
    internal bool destroyQueued;
    internal bool persistent;
    internal bool isPrototype;

    // Created inside an open build bracket: its components wake when the outermost bracket closes.
    internal bool building;

    // Tweens moving this object, so that deactivation only searches the tween list when it must.
    internal int tweenCount;

    // Pool bookkeeping: which pool built it, from which template, and its slot among the spawned.
    internal Pool? pool;
    internal Template? template;
    internal int spawnedSlot = -1;

    /// <summary>Creates a root object in the world. Components added outside a template build wake at once.</summary>
    public GameObject(World world, string name = "GameObject")
    {
        this.world = world;
        this.name = name;
        // The transform is made first, so it lies right after the object in memory: the two are
        // what a moving object's Update reads.
        transform = new Transform(this);
        components = new List<Component>();
        activeInHierarchyFlag = true;
        world.Register(this);
    }

    public int layer
    {
        get => layerValue;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            if (layerValue == value) return;
            layerValue = value;
            world.physics.OnLayerChanged(this);
        }
    }

    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyFlag;
    public bool isDestroyed => destroyed;
    public Template? sourceTemplate => template;

    /// <summary>
    /// Turns the object on or off. Children follow through their hierarchy flag: every flag of the
    /// subtree is settled before any hook runs, so an Awake or OnEnable already sees its children
    /// active. A destroyed object ignores this; a template's prototype stays off whatever its own flag.
    /// </summary>
    public void SetActive(bool value)
    {
        if (destroyed || activeSelfFlag == value) return;
        activeSelfFlag = value;
        world.PropagateActive(this);
    }

    internal void RefreshActiveInHierarchy() => world.PropagateActive(this);

    /// <summary>
    /// Sets the hierarchy flag of this object and of the descendants whose flag changes with it,
    /// listing each changed object (parents before children) for the hooks that follow.
    /// </summary>
    internal void CollectActiveChanges(List<GameObject> changed)
    {
        var p = transform.parent;
        bool now = activeSelfFlag && !destroyed && !isPrototype && (p == null || p.gameObject.activeInHierarchyFlag);
        if (now == activeInHierarchyFlag) return;
        activeInHierarchyFlag = now;
        changed.Add(this);
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.CollectActiveChanges(changed);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches an already constructed component (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (destroyed) throw new InvalidOperationException($"'{name}' is destroyed.");
        component.Attach(this);
        components.Add(component);
        world.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// How many components the object has. Components are only ever added, so a count seen again
    /// means the same components: a caller that looked one up may keep it while the count holds.
    /// </summary>
    public int componentCount => components.Count;

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag && !isPrototype) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag && !isPrototype) return;
        GetComponents(results);
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal List<Component> ComponentList => components;

    public override string ToString() => name;
}
