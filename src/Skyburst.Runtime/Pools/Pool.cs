using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Pools;

/// <summary>
/// An object pool living on a scene object. Spawning reuses an inactive instance of the same
/// template before building a new one; despawning deactivates the instance (which ends its
/// routines, tweens and contacts) and keeps it for the next spawn. A new instance is built switched
/// off and placed before it wakes, so its Awake runs once, at its first spawn, and OnEnable at every
/// spawn, both seeing the spawn position. An instance that is not given a position keeps the one it
/// had. Instances are root objects, owned by the pool, kept across scene loads with it and destroyed
/// with it; one destroyed by other code leaves the pool's books.
/// </summary>
public sealed class Pool : Component
{
    private readonly Dictionary<Template, Stack<GameObject>> idle = new();
    private readonly Dictionary<Template, KindBooks> books = new();
    private readonly List<GameObject> spawned = new();

    /// <summary>Flights whose peaks a pool keeps idle instances for; idle ones above that are let go.</summary>
    public const int FlightsRemembered = 8;

    // How many of a template are out now, the most out this flight, and the most of each recent flight.
    private sealed class KindBooks
    {
        public int outNow;
        public int peak;
        public readonly int[] recent = new int[FlightsRemembered];
        public int next;
    }

    private KindBooks Books(Template template)
    {
        if (!books.TryGetValue(template, out var b)) books[template] = b = new KindBooks();
        return b;
    }

    /// <summary>Instances out of the pool now.</summary>
    public int spawnedCount => spawned.Count;

    /// <summary>Instances built so far, out or idle.</summary>
    public int totalCount { get; private set; }

    public IReadOnlyList<GameObject> spawnedObjects => spawned;

    public GameObject Spawn(Template template) => Spawn(template, null, 0);

    public GameObject Spawn(Template template, Vec3 position, float rotation = 0) => Spawn(template, (Vec3?)position, rotation);

    private GameObject Spawn(Template template, Vec3? position, float rotation)
    {
        if (!idle.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            idle[template] = stack;
        }
        GameObject go;
        bool built = false;
        while (true)
        {
            if (stack.Count == 0)
            {
                go = BuildInactive(template);
                built = true;
                break;
            }
            go = stack.Pop();
            if (!go.isDestroyed && !go.destroyQueued) break;
        }
        if (position.HasValue)
        {
            go.transform.position = position.Value;
            go.transform.rotation = rotation;
        }
        go.spawnedSlot = spawned.Count;
        spawned.Add(go);
        var b = Books(template);
        if (++b.outNow > b.peak) b.peak = b.outNow;
        // A kind that grows in play makes room now, as it builds, for all of it to come back,
        // rather than at some later despawn.
        if (built) stack.EnsureCapacity(b.outNow);
        go.SetActive(true);
        return go;
    }

    /// <summary>Every template this pool has spawned or reserved.</summary>
    public IReadOnlyCollection<Template> templates => idle.Keys;

    /// <summary>Idle instances of <paramref name="template"/> waiting for a spawn.</summary>
    public int IdleCount(Template template) => idle.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>The most of <paramref name="template"/> out at once in this flight or any of the last <see cref="FlightsRemembered"/>.</summary>
    public int RecentPeak(Template template)
    {
        if (!books.TryGetValue(template, out var b)) return 0;
        int most = b.peak;
        foreach (int p in b.recent) most = Math.Max(most, p);
        return most;
    }

    /// <summary>
    /// Builds idle instances of <paramref name="template"/> ahead, until at least
    /// <paramref name="count"/> of them wait for a spawn, so a crowd known to come does not build
    /// objects in the middle of play. They are built as a spawn builds them and do not wake until
    /// they are spawned.
    /// </summary>
    public void Reserve(Template template, int count)
    {
        if (!idle.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>(count);
            idle[template] = stack;
        }
        while (stack.Count < count) stack.Push(BuildInactive(template));
        // The books, the list of those out and the idle stack (for all of this kind coming back
        // at once) are grown now too, not at the first spawn or despawn.
        var books = Books(template);
        stack.EnsureCapacity(stack.Count + books.outNow);
        spawned.EnsureCapacity(totalCount);
    }

    /// <summary>Calls <paramref name="visit"/> on every idle instance of <paramref name="template"/>, for code that readies reserved instances ahead.</summary>
    public void ForEachIdle(Template template, Action<GameObject> visit)
    {
        if (!idle.TryGetValue(template, out var stack)) return;
        foreach (var go in stack) visit(go);
    }

    private GameObject BuildInactive(Template template)
    {
        // Built inside a build bracket and switched off before it closes, so the instance wakes
        // (Awake, OnEnable) only when it is spawned and already placed.
        world.BeginBuild();
        GameObject go;
        try
        {
            go = world.Instantiate(template);
            go.SetActive(false);
        }
        finally
        {
            world.EndBuild();
        }
        go.pool = this;
        go.template = template;
        totalCount++;
        return go;
    }

    /// <summary>Returns an instance to the pool; one that is not out of this pool is left alone.</summary>
    public void Despawn(GameObject go)
    {
        if (go.pool != this || go.spawnedSlot < 0) return;
        RemoveFromSpawned(go);
        go.SetActive(false);
        world.tweens.Kill(go);
        if (!go.isDestroyed) idle[go.template!].Push(go);
    }

    public void DespawnAll()
    {
        for (int i = spawned.Count - 1; i >= 0; i--)
            if (i < spawned.Count) Despawn(spawned[i]);
    }

    public bool IsSpawned(GameObject go) => go.pool == this && go.spawnedSlot >= 0;

    private void RemoveFromSpawned(GameObject go)
    {
        if (go.template != null && books.TryGetValue(go.template, out var b)) b.outNow--;
        int slot = go.spawnedSlot;
        int last = spawned.Count - 1;
        if (slot != last)
        {
            var moved = spawned[last];
            spawned[slot] = moved;
            moved.spawnedSlot = slot;
        }
        spawned.RemoveAt(last);
        go.spawnedSlot = -1;
    }

    // An instance destroyed by other code leaves the pool's books.
    internal void Forget(GameObject go)
    {
        if (go.spawnedSlot >= 0) RemoveFromSpawned(go);
        totalCount--;
    }

    /// <summary>
    /// Ends a flight's books: each template keeps idle only as many instances as the most that
    /// were out at once in any of the last <see cref="FlightsRemembered"/> flights, less those out
    /// now; the rest are destroyed. A long session that met many kinds (each level brings its own)
    /// then holds what its recent flights needed, not everything it ever built. Returns how many
    /// were let go.
    /// </summary>
    public int EndFlight()
    {
        int released = 0;
        foreach (var (template, stack) in idle)
        {
            var b = Books(template);
            b.recent[b.next] = b.peak;
            b.next = (b.next + 1) % FlightsRemembered;
            b.peak = b.outNow;
            int highWater = 0;
            foreach (int p in b.recent) highWater = Math.Max(highWater, p);
            int keep = Math.Max(0, highWater - b.outNow);
            while (stack.Count > keep)
            {
                world.DestroyImmediate(stack.Pop());
                released++;
            }
        }
        return released;
    }

    protected internal override void OnDestroy()
    {
        foreach (var go in spawned.ToArray()) world.DestroyImmediate(go);
        foreach (var stack in idle.Values)
            foreach (var go in stack)
                world.DestroyImmediate(go);
        idle.Clear();
    }
}
