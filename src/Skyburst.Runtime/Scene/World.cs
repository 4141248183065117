using System.Collections.Concurrent;
using System.Reflection;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Time;
using Skyburst.Runtime.Tweens;

namespace Skyburst.Runtime.Scene;

/// <summary>
/// One running game: its scene objects and the facilities they stand on. Each <see cref="Step()"/>
/// advances the simulation by 1/60 s in a fixed order: input edges → systems that read input (UI) →
/// Start and Update of components → routines → tweens → contacts → late systems → deferred destroys.
/// Nothing here is static, so tests may run worlds side by side; the game's persistent objects live in
/// the world's slots (<see cref="WorldSlot{T}"/>) and are read through the world current on the thread.
/// </summary>
public sealed partial class World
{
    public const float StepSeconds = 1f / 60f;
    private const double ExactStep = 1.0 / 60;

    private static readonly ConcurrentDictionary<Type, bool> updateOverridden = new();

    /// <summary>The world whose slots the game's singletons read on this thread.</summary>
    [ThreadStatic]
    private static World? current;

    internal object?[] slots = new object?[WorldSlots.Count];

    private readonly List<GameObject> roots = new();
    private readonly List<Component?> updatables = new();
    private List<Component> startQueue = new();
    private List<Component> startBatch = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<GameObject> destroyBatch = new();
    private readonly List<IWorldSystem> earlySystems = new();
    private readonly List<IWorldSystem> lateSystems = new();
    private readonly List<Action> stepWatchers = new();
    private readonly Dictionary<Template, GameObject> prototypes = new();
    private readonly List<GameObject> pendingWake = new();
    private readonly Stack<List<GameObject>> spareLists = new();

    // What an object without children reads as its children; never added to.
    internal readonly List<Transform> noChildren = new(0);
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

    /// <summary>The levels the world's sources are heard at; a settings page sets them, the front end reads them.</summary>
    public readonly AudioMixer audioMixer = new();
    public readonly WorldServices services;
    public PlatformKind platform = PlatformKind.Desktop;

    public World(WorldServices? services = null)
    {
        this.services = services ?? WorldServices.ForTests();
        camera = new Camera(screen);
        routines = new RoutineScheduler(this);
        tweens = new TweenManager(this);
        physics = new Physics2D(this);
        // A world made while another is being stepped or built into (a replay shown in a menu)
        // leaves that one current: the rest of its step still reads its own objects.
        if (current is not { entered: > 0 }) current = this;
    }

    /// <summary>Scopes open on this world; while any is, a newly made world does not take its place.</summary>
    internal int entered;

    /// <summary>
    /// The world current on this thread: the one being stepped, built into or scoped, else the one
    /// last made current or made at the top level.
    /// </summary>
    public static World? Current => current;

    internal static void SetCurrent(World? world) => current = world;

    /// <summary>Makes this world current on this thread, for code that reads it between steps.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Makes this world current until the scope is disposed, then the one before it again.</summary>
    public WorldScope Enter() => new(this);

    public ILog log => services.log;
    public IRandom random => services.random;
    public IRandom effectsRandom => services.effects;
    public IClock clock => services.clock;

    public IReadOnlyList<GameObject> rootObjects => roots;

    // ---- lifecycle ----

    internal void Register(GameObject go)
    {
        roots.Add(go);
        if (buildDepth > 0)
        {
            go.building = true;
            pendingWake.Add(go);
        }
    }

    internal void MoveRootToEnd(GameObject go)
    {
        if (RemoveRoot(go)) roots.Add(go);
    }

