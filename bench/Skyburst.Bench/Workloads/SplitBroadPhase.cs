using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Skyburst.Bench;

/// <summary>
/// A broad phase for the reference engine built on its own <see cref="DynamicTree{TNode}"/>, the
/// way its extension point is meant to be used for a bullet field: fixtures of the categories
/// that never touch each other live in a tree of their own, so a moved bullet only queries the
/// other bodies' tree and no bullet-bullet pair is ever made and filtered afterwards. Proxy ids
/// handed to the engine are our own; each maps to a tree and that tree's node.
/// </summary>
public sealed class SplitBroadPhase : IBroadPhase
{
    private const int Others = 0, Apart = 1, Unplaced = -1;

    private readonly DynamicTree<FixtureProxy>[] trees = { new(), new() };
    private readonly Category apartCategories;
    private readonly BroadPhaseQueryCallback onQuery;
    private int[] treeOf = new int[256], nodeOf = new int[256];
    private AABB[] pendingBox = new AABB[256];
    private FixtureProxy[] pendingProxy = new FixtureProxy[256];
    private readonly Stack<int> freeIds = new();
    private int nextId, proxyCount;
    private readonly List<int> unplaced = new();
    private int[] moved = new int[256];
    private int movedCount;
    private (int a, int b)[] pairs = new (int, int)[1024];
    private int pairCount, queryId, queryTree;

    /// <param name="apartCategories">Fixtures of these categories go in the second tree and never pair with each other.</param>
    public SplitBroadPhase(Category apartCategories)
    {
        this.apartCategories = apartCategories;
        onQuery = OnQuery;
    }

    public int ProxyCount => proxyCount;

    public int AddProxy(ref AABB aabb)
    {
        int id = freeIds.Count > 0 ? freeIds.Pop() : nextId++;
        Grow(id);
        treeOf[id] = Unplaced;
        pendingBox[id] = aabb;
        unplaced.Add(id);
        proxyCount++;
        BufferMove(id);
        return id;
    }

    // The fixture's categories are set after its proxy is made, so a proxy finds its tree the
    // first time the engine asks for pairs, queries, or moves it.
    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        if (treeOf[proxyId] == Unplaced) pendingProxy[proxyId] = proxy;
        else trees[treeOf[proxyId]].SetUserData(nodeOf[proxyId], proxy);
    }

    public FixtureProxy GetProxy(int proxyId) =>
        treeOf[proxyId] == Unplaced ? pendingProxy[proxyId] : trees[treeOf[proxyId]].GetUserData(nodeOf[proxyId]);

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < movedCount; i++)
            if (moved[i] == proxyId) moved[i] = -1;
        if (treeOf[proxyId] == Unplaced) unplaced.Remove(proxyId);
        else trees[treeOf[proxyId]].RemoveProxy(nodeOf[proxyId]);
        freeIds.Push(proxyId);
        proxyCount--;
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AetherVector2 displacement)
    {
        if (treeOf[proxyId] == Unplaced)
        {
            pendingBox[proxyId] = aabb;
            return;
        }
        if (trees[treeOf[proxyId]].MoveProxy(nodeOf[proxyId], ref aabb, displacement)) BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb)
    {
        if (treeOf[proxyId] == Unplaced) aabb = pendingBox[proxyId];
        else trees[treeOf[proxyId]].GetFatAABB(nodeOf[proxyId], out aabb);
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        GetFatAABB(proxyIdA, out var a);
        GetFatAABB(proxyIdB, out var b);
        return AABB.TestOverlap(ref a, ref b);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        Place();
        pairCount = 0;
        for (int i = 0; i < movedCount; i++)
        {
            queryId = moved[i];
            if (queryId < 0) continue;
            GetFatAABB(queryId, out var box);
            // Everything pairs with the other bodies; only those pair with the bullets.
            queryTree = Others;
            trees[Others].Query(onQuery, ref box);
            if (treeOf[queryId] == Others)
            {
                queryTree = Apart;
                trees[Apart].Query(onQuery, ref box);
            }
        }
        movedCount = 0;
        // A pair of two moved bodies is found from both sides: sort and hand it on once.
        Array.Sort(pairs, 0, pairCount);
        for (int i = 0; i < pairCount; i++)
        {
            if (i > 0 && pairs[i] == pairs[i - 1]) continue;
            callback(pairs[i].a, pairs[i].b);
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        Place();
        for (int t = 0; t < trees.Length; t++)
        {
            var tree = trees[t];
            tree.Query(node => callback(tree.GetUserData(node).ProxyId), ref aabb);
        }
    }

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        Place();
        for (int t = 0; t < trees.Length; t++)
        {
            var tree = trees[t];
            tree.RayCast((ref RayCastInput ray, int node) => callback(ref ray, tree.GetUserData(node).ProxyId), ref input);
        }
    }

    public void ShiftOrigin(AetherVector2 newOrigin)
    {
        foreach (var tree in trees) tree.ShiftOrigin(newOrigin);
    }

    private bool OnQuery(int node)
    {
        int other = trees[queryTree].GetUserData(node).ProxyId;
        if (other == queryId) return true;
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[pairCount++] = other < queryId ? (other, queryId) : (queryId, other);
        return true;
    }

    private void Place()
    {
        foreach (int id in unplaced)
        {
            var proxy = pendingProxy[id];
            int tree = (proxy.Fixture.CollisionCategories & apartCategories) != 0 ? Apart : Others;
            treeOf[id] = tree;
            nodeOf[id] = trees[tree].AddProxy(ref pendingBox[id]);
            trees[tree].SetUserData(nodeOf[id], proxy);
        }
        unplaced.Clear();
    }

    private void BufferMove(int proxyId)
    {
        if (movedCount == moved.Length) Array.Resize(ref moved, moved.Length * 2);
        moved[movedCount++] = proxyId;
    }

    private void Grow(int id)
    {
        if (id < treeOf.Length) return;
        int size = Math.Max(id + 1, treeOf.Length * 2);
        Array.Resize(ref treeOf, size);
        Array.Resize(ref nodeOf, size);
        Array.Resize(ref pendingBox, size);
        Array.Resize(ref pendingProxy, size);
    }
}
