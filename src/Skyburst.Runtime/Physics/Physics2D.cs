using Skyburst.Runtime.Input;
using Skyburst.Runtime.Memory;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Physics;

/// <summary>
/// The world's contact system. Objects are moved by code; each step it finds which live colliders
/// overlap, compares that with the step before and tells the behaviours on both objects about
/// pairs that began or ended: trigger begin/end when either side is a trigger, solid begin/end
/// when both are solid. A pair whose side was switched off, despawned or destroyed ends on the
/// next step, told to the side that is still live. There is no physical response.
/// </summary>
public sealed class Physics2D
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    // Cells are one and a half times a typical area's width (measured best in the crowded bench
    // scene); areas wider than the limit count as that wide when the size is chosen, so one huge
    // area does not coarsen the grid for all the small ones.
    private const float CellPerExtent = 1.5f;
    private const float LargestTypicalExtent = 2f;

    // Placing reads each collider and its transform; asking for them this many slots ahead hides
    // the wait for memory in a crowd scattered over the heap.
    private const int PrefetchAhead = 16;

    private readonly World world;
    private readonly uint[] layerTouches = new uint[32];
    private readonly ContactGrid grid = new();
    private readonly ContactDelivery delivery;

    // Colliders by id. An id of a collider that left stays taken until the step after, so the
    // pairs it was in can still be named when they end.
    private Collider2D?[] slots = new Collider2D?[64];
    private bool[] liveSlot = new bool[64];
    private ColliderShape[] shapes = new ColliderShape[64];
    private GameObject?[] owners = new GameObject?[64];
    // The objects' transforms beside them: placing reads a collider and its transform from two
    // arrays at once instead of one through its object, which in a scene of pooled objects
    // scattered over the heap is most of what placing costs. The layer is kept in the shape.
    private Transform?[] placedBy = new Transform?[64];
    // And each collider's settings, copied as they are set: placing a circle or a box then reads
    // its transform and these, not the collider, one object less an area in a crowd.
    private ColliderForm[] forms = new ColliderForm[64];
    private readonly int[] layerCount = new int[32];
    private readonly uint[] looksInto = new uint[32];
    private uint ownLayers;
    private float grownCellsPerCell = ContactGrid.FineGrownCellsPerCell;
    private readonly PairSort pairSort = new();
    private int slotCount;
    private int[] freeIds = new int[64];
    private int freeCount;
    private int[] retiring = new int[16];
    private int retiringCount;
    private int liveCount;

    // Pair keys, sorted: low id, high id, then a trigger bit.
    private long[] previous = new long[256];
    private long[] current = new long[256];
    private int previousCount;
    private int currentCount;
    private bool stepping;

    internal Physics2D(World world)
    {
        this.world = world;
        Array.Fill(layerTouches, uint.MaxValue);
        delivery = new ContactDelivery(world);
        // The runtime builds its sorter for keys of this type at the first sort of the process,
        // which would otherwise be the first step in which two areas touch.
        Array.Sort(current, 0, 2);
    }

    /// <summary>Pairs found overlapping at the last step.</summary>
    public int contactCount => previousCount;

    // ---- layers ----

    /// <summary>Sets whether colliders on the two layers ignore each other (both ways).</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            layerTouches[layer1] &= ~(1u << layer2);
            layerTouches[layer2] &= ~(1u << layer1);
        }
        else
        {
            layerTouches[layer1] |= 1u << layer2;
            layerTouches[layer2] |= 1u << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (layerTouches[layer1] & (1u << layer2)) == 0;
    }

    /// <summary>The layers that colliders on this layer touch, as a mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return (int)layerTouches[layer];
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
    }

    // ---- registration ----

    internal void Register(Collider2D c)
    {
        if (c.id >= 0) return;
        int id;
        if (freeCount > 0) id = freeIds[--freeCount];
        else
        {
            id = slotCount++;
            if (id == slots.Length) GrowSlots();
        }
        slots[id] = c;
        owners[id] = c.gameObject;
        placedBy[id] = c.gameObject.transform;
        forms[id] = c.Form;
        shapes[id].layer = c.gameObject.layer;
        liveSlot[id] = true;
        c.id = id;
        liveCount++;
    }

    internal void Unregister(Collider2D c)
    {
        int id = c.id;
        if (id < 0) return;
        c.id = -1;
        liveSlot[id] = false;
        liveCount--;
        if (retiringCount == retiring.Length) Array.Resize(ref retiring, retiringCount * 2);
        retiring[retiringCount++] = id;
    }

    /// <summary>
    /// Grows every list the contact step keeps to hold <paramref name="colliders"/> colliders at
    /// once and as many touching pairs, so a crowd that is known to come (a scene starting) does
    /// not grow them one doubling at a time in the middle of play. Never shrinks.
    /// </summary>
    public void EnsureCapacity(int colliders)
    {
        if (colliders <= 0) return;
        int n = slots.Length;
        while (n < colliders) n *= 2;
        if (n > slots.Length) GrowSlots(n);
        if (retiring.Length < n) Array.Resize(ref retiring, n);
        if (previous.Length < n) Array.Resize(ref previous, n);
        if (current.Length < n) Array.Resize(ref current, n);
        grid.EnsureCapacity(n);
        pairSort.EnsureCapacity(n, n);
        delivery.EnsureCapacity(n);
    }

    internal int slotCapacity => slots.Length;
    internal int pairCapacity => Math.Min(current.Length, previous.Length);
    internal int gridCapacity => grid.entryId.Length;
    internal int coarseCapacity => grid.coarseId.Length;

    /// <summary>A registered collider's settings changed.</summary>
    internal void Reform(Collider2D c) => forms[c.id] = c.Form;

    private void GrowSlots() => GrowSlots(slots.Length * 2);

    private void GrowSlots(int n)
    {
        Array.Resize(ref slots, n);
        Array.Resize(ref liveSlot, n);
        Array.Resize(ref shapes, n);
        Array.Resize(ref owners, n);
        Array.Resize(ref placedBy, n);
        Array.Resize(ref forms, n);
        Array.Resize(ref freeIds, n);
    }

    internal Collider2D? Slot(int id) => slots[id];

    /// <summary>
    /// Keeps the layer of the object's registered colliders current in their shapes, so placing
    /// and ray casts read it from the shapes, beside each other, rather than from every object.
    /// </summary>
    internal void OnLayerChanged(GameObject go)
    {
        var list = go.ComponentList;
        for (int k = 0; k < list.Count; k++)
            if (list[k] is Collider2D { id: >= 0 } c) shapes[c.id].layer = go.layer;
    }

    // ---- the step ----

    internal void Step()
    {
        if (stepping) return; // a contact callback that steps the world would deliver pairs twice
        stepping = true;
        try
        {
            int retiredBefore = retiringCount;
            float cellSize = PlaceAll();
            grid.Build(shapes, liveSlot, slotCount, cellSize, ownLayers, looksInto, grownCellsPerCell);
            FindPairs();
            delivery.Collect(previous, previousCount, current, currentCount);
            (previous, current) = (current, previous);
            previousCount = currentCount;
            currentCount = 0;
            delivery.Deliver(this);

            ReleaseRetired(retiredBefore);
        }
        catch (Exception e)
        {
            world.log.Error($"Contact step failed: {e}");
        }
        finally
        {
            stepping = false;
        }
    }

    private float PlaceAll()
    {
        float extentSum = 0;
        int placed = 0;
        uint present = 0;
        Array.Clear(layerCount);
        for (int i = 0; i < slotCount; i++)
        {
            if (i + PrefetchAhead < slotCount)
            {
                CachePrefetch.Lines(placedBy[i + PrefetchAhead]);
            }
            if (!liveSlot[i]) continue;
            ref var s = ref shapes[i];
            ref var f = ref forms[i];
            if (f.kind == ShapeKind.Polygon) slots[i]!.Place(ref s, placedBy[i]!, s.layer);
            else f.Place(ref s, placedBy[i]!, s.layer, out _, out _);
            if (!s.valid) continue;
            s.touches = layerTouches[s.layer];
            present |= 1u << s.layer;
            layerCount[s.layer]++;
            extentSum += MathF.Min(LargestTypicalExtent, MathF.Max(s.maxX - s.minX, s.maxY - s.minY));
            placed++;
        }
        ChooseQueries(present);
        float mean = placed > 0 ? extentSum / placed : 1;
        return MathF.Max(mean * CellPerExtent, 1e-3f);
    }

    // The grown cells are made finer only when the looking areas are this many times as many as
    // those they look into: a crowd of bullets and a few targets.
    private const int FineGrownCrowd = 16;

    // Two touching layers meet once: areas of the more numerous layer look into the grid cells of
    // the other, so a crowd of bullets reads a handful of targets and the bullets themselves need
    // not be put in the grid at all. A layer touching itself looks into its own cells.
    private void ChooseQueries(uint present)
    {
        uint own = 0, lookedInto = 0;
        int looking = 0;
        for (int layer = 0; layer < 32; layer++)
        {
            uint into = 0;
            if ((present & (1u << layer)) != 0)
            {
                uint touching = layerTouches[layer] & present;
                if ((touching & (1u << layer)) != 0) own |= 1u << layer;
                touching &= ~(1u << layer);
                while (touching != 0)
                {
                    int other = System.Numerics.BitOperations.TrailingZeroCount(touching);
                    touching &= touching - 1;
                    int mine = layerCount[layer], theirs = layerCount[other];
                    if (mine > theirs || (mine == theirs && layer > other)) into |= 1u << other;
                }
            }
            looksInto[layer] = into;
            lookedInto |= into;
            if (into != 0) looking += layerCount[layer];
        }
        ownLayers = own;
        int looked = 0;
        while (lookedInto != 0)
        {
            looked += layerCount[System.Numerics.BitOperations.TrailingZeroCount(lookedInto)];
            lookedInto &= lookedInto - 1;
        }
        grownCellsPerCell = looking >= FineGrownCrowd * looked ? ContactGrid.FineGrownCellsPerCell : ContactGrid.PlainGrownCellsPerCell;
    }

    private void FindPairs()
    {
        var g = grid;
        int[] gx0 = g.x0, gy0 = g.y0, gx1 = g.x1, gy1 = g.y1;
        int[] start = g.bucketStart, entryId = g.entryId;
        long[] entryCell = g.entryCell;
        int mask = g.bucketMask;
        for (int i = 0; i < slotCount; i++)
        {
            if (!liveSlot[i] || !shapes[i].valid) continue;
            if (g.oversize[i]) continue;
            int own = shapes[i].layer;
            if (g.directCount != 0) MeetLargeDirectly(i, g.directIds, g.directCount, g.directMargin);
            // The large areas it can meet are all listed in the coarse cell under its centre.
            if ((g.coarseTouches & (1u << own)) != 0)
            {
                ref var si = ref shapes[i];
                int ccx = g.CoarseCell((si.minX + si.maxX) * 0.5f), ccy = g.CoarseCell((si.minY + si.maxY) * 0.5f);
                int h = ContactGrid.Hash(ccx, ccy, 0, false) & g.coarseMask;
                long cell = ContactGrid.Pack(ccx, ccy, 0, false);
                int[] cs = g.coarseStart;
                for (int k = cs[h], end = cs[h + 1]; k < end; k++)
                    if (g.coarseCell[k] == cell) TestLayersThenPair(i, g.coarseId[k]);
            }
            if ((ownLayers & (1u << own)) != 0)
            {
                int ax = gx0[i], ay = gy0[i], bx = gx1[i], by = gy1[i];
                for (int cy = ay; cy <= by; cy++)
                {
                    for (int cx = ax; cx <= bx; cx++)
                    {
                        int h = ContactGrid.Hash(cx, cy, own, false) & mask;
                        long cell = ContactGrid.Pack(cx, cy, own, false);
                        for (int k = start[h], end = start[h + 1]; k < end; k++)
                        {
                            int j = entryId[k];
                            if (j <= i) break; // taken from the lower id; buckets list ids downwards
                            if (entryCell[k] != cell) continue;
                            // A pair shares several cells; it is taken only in the cell that
                            // holds the lower-left corner of where the two boxes overlap.
                            if ((cx != Math.Max(ax, gx0[j])) | (cy != Math.Max(ay, gy0[j]))) continue;
                            TestPair(i, j);
                        }
                    }
                }
            }
            uint into = looksInto[own];
            if (into != 0)
            {
                int ccx = g.centreX[i], ccy = g.centreY[i];
                while (into != 0)
                {
                    int layer = System.Numerics.BitOperations.TrailingZeroCount(into);
                    into &= into - 1;
                    int h = ContactGrid.Hash(ccx, ccy, layer, true) & mask;
                    long cell = ContactGrid.Pack(ccx, ccy, layer, true);
                    for (int k = start[h], end = start[h + 1]; k < end; k++)
                        if (entryCell[k] == cell) TestPair(i, entryId[k]);
                }
            }
        }
        // Areas too large for the coarse grid meet every ordinary area by a plain test; the large
        // areas meet each other so too, each pair once.
        for (int k = 0; k < g.hugeCount; k++)
        {
            int i = g.hugeIds[k];
            for (int j = 0; j < slotCount; j++)
                if (liveSlot[j] && shapes[j].valid && !g.oversize[j]) TestLayersThenPair(i, j);
        }
        for (int k = 0; k < g.oversizeCount; k++)
        {
            int i = g.oversizeIds[k];
            for (int m = k + 1; m < g.oversizeCount; m++) TestLayersThenPair(i, g.oversizeIds[m]);
        }
        current = pairSort.Sort(current, currentCount, slotCount);
    }

    // A box test with a hair of margin only spares calls: the pair test decides.
    private void MeetLargeDirectly(int i, int[] ids, int count, float margin)
    {
        ref var a = ref shapes[i];
        for (int k = 0; k < count; k++)
        {
            int j = ids[k];
            ref var b = ref shapes[j];
            bool apart = (a.maxX + margin < b.minX) | (b.maxX + margin < a.minX) | (a.maxY + margin < b.minY) | (b.maxY + margin < a.minY);
            if (!apart && ((a.touches >> b.layer) & 1) != 0) TestPair(i, j);
        }
    }

    private void TestLayersThenPair(int i, int j)
    {
        if (((shapes[i].touches >> shapes[j].layer) & 1) != 0) TestPair(i, j);
    }

    // The layers are known to touch.
    private void TestPair(int i, int j)
    {
        ref var a = ref shapes[i];
        ref var b = ref shapes[j];
        // Two circles, the crowd's usual pair, without a branch on the outcome: whether a pair
        // touches is close to a coin toss in a crowd, and the key is written either way and kept
        // only when it counts.
        if (a.kind == ShapeKind.Circle && b.kind == ShapeKind.Circle)
        {
            float dx = b.cx - a.cx, dy = b.cy - a.cy, r = a.hx + b.hx;
            bool touch = (dx * dx + dy * dy <= r * r) & (owners[i] != owners[j]);
            if (currentCount == current.Length) Array.Resize(ref current, currentCount * 2);
            current[currentCount] = Key(i, j, a.trigger | b.trigger);
            currentCount += touch ? 1 : 0;
            return;
        }
        // One branch instead of four: which way these go is close to a coin toss in a crowd.
        if ((a.maxX < b.minX) | (b.maxX < a.minX) | (a.maxY < b.minY) | (b.maxY < a.minY)) return;
        if (!Overlap.Test(a, slots[i]!, b, slots[j]!) || owners[i] == owners[j]) return;
        if (currentCount == current.Length) Array.Resize(ref current, currentCount * 2);
        current[currentCount++] = Key(i, j, a.trigger || b.trigger);
    }

    private static long Key(int i, int j, bool trigger)
    {
        int lo = Math.Min(i, j), hi = Math.Max(i, j);
        return ((long)lo << 32) | ((long)hi << 1) | (trigger ? 1L : 0L);
    }

    private void ReleaseRetired(int count)
    {
        for (int k = 0; k < count; k++)
        {
            int id = retiring[k];
            slots[id] = null;
            owners[id] = null;
            placedBy[id] = null;
            freeIds[freeCount++] = id;
        }
        // Ids that left during this step's callbacks wait for the next step.
        Array.Copy(retiring, count, retiring, 0, retiringCount - count);
        retiringCount -= count;
    }

    // ---- ray cast ----

    /// <summary>
    /// The nearest collider on the masked layers that the ray meets within the distance, triggers
    /// included, placed where the objects are now. A ray that starts inside a collider hits it at
    /// distance 0. A ray that hits nothing gives the empty result (point (0, 0)).
    /// </summary>
    public RaycastHit2D Raycast(Vec2 origin, Vec2 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (!(maxDistance >= 0)) return default;
        Vec2 d = direction.normalized;
        Collider2D? best = null;
        float bestT = maxDistance;
        Vec2 bestNormal = default;
        ColliderShape s = default;
        Span<Vec2> corners = stackalloc Vec2[4];
        for (int i = 0; i < slotCount; i++)
        {
            if (!liveSlot[i] || ((layerMask >> shapes[i].layer) & 1) == 0) continue;
            var c = slots[i]!;
            c.Place(ref s);
            if (!s.valid || !RayTest.Bounds(s, origin, d, bestT)) continue;
            bool hit;
            float t;
            Vec2 normal;
            switch (s.kind)
            {
                case ShapeKind.Circle:
                    hit = RayTest.Circle(s, origin, d, bestT, out t, out normal);
                    break;
                case ShapeKind.Box:
                    Overlap.BoxCorners(s, corners);
                    hit = RayTest.Polygon(corners, origin, d, bestT, out t, out normal);
                    break;
                default:
                    var p = (PolygonCollider2D)c;
                    hit = RayTest.Polygon(new ReadOnlySpan<Vec2>(p.worldPoints, 0, p.worldCount), origin, d, bestT, out t, out normal);
                    break;
            }
            if (!hit || (best != null && t >= bestT)) continue;
            best = c;
            bestT = t;
            bestNormal = normal;
        }
        return best == null ? default : new RaycastHit2D(best, origin + d * bestT, bestNormal, bestT);
    }
}
