using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The sprites of the planes and their parts, named after the design they show.</summary>
public static class PlaneArt
{
    public static Sprite Plane(PlaneDesign d) => new("plane-" + d.name, d.size, d.size);

    public static Sprite Shield(string name, float diameter, Color color) => new(name.ToLowerInvariant(), diameter, diameter);

    public static Sprite Beam() => new("lazer-beam", 0.22f, 1f);
}
