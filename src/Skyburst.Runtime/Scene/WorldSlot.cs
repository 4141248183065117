using System.Runtime.CompilerServices;

namespace Skyburst.Runtime.Scene;

/// <summary>
/// One persistent object a world keeps for the game (a singleton, a pool holder), reached by a fixed
/// index into the world's slot array so that code reading it every frame pays no lookup. Made once
/// per holder as a static readonly field; the value itself lives in each world.
/// </summary>
public sealed class WorldSlot<T> where T : class
{
    private readonly int index;

    public WorldSlot(string name) => index = WorldSlots.Allocate(name);

    /// <summary>The value in the world that is current on this thread; null with no current world.</summary>
    public T? Value
    {
        get => World.Current is { } world ? Get(world) : null;
        set => Set(World.Current ?? throw NoWorld(), value);
    }

    public T? Get(World world)
    {
        var slots = world.slots;
        // Only Set writes a slot, always with a T: the read skips the cast's type check, since
        // bullets and enemies read these every step.
        return index < slots.Length ? Unsafe.As<T>(slots[index]) : null;
    }

    public void Set(World world, T? value)
    {
        if (index >= world.slots.Length) Array.Resize(ref world.slots, WorldSlots.Count);
        world.slots[index] = value;
    }

    private static InvalidOperationException NoWorld() =>
        new($"No world is current on this thread to keep a {typeof(T).Name} in; build or step a world, or call MakeCurrent.");
}
