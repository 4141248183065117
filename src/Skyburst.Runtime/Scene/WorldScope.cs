namespace Skyburst.Runtime.Scene;

/// <summary>
/// Makes a world current on this thread until disposed, then puts back the one that was current
/// before, so a world stepped from inside another (a replay shown in a menu) leaves its host current.
/// </summary>
public readonly struct WorldScope : IDisposable
{
    private readonly World? world;
    private readonly World? outer;

    internal WorldScope(World world)
    {
        outer = World.Current;
        // Already inside a scope of this world (a pool's SetActive during a step): nothing to change.
        if (outer == world && world.entered > 0) return;
        this.world = world;
        world.entered++;
        World.SetCurrent(world);
    }

    public void Dispose()
    {
        if (world == null) return;
        world.entered--;
        World.SetCurrent(outer);
    }
}
