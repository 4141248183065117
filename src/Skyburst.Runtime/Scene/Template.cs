namespace Skyburst.Runtime.Scene;

/// <summary>
/// A named builder of an object graph. <see cref="World.Instantiate(Template)"/> builds a fresh graph;
/// <see cref="World.Prototype"/> keeps one built, never-activated instance for code that reads a
/// template's tuning (the upgrade screens' stat totals, for instance).
/// </summary>
public sealed class Template
{
    public readonly string name;
    private readonly Func<World, GameObject> build;

    public Template(string name, Func<World, GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    internal GameObject Build(World world) => build(world);

    public override string ToString() => name;
}