    // Searched from the end: the root leaving is most often one just made (a part of an instance
    // being built, parented as soon as it exists), and a pool's reserve builds thousands of them
    // beside a list of as many roots. An object is listed once, so the order left is the same.
    private bool RemoveRoot(GameObject go)
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(roots[i], go)) continue;
            roots.RemoveAt(i);
            return true;
        }
        return false;
    }

    internal void OnParentChanged(GameObject go, bool wasRoot)
    {
        bool isRoot = go.transform.parent == null;
        if (wasRoot && !isRoot) RemoveRoot(go);
        else if (!wasRoot && isRoot && !go.destroyed && !go.isPrototype) roots.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        var go = c.gameObject;
        if (go.building || go.isPrototype) return;
        if (!go.activeInHierarchy) return;
        using var scope = Enter();
        Wake(c);
    }

    /// <summary>
    /// Settles the hierarchy flags below <paramref name="go"/> first, then runs the hooks of every
    /// object whose flag changed, parents first. Hooks may switch objects again; each object's
    /// components are brought in line with the flags as they are when its turn comes, so a nested
    /// change is never undone by the outer one.
    /// </summary>
    internal void PropagateActive(GameObject go)
    {
        using var scope = Enter();
        var changed = RentList();
        go.CollectActiveChanges(changed);
        for (int i = 0; i < changed.Count; i++) SyncComponents(changed[i]);
        ReturnList(changed);
    }

    private void SyncComponents(GameObject go)
    {
        if (go.isPrototype || go.building) return;
        var list = go.ComponentList;
        if (!go.activeInHierarchy && go.tweenCount > 0) tweens.Kill(go);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (go.activeInHierarchy)
            {
                if (!c.awoken) Wake(c);
                else RefreshLive(c);
            }
            else
            {
                RefreshLive(c);
                c.OnHierarchyDeactivated();
            }
        }
    }

    private void Wake(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            Guard(c, static x => x.Awake());
        }
        RefreshLive(c);
    }

    internal void RefreshLive(Component c)
    {
        var go = c.gameObject;
        bool shouldLive = c.awoken && c.enabled && go.activeInHierarchy && !go.destroyed;
        if (shouldLive == c.live) return;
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
            Guard(c, static x => x.OnDisable());
        }
    }

    private static bool HasUpdate(Component c) =>
        updateOverridden.GetOrAdd(c.GetType(), static t =>
            t.GetMethod(nameof(Component.Update), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
                ?.DeclaringType != typeof(Component));

    // Hooks can switch objects from inside a propagation, so each propagation takes its own list.
    private List<GameObject> RentList() => spareLists.Count > 0 ? spareLists.Pop() : new List<GameObject>();

    private void ReturnList(List<GameObject> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    // ---- building ----

    /// <summary>
    /// Builds a fresh instance of a template as a root object. Outside any build bracket its
    /// components have woken (Awake, OnEnable) when this returns; inside one they wake when the
    /// outermost bracket closes.
    /// </summary>
    public GameObject Instantiate(Template template) => BuildGraph(template, asPrototype: false, null, null, 0);

    /// <summary>Builds a fresh instance under <paramref name="parent"/>, keeping the template's local placement.</summary>
    public GameObject Instantiate(Template template, Transform? parent) => BuildGraph(template, asPrototype: false, parent, null, 0);

    /// <summary>Builds a fresh instance placed in the world before any of its scripts wakes.</summary>
    public GameObject Instantiate(Template template, Vec3 position, float rotation = 0) =>
        BuildGraph(template, asPrototype: false, null, position, rotation);

    /// <summary>
    /// The template's reading copy: built once per world, never activated (it never wakes, updates,
    /// runs routines or tweens, or takes part in contacts), kept out of the scene and across scene
    /// loads. Its components and their tuning can be read; <see cref="GameObject.GetComponentInChildren{T}"/>
    /// finds them without asking for inactive ones.
    /// </summary>
    public GameObject Prototype(Template template)
    {
        if (!prototypes.TryGetValue(template, out var go))
        {
            go = BuildGraph(template, asPrototype: true, null, null, 0);
            prototypes[template] = go;
        }
        return go;
    }

    private GameObject BuildGraph(Template template, bool asPrototype, Transform? parent, Vec3? position, float rotation)
    {
        using var scope = Enter();
        BeginBuild();
        GameObject go;
        int firstPending = pendingWake.Count;
        try
        {
            go = template.Build(this);
            go.template = template;
            if (asPrototype)
            {
                // Everything the builder made belongs to the prototype, also objects it left unparented.
                for (int i = firstPending; i < pendingWake.Count; i++)
                {
                    var made = pendingWake[i];
                    made.isPrototype = true;
                    if (made.transform.parent == null) RemoveRoot(made);
                }
                MarkPrototype(go);
                RemoveRoot(go);
                for (int i = firstPending; i < pendingWake.Count; i++) PropagateActive(pendingWake[i]);
            }
            else
            {
                if (parent != null) go.transform.SetParent(parent, worldPositionStays: false);
                if (position.HasValue)
                {
                    go.transform.position = position.Value;
                    go.transform.rotation = rotation;
                }
            }
        }
        catch
        {
            // A builder that fails leaves nothing half-made behind to wake up in the scene.
            for (int i = pendingWake.Count - 1; i >= firstPending; i--) DestroyImmediate(pendingWake[i]);
            throw;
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
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--buildDepth > 0 || pendingWake.Count == 0) return;
        using var scope = Enter();
        // Awake may build more; those objects form their own batch and wake before that build returns.
        var batch = RentList();
        batch.AddRange(pendingWake);
        pendingWake.Clear();
        for (int i = 0; i < batch.Count; i++) batch[i].building = false;
        // Creation order: builders make a parent before the children they hang under it.
        for (int i = 0; i < batch.Count; i++)
        {
            var go = batch[i];
            if (!go.destroyed && go.activeInHierarchy) SyncComponents(go);
        }
        ReturnList(batch);
    }

    // ---- destroying ----

    /// <summary>Destroys the object and its children at the end of the current step.</summary>
    public void Destroy(GameObject go)
    {
        if (go.destroyed || go.destroyQueued) return;
        go.destroyQueued = true;
        destroyQueue.Add(go);
    }

    /// <summary>
    /// Destroys at once: the subtree is marked destroyed first (so hooks can neither revive it nor
    /// start routines on it), then switched off (OnDisable, routines and tweens end), then OnDestroy
    /// runs on every component that woke, parents first. For scene loads and tear-down.
    /// </summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.destroyed) return;
        using var scope = Enter();
        MarkDestroyed(go);
        PropagateActive(go);
        FinishDestroy(go);
        bool wasRoot = go.transform.parent == null;
        go.transform.SetParent(null, worldPositionStays: false);
        if (wasRoot) RemoveRoot(go);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        var kids = go.transform.ChildList;
        for (int i = 0; i < kids.Count; i++) MarkDestroyed(kids[i].gameObject);
    }

    private void FinishDestroy(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.awoken) Guard(c, static x => x.OnDestroy());
        }
        go.pool?.Forget(go);
        var kids = go.transform.ChildList;
        for (int i = 0; i < kids.Count; i++) FinishDestroy(kids[i].gameObject);
    }

    private void FlushDestroys()
    {
        // OnDestroy may destroy more; those go in the same flush.
        while (destroyQueue.Count > 0)
        {
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            for (int i = 0; i < destroyBatch.Count; i++) DestroyImmediate(destroyBatch[i]);
            destroyBatch.Clear();
        }
    }

    // ---- scenes ----

    /// <summary>Keeps a root object alive across <see cref="LoadScene"/>.</summary>
    public void DontDestroyOnLoad(GameObject go) => RootOf(go).persistent = true;

    private static GameObject RootOf(GameObject go)
    {
        var root = go;
        while (root.transform.parent != null) root = root.transform.parent.gameObject;
        return root;
    }

    /// <summary>
    /// Destroys every root object not kept across loads, then builds the new scene inside a build
    /// bracket. The instances of a pool that is kept stay with it, spawned or not, so its books
    /// stay true; a pool that goes takes its instances along.
    /// </summary>
    public void LoadScene(Action<World> build)
    {
        using var scope = Enter();
        var snapshot = RentList();
        snapshot.AddRange(roots);
        for (int i = 0; i < snapshot.Count; i++)
        {
            var go = snapshot[i];
            if (go.persistent || go.destroyed) continue;
            var pool = go.pool;
            if (pool != null && !pool.gameObject.destroyed && RootOf(pool.gameObject).persistent) continue;
            DestroyImmediate(go);
        }
        ReturnList(snapshot);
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
