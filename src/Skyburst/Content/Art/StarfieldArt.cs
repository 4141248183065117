using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Art;

/// <summary>
/// The scrolling backdrop: deep space with faint nebulae and three layers of stars. A piece covers
/// the 7.2 × 12.8 view and tiles vertically without a seam, so two pieces stacked 12.8 apart scroll
/// for ever.
/// </summary>
public static class StarfieldArt
{
    public const float PieceWidth = 7.2f;
    public const float PieceHeight = 12.8f;

    public static readonly Sprite Backdrop = new("backdrop.starfield", PieceWidth, PieceHeight, BackdropRecipe());

    /// <summary>A sparse layer of bright stars drawn over the backdrop and scrolled faster, for depth.</summary>
    public static readonly Sprite NearStars = new("backdrop.nearstars", PieceWidth, PieceHeight, NearStarsRecipe());

    public static IReadOnlyList<Sprite> All { get; } = new[] { Backdrop, NearStars };

    private static SpriteRecipe BackdropRecipe()
    {
        var r = new SpriteRecipe(360, 640);
        r.Add(new FillStep(ArtPalette.Night));
        // Nebulae sit well inside the piece so that they never reach an edge and break the tiling.
        r.Add(new EllipseShape(new Vec2(90, 170), 150, 120) { fill = Paint.Radial(new Vec2(90, 170), 150, Color.FromHex(0x3A1E6E).WithAlpha(0.55f), Color.clear) });
        r.Add(new EllipseShape(new Vec2(270, 420), 150, 170) { fill = Paint.Radial(new Vec2(270, 420), 160, Color.FromHex(0x123E6B).WithAlpha(0.6f), Color.clear) });
        r.Add(new EllipseShape(new Vec2(160, 560), 110, 60) { fill = Paint.Radial(new Vec2(160, 560), 110, Color.FromHex(0x5A1648).WithAlpha(0.35f), Color.clear) });
        r.Add(new ScatterStep(7, 420, 0.35f, 0.9f, Color.FromHex(0x8FA3D9), Color.white) { glowFactor = 0 });
        r.Add(new ScatterStep(11, 90, 0.7f, 1.5f, Color.white, Color.FromHex(0xBFD8FF), Color.FromHex(0xFFE2B8)));
        return r;
    }

    private static SpriteRecipe NearStarsRecipe()
    {
        var r = new SpriteRecipe(360, 640);
        r.Add(new ScatterStep(23, 26, 1.2f, 2.2f, Color.white, ArtPalette.Cyan, Color.FromHex(0xFFD9A0)) { glowFactor = 3 });
        return r;
    }
}
