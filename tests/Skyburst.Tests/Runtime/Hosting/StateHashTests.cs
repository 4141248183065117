/*
 * Pins the state hash from two sides: the byte arithmetic of StateHash against known values, and
 * the reach of WorldStateHash over a small world. Scene builds the same world on each call, and
 * each entry of Changes alters one thing in it. The theory hashes the world before and after the
 * alteration and expects different values.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;

namespace Skyburst.Tests.Runtime.Hosting;

public class StateHashTests
{
    // Published FNV-1a 64 values: a hash that changed its arithmetic would strand every kept replay.
    [Theory]
    [InlineData("", 0xcbf29ce484222325)]
    [InlineData("a", 0xaf63dc4c8601ec8c)]
    [InlineData("foobar", 0x85944171f73967e8)]
    public void TheHashIsFnv1a64(string bytes, ulong expected)
    {
        var hash = new StateHash();
        // The cast feeds one byte per character, which suits these ASCII inputs; with no bytes the
        // starting value itself is expected.
        foreach (char c in bytes) hash.Add((byte)c);
        Assert.Equal(expected, hash.value);
    }

    /// <summary>
    /// Holds one of each thing the changes touch: a contributor, a child and an inactive root. The
    /// fixed seed and step count make two calls hash alike.
    /// </summary>
    private static World Scene()
    {
        var world = new World(WorldServices.ForTests(3));
        var ship = new GameObject(world, "ship");
        ship.AddComponent<Counter>();
        ship.transform.position = new Vec3(1.25f, -2, 0);
        new GameObject(world, "gun").transform.SetParent(ship.transform);
        var spare = new GameObject(world, "spare");
        spare.SetActive(false);
        world.Step(3);
        return world;
    }

    /// <summary>
    /// Each action gets a fresh scene, so the entries don't build on one another. The smallest
    /// moves x from 1.25 to the next float, about 0.00000012 higher.
    /// </summary>
    public static TheoryData<string, Action<World>> Changes => new()
    {
        { "a position by its last bit", w => Root(w, "ship").transform.position = new Vec3(MathF.BitIncrement(1.25f), -2, 0) },
        { "a rotation", w => Root(w, "ship").transform.rotation = 90 },
        { "a scale", w => Root(w, "ship").transform.localScale = new Vec3(2, 1, 1) },
        { "a name", w => Root(w, "ship").transform.GetChild(0).gameObject.name = "cannon" },
        { "a child switched off", w => Root(w, "ship").transform.GetChild(0).gameObject.SetActive(false) },
        { "an inactive object switched on", w => Root(w, "spare").SetActive(true) },
        { "an object more", w => _ = new GameObject(w, "spare") },
        { "a contributor's value", w => Root(w, "ship").GetComponent<Counter>()!.count++ },
        { "a random draw", w => w.random.Range(0, 10) },
        { "the time scale", w => w.time.timeScale = 0.5f },
        { "one step more", w => w.Step() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeOfTheGameStatePartsTheHash(string what, Action<World> change)
    {
        var world = Scene();
        ulong before = WorldStateHash.Compute(world);
        // A second scene made of different objects must hash the same, or a difference below would
        // prove nothing.
        Assert.Equal(before, WorldStateHash.Compute(Scene()));

        change(world);

        Assert.True(WorldStateHash.Compute(world) != before, $"{what} left the hash as it was");
    }

    /// <summary>
    /// Searches only the roots, inactive ones included, and throws if the name is missing; the gun
    /// is therefore reached through the ship's GetChild(0).
    /// </summary>
    private static GameObject Root(World world, string name) => world.rootObjects.First(r => r.name == name);
}
