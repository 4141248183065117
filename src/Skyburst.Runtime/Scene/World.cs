using System.Collections.Concurrent;
using System.Reflection;

namespace Skyburst.Runtime;

/// <summary>
/// One running game: its scene objects and the facilities they stand on. Each <see cref="Step()"/>
/// advances the simulation by 1/60 s in a fixed order: input edges → systems that read input (UI) →
/// Start and Update of components → routines → tweens → contacts → late systems → deferred destroys.
/// Nothing here is static, so tests may run worlds side by side.
/// </summary>
public sealed class World
{
    public const float StepSeconds = 1f / 60f;

    private static readonly ConcurrentDictionary<Type, bool> updateOverridden = new();
    private static readonly List<Action> staticResets = new();

    private readonly List<GameObject> roots = new();
    private readonly List<Component?> updatables = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Component> startBatch = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<GameObject> destroyBatch = new();
    private readonly List<IWorldSystem> earlySystems = new();
    private readonly List<IWorldSystem> lateSystems = new();
    private readonly Dictionary<Template, GameObject> prototypes = new();
    private readonly List<GameObject> pendingWake = new();
    private int buildDepth;
    private int holesInUpdatables;

    public readonly GameTime time = new();
    public readonly InputState input = new();
    public readonly Screen screen = new();
    public readonly Camera camera;
    public readonly RoutineScheduler routines;
    public readonly TweenManager tweens;
    public readonly Physics2D physics;
    public readonly AudioSourceRegistry audioSources = new();
    public readonly WorldServices services;
    public PlatformKind platform = PlatformKind.Desktop;

    public World(WorldServices? services = null)
    {
        this.services = services ?? WorldServices.ForTests();
        camera = new Camera(screen);
        routines = new RoutineScheduler(this);
        tweens = new TweenManager(this);
        physics = new Physics2D(this);
        lock (staticResets)
            foreach (var reset in staticResets) reset();
    }

    /// <summary>
    /// Registers a reset of a static field (a singleton's instance) that every new world runs,
    /// so that a test starts clean even when an earlier world left its singletons behind.
    /// </summary>
    public static void RegisterStaticReset(Action reset)
    {
        lock (staticResets) staticResets.Add(reset);
    }

    public ILog log => services.log;
    public IRandom random => services.random;
    public IClock clock => services.clock;

    public IReadOnlyList<GameObject> rootObjects => roots;

    // ---- stepping ----

    public void Step()
    {
        time.Advance(StepSeconds);
        input.BeginStep();
        for (int i = 0; i < earlySystems.Count; i++) earlySystems[i].Step();
        RunStarts();
        RunUpdates();
        routines.Resume();
        tweens.Advance();
        physics.Step();
        for (int i = 0; i < lateSystems.Count; i++) lateSystems[i].Step();
        FlushDestroys();
        input.EndStep();
    }

    public void Step(int steps)
    {
        for (int i = 0; i < steps; i++) Step();
    }

    /// <summary>Steps for the given real seconds (whole steps, rounded up).</summary>
    public void StepFor(float realSeconds) => Step((int)MathF.Ceiling(realSeconds / StepSeconds - 1e-4f));

