namespace Skyburst.Runtime;

/// <summary>The world's contact system (filled in by the contacts work).</summary>
public sealed class Physics2D
{
    private readonly World world;
    private readonly List<Collider2D> colliders = new();

    internal Physics2D(World world) => this.world = world;

    public int colliderCount => colliders.Count;

    internal void Register(Collider2D c) => colliders.Add(c);
    internal void Unregister(Collider2D c) => colliders.Remove(c);

    internal void Step()
    {
        _ = world;
    }
}
