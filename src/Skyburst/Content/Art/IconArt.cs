using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Art;

/// <summary>
/// The program's icon, drawn by code like the rest of the art: the fighter climbing out of a gold
/// burst on a night-sky tile, in the title's gold. One recipe serves every size, from the 16-pixel
/// taskbar entry to the 512-pixel launcher picture; it is authored on a 128-unit grid and scaled,
/// and at the smallest sizes the thin details are left out because they would only blur.
/// </summary>
public static class IconArt
{
    /// <summary>The sizes written for desktops (Linux icon theme, Windows .ico, macOS .icns).</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256, 512 };

    /// <summary>The largest size handed to the window (for task switchers; smaller ones go with it).</summary>
    public const int WindowSize = 64;

    public static SpriteRecipe Recipe(int size)
    {
        float s = size / 128f;
        Vec2 P(float x, float y) => new(x * s, y * s);
        float Line(float units) => MathF.Max(1, units * s);
        bool detailed = size >= 32;

        var r = new SpriteRecipe(size, size);
        r.Add(new RoundedRectShape(P(4, 4).x, P(4, 4).y, 120 * s, 120 * s, 26 * s)
        {
            fill = Paint.Radial(P(64, 58), 78 * s, Color.FromHex(0x3B2F9A), ArtPalette.Night),
            outline = ArtPalette.Rim,
            outlineWidth = Line(3),
        });
        // The burst: a gold star with an orange heart behind the fighter's wings.
        r.Add(PolygonShape.Star(P(64, 66), 52 * s, 20 * s, 8).Filled(Paint.Radial(P(64, 66), 52 * s, Color.FromHex(0xFFF1A8), ArtPalette.Orange)));
        r.Add(EllipseShape.Circle(P(64, 66), 17 * s).Filled(Paint.Radial(P(64, 66), 17 * s, Color.white, ArtPalette.Gold)));

        // Below 32 pixels a one-pixel outline would swallow the fighter; its light hull on the
        // dark tile reads better bare.
        var ink = detailed ? ArtPalette.Ink : Color.clear;
        // Wings, tail and fuselage, each authored as the left half and mirrored.
        r.Add(new PolygonShape(new[] { P(64, 46), P(40, 68), P(18, 82), P(18, 90), P(44, 87), P(64, 90) }, mirrorX: true, mirrorAxis: 64 * s)
        {
            fill = Paint.Vertical(46 * s, Color.FromHex(0x4C8DFF), 90 * s, Color.FromHex(0x1D3B8F)),
            outline = ink,
            outlineWidth = Line(2.5f),
        });
        r.Add(new PolygonShape(new[] { P(64, 92), P(48, 104), P(48, 110), P(64, 107) }, mirrorX: true, mirrorAxis: 64 * s)
        {
            fill = Color.FromHex(0x2C56C4),
            outline = ink,
            outlineWidth = Line(2.5f),
        });
        r.Add(new PolygonShape(new[] { P(64, 14), P(57, 31), P(54, 68), P(56, 104), P(64, 110) }, mirrorX: true, mirrorAxis: 64 * s)
        {
            fill = Paint.Linear(P(54, 0), Color.white, P(74, 0), Color.FromHex(0xC9D6F2)),
            outline = ink,
            outlineWidth = Line(2.5f),
        });
        if (detailed)
        {
            r.Add(new EllipseShape(P(64, 44), 4.5f * s, 10 * s)
            {
                fill = Paint.Vertical(34 * s, Color.FromHex(0xB8F4FF), 54 * s, Color.FromHex(0x1592C8)),
                outline = ink,
                outlineWidth = Line(1.5f),
            });
            r.Add(new EllipseShape(P(64, 113), 3.5f * s, 6 * s).Filled(Paint.Vertical(107 * s, Color.white, 119 * s, ArtPalette.Cyan)));
        }
        return r;
    }
}
