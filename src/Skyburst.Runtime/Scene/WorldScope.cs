namespace Skyburst.Runtime;

/// <summary>
/// Makes a world current on this thread until disposed, then puts back the one that was current
/// before, so a world stepped from inside another (a replay shown in a menu) leaves its host current.
/// </summary>
public readonly struct WorldScope : IDisposable
{
    private readonly World world;
    private readonly World? outer;

    internal WorldScope(World world)
    {
        this.world = world;
        outer = World.Current;
        world.entered++;
        World.SetCurrent(world);
    }

    public void Dispose()
    {
        world.entered--;
        World.SetCurrent(outer);
    }
}
