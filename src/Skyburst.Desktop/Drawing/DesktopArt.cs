using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Desktop.Drawing;

/// <summary>The pictures the front end itself needs, beyond what the game's templates name.</summary>
public static class DesktopArt
{
    /// <summary>A soft round spark for particle systems that name no sprite.</summary>
    public static readonly Sprite ParticleDot = new("fx.dot", 1, 1, DotRecipe());

    /// <summary>
    /// A strip, opaque in the middle and fading at both long edges, that untextured lines are drawn
    /// with: their edges come out smooth without multisampling, which a software renderer pays for
    /// four times over.
    /// </summary>
    public static readonly Sprite SoftStrip = new("fx.strip", 1, 1, StripRecipe());

    public static IReadOnlyList<Sprite> All { get; } = new[] { ParticleDot, SoftStrip };

    private static SpriteRecipe StripRecipe()
    {
        var r = new SpriteRecipe(4, 16);
        // Wider than the texture, so only the long edges are edges; the glow softens them further.
        r.Add(new RoundedRectShape(-8, 3, 20, 10, 0) { fill = Color.white, glow = Color.white.WithAlpha(0.7f), glowRadius = 3 });
        return r;
    }

    private static SpriteRecipe DotRecipe()
    {
        var r = new SpriteRecipe(32, 32);
        r.Add(new EllipseShape(r.center, 15, 15) { fill = Paint.Radial(r.center, 15, Color.white, Color.white.WithAlpha(0)) });
        return r;
    }
}
