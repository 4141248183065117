using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Hosting;

/// <summary>
/// A stable hash of a world's game-relevant state, for telling whether a replay has come to the
/// same place as the run it was recorded from. It takes the clocks, the random generator, and
/// every scene object in hierarchy order — name and own active flag for all of them (so a pool
/// that grew differently shows), and for those active in the hierarchy the local position,
/// rotation and scale as exact float bits and what their contributing components add.
/// Prototypes are not in the scene and are left out.
/// </summary>
public static class WorldStateHash
{
    public static ulong Compute(World world)
    {
        // Contributors may read the game's singletons, which must be this world's.
        using var scope = world.Enter();
        var hash = new StateHash();
        hash.Add(world.time.frameCount);
        hash.Add(world.time.time);
        hash.Add(world.time.timeScale);
        if (world.random is IStateHashContributor random) random.AddStateHash(ref hash);
        var roots = world.rootObjects;
        hash.Add(roots.Count);
        for (int i = 0; i < roots.Count; i++) AddObject(ref hash, roots[i]);
        return hash.value;
    }

    /// <summary>
    /// The same state as lines of text, one an object, for finding where two runs parted once
    /// their hashes say they did. Each line ends with the hash of what its components contributed.
    /// </summary>
    public static List<string> Describe(World world)
    {
        using var scope = world.Enter();
        var lines = new List<string>();
        var head = new StateHash();
        if (world.random is IStateHashContributor random) random.AddStateHash(ref head);
        lines.Add($"step {world.time.frameCount} time {world.time.time:R} scale {world.time.timeScale:R} random {head.value:x16}");
        foreach (var root in world.rootObjects) DescribeObject(lines, root, "");
        return lines;
    }

    private static void DescribeObject(List<string> lines, GameObject go, string path)
    {
        path = path.Length == 0 ? go.name : path + "/" + go.name;
        var t = go.transform;
        if (go.activeInHierarchy)
        {
            var parts = new StateHash();
            var list = go.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is IStateHashContributor c && list[i].live) c.AddStateHash(ref parts);
            lines.Add($"{path} on {t.localPosition.x:R},{t.localPosition.y:R},{t.localPosition.z:R} rot {t.localEulerAngles.z:R} scale {t.localScale.x:R},{t.localScale.y:R} parts {parts.value:x16}");
        }
        else lines.Add($"{path} {(go.activeSelf ? "on under off" : "off")}");
        foreach (var kid in t.ChildList) DescribeObject(lines, kid.gameObject, path);
    }

    private static void AddObject(ref StateHash hash, GameObject go)
    {
        hash.Add(go.name);
        hash.Add(go.activeSelf);
        var t = go.transform;
        if (go.activeInHierarchy)
        {
            hash.Add(t.localPosition);
            hash.Add(t.localEulerAngles);
            hash.Add(t.localScale);
            var list = go.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is IStateHashContributor c && list[i].live) c.AddStateHash(ref hash);
        }
        var kids = t.ChildList;
        hash.Add(kids.Count);
        for (int i = 0; i < kids.Count; i++) AddObject(ref hash, kids[i].gameObject);
    }
}