    public void AddSystem(IWorldSystem system, bool late = false) => (late ? lateSystems : earlySystems).Add(system);

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in earlySystems) if (s is T t) return t;
        foreach (var s in lateSystems) if (s is T t) return t;
        return null;
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        for (int i = 0; i < startBatch.Count; i++)
        {
            var c = startBatch[i];
            if (!c.live || c.started) continue;
            c.started = true;
            Guard(c, static x => x.Start());
        }
        startBatch.Clear();
    }

    private void RunUpdates()
    {
        int count = updatables.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updatables[i];
            if (c == null || !c.started) continue;
            Guard(c, static x => x.Update());
        }
        if (holesInUpdatables > 0) CompactUpdatables();
    }

    private void CompactUpdatables()
    {
        int w = 0;
        for (int r = 0; r < updatables.Count; r++)
        {
            var c = updatables[r];
            if (c == null) continue;
            c.updateSlot = w;
            updatables[w++] = c;
        }
        updatables.RemoveRange(w, updatables.Count - w);
        holesInUpdatables = 0;
    }

    /// <summary>
    /// Runs a component's hook; an exception is logged with the object's name and does not stop the
    /// frame, so one faulty script cannot end the game.
    /// </summary>
    internal void Guard(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            log.Error($"{c.GetType().Name} on '{c.gameObject.name}': {e}");
        }
    }

    // ---- objects ----

    internal void Register(GameObject go)
    {
        roots.Add(go);
        if (buildDepth > 0) pendingWake.Add(go);
    }

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void OnParentChanged(GameObject go, bool wasRoot)
    {
        bool isRoot = go.transform.parent == null;
        if (wasRoot && !isRoot) roots.Remove(go);
        else if (!wasRoot && isRoot) roots.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        var go = c.gameObject;
        if (buildDepth > 0 && !go.awakened) return; // woken when the build ends
        if (go.isPrototype) return;
        if (go.activeInHierarchy) Wake(c);
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        if (go.isPrototype || (buildDepth > 0 && !go.awakened)) return;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (active)
            {
                if (!c.awoken) Wake(c);
                else RefreshLive(c, hierarchyChange: true);
            }
            else RefreshLive(c, hierarchyChange: true);
        }
    }

    private void Wake(Component c)
    {
        c.gameObject.awakened = true;
        if (!c.awoken)
        {
            c.awoken = true;
            Guard(c, static x => x.Awake());
        }
        RefreshLive(c, hierarchyChange: true);
    }

    internal void RefreshLive(Component c, bool hierarchyChange)
    {
        var go = c.gameObject;
        if (!c.awoken) return;
        bool shouldLive = c.enabled && go.activeInHierarchy && !go.destroyed;
        if (shouldLive == c.live)
        {
            if (!go.activeInHierarchy && hierarchyChange) c.OnHierarchyDeactivated();
            return;
        }
        c.live = shouldLive;
        if (shouldLive)
        {
            if (HasUpdate(c))
            {
                c.updateSlot = updatables.Count;
                updatables.Add(c);
            }
            if (!c.started) startQueue.Add(c);
            Guard(c, static x => x.OnEnable());
        }
        else
        {
            if (c.updateSlot >= 0)
            {
                updatables[c.updateSlot] = null;
                c.updateSlot = -1;
                holesInUpdatables++;
            }
            if (!go.activeInHierarchy) c.OnHierarchyDeactivated();
            Guard(c, static x => x.OnDisable());
        }
    }

    private static bool HasUpdate(Component c) =>
        updateOverridden.GetOrAdd(c.GetType(), static t =>
            t.GetMethod(nameof(Component.Update), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
                ?.DeclaringType != typeof(Component));

    /// <summary>Builds a fresh instance of a template as a root object, active and awake.</summary>
    public GameObject Instantiate(Template template) => Instantiate(template, null);

    public GameObject Instantiate(Template template, Transform? parent)
    {
        var go = BuildGraph(template, asPrototype: false, parent);
        return go;
    }

    public GameObject Instantiate(Template template, Vec3 position, float rotation = 0)
    {
        BeginBuild();
        GameObject go;
        try
        {
            go = template.Build(this);
            go.template = template;
            go.transform.position = position;
            go.transform.rotation = rotation;
        }
        finally
        {
            EndBuild();
        }
        return go;
    }

    /// <summary>The template's reading copy: built once per world, never activated, never updated.</summary>
    public GameObject Prototype(Template template)
    {
        if (!prototypes.TryGetValue(template, out var go))
        {
            go = BuildGraph(template, asPrototype: true, null);
            prototypes[template] = go;
        }
        return go;
    }

    private GameObject BuildGraph(Template template, bool asPrototype, Transform? parent)
    {
        BeginBuild();
        GameObject go;
        int firstPending = pendingWake.Count;
        try
        {
            go = template.Build(this);
            go.template = template;
            if (asPrototype)
            {
                for (int i = firstPending; i < pendingWake.Count; i++) pendingWake[i].isPrototype = true;
                MarkPrototype(go);
                go.SetActiveSilently(false);
                roots.Remove(go);
            }
            else if (parent != null) go.transform.SetParent(parent, worldPositionStays: false);
        }
        finally
        {
            EndBuild();
        }
        return go;
    }

    private static void MarkPrototype(GameObject go)
    {
        go.isPrototype = true;
        var kids = go.transform.ChildList;
        for (int i = 0; i < kids.Count; i++) MarkPrototype(kids[i].gameObject);
    }

    /// <summary>
    /// Defers Awake of objects created until the matching <see cref="EndBuild"/>, so a builder can
    /// assemble a whole graph before any script sees it. Builds nest.
    /// </summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Wake parents before children, in creation order, as a scene author would expect.
        for (int i = 0; i < pendingWake.Count; i++)
        {
            var go = pendingWake[i];
            if (go.destroyed || go.isPrototype) continue;
            go.awakened = true;
            if (!go.activeInHierarchy) continue;
            var list = go.ComponentList;
            for (int j = 0; j < list.Count; j++) Wake(list[j]);
        }
        pendingWake.Clear();
    }

    /// <summary>Destroys the object and its children at the end of the current step.</summary>
    public void Destroy(GameObject go)
    {
        if (go.destroyed || go.destroyQueued) return;
        go.destroyQueued = true;
        destroyQueue.Add(go);
    }

    /// <summary>Destroys at once; for scene loads and tear-down, not for use inside contact callbacks.</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.destroyed) return;
        go.SetActive(false);
        DestroyTree(go);
        go.transform.SetParent(null, worldPositionStays: false);
        roots.Remove(go);
    }

    private void DestroyTree(GameObject go)
    {
        var kids = go.transform.ChildList;
        for (int i = kids.Count - 1; i >= 0; i--) DestroyTree(kids[i].gameObject);
        go.destroyed = true;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            RefreshLive(c, hierarchyChange: true);
            if (c.awoken) Guard(c, static x => x.OnDestroy());
        }
        tweens.Kill(go);
        go.pool?.Forget(go);
    }

    private void FlushDestroys()
    {
        if (destroyQueue.Count == 0) return;
        destroyBatch.AddRange(destroyQueue);
        destroyQueue.Clear();
        for (int i = 0; i < destroyBatch.Count; i++) DestroyImmediate(destroyBatch[i]);
        destroyBatch.Clear();
    }

    /// <summary>Keeps a root object alive across <see cref="LoadScene"/>.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.transform.parent != null) root = root.transform.parent.gameObject;
        root.persistent = true;
    }

    /// <summary>Destroys every root object not kept across loads, then builds the new scene.</summary>
    public void LoadScene(Action<World> build)
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var go = roots[i];
            if (!go.persistent) DestroyImmediate(go);
        }
        BeginBuild();
        try
        {
            build(this);
        }
        finally
        {
            EndBuild();
        }
    }

    // ---- finding ----

    public GameObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var f = FindIn(r, name);
            if (f != null) return f;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (go.activeInHierarchy && go.name == name) return go;
        var kids = go.transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var f = FindIn(kids[i].gameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var r in roots) r.GetComponentsInChildren(results, includeInactive);
    }
}
