/*
 * Sets up a world whose bodies report their contacts. Circle, Box and Polygon get a placed, probed
 * object from Body and then add and size one collider. Step runs the world once and returns only
 * what the probes wrote during it.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Physics;

/// <summary>A world and helpers to put probed bodies in it; every probe writes to one log.</summary>
internal sealed class ContactScene
{
    public readonly World world = new();
    public readonly List<string> log = new();

    /// <summary>
    /// Holds what the world itself logs, such as a callback's exception, apart from the contact
    /// lines in log. The cast needs the world's default log to be a MemoryLog.
    /// </summary>
    public MemoryLog memoryLog => (MemoryLog)world.log;

    public GameObject Circle(string name, float x, float y, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var go = Body(name, x, y, layer);
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        return go;
    }

    public GameObject Box(string name, float x, float y, float width, float height, float rotation = 0, bool trigger = false, int layer = 0)
    {
        var go = Body(name, x, y, layer);
        go.transform.rotation = rotation;
        var c = go.AddComponent<BoxCollider2D>();
        c.size = new Vec2(width, height);
        c.isTrigger = trigger;
        return go;
    }

    public GameObject Polygon(string name, float x, float y, Vec2[] points, bool trigger = false, int layer = 0)
    {
        var go = Body(name, x, y, layer);
        var c = go.AddComponent<PolygonCollider2D>();
        c.points = points;
        c.isTrigger = trigger;
        return go;
    }

    private GameObject Body(string name, float x, float y, int layer)
    {
        var go = new GameObject(world, name) { layer = layer };
        go.transform.position = new Vec3(x, y, 0);
        go.AddComponent<ContactProbe>().log = log;
        return go;
    }

    /// <summary>The log lines written during one step.</summary>
    public string[] Step()
    {
        // Cleared, not replaced, because the probes hold this very list. The copy returned below
        // keeps a caller's earlier result intact when the next step clears it.
        log.Clear();
        world.Step();
        return log.ToArray();
    }
}
