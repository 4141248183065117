using Skyburst.Runtime;

namespace Skyburst.Desktop;

/// <summary>The pictures the front end itself needs, beyond what the game's templates name.</summary>
public static class DesktopArt
{
    /// <summary>A soft round spark for particle systems that name no sprite.</summary>
    public static readonly Sprite ParticleDot = new("fx.dot", 1, 1, DotRecipe());

    public static IReadOnlyList<Sprite> All { get; } = new[] { ParticleDot };

    private static SpriteRecipe DotRecipe()
    {
        var r = new SpriteRecipe(32, 32);
        r.Add(new EllipseShape(r.center, 15, 15) { fill = Paint.Radial(r.center, 15, Color.white, Color.white.WithAlpha(0)) });
        return r;
    }
}
