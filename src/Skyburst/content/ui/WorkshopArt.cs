/*
 * Supplies pictures of planes and wingmen. PlanePicture looks up the design by name on each call,
 * while BrobotPicture builds a sprite on first request and then returns the same one from a
 * dictionary guarded by a lock. DroneRecipe draws the one drone shape that all wingmen share,
 * changed only by its livery colour.
 */
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Workshop pictures: each plane drawn from its own design, each wingman a small drone in its own livery.</summary>
public static class WorkshopArt
{
    private static readonly Color[] Liveries =
    {
        ArtPalette.Green, ArtPalette.Magenta, ArtPalette.Cyan, ArtPalette.Orange, ArtPalette.Gold, Color.FromHex(0x8A5CFF), ArtPalette.Red,
    };

    private static readonly Dictionary<BrobotName, Sprite> brobots = new();

    public static Sprite PlanePicture(PlaneName name)
    {
        // A name without a design yields null here, and the general plane icon stands in.
        var design = PlaneDesigns.All.FirstOrDefault(d => d.name == name);
        return design != null ? PlaneArt.Plane(design) : ScreenArt.IconPlane;
    }

    public static Sprite BrobotPicture(BrobotName name)
    {
        // Lookup and insertion share one lock, so two threads asking for the same name cannot each
        // create a sprite.
        lock (brobots)
        {
            if (!brobots.TryGetValue(name, out var sprite))
            {
                // The remainder wraps the enum value round the seven liveries: value 7 gets the
                // first colour again.
                sprite = new Sprite("workshop.brobot." + name, 96, 96, DroneRecipe(Liveries[(int)name % Liveries.Length]));
                brobots[name] = sprite;
            }
            return sprite;
        }
    }

    private static SpriteRecipe DroneRecipe(Color livery)
    {
        var r = new SpriteRecipe(96, 96);
        // Two side pods on short struts, a round hull with a canopy: the shape reads as a wingman, not a plane.
        r.Add(new PolygonShape(new[] { new Vec2(48, 40), new Vec2(20, 44), new Vec2(20, 52), new Vec2(48, 56) }, mirrorX: true, mirrorAxis: 48) { fill = ArtPalette.Steel, outline = ArtPalette.Ink, outlineWidth = 2 });
        // Gradient stops match the ellipse's top and bottom, 48 - 22 = 26 and 48 + 22 = 70, so
        // move them with the shape. The pods come after the strut and cover its ends.
        r.Add(new EllipseShape(new Vec2(16, 48), 10, 22) { fill = Paint.Vertical(26, livery, 70, ArtPalette.Ink), outline = ArtPalette.Ink, outlineWidth = 3 });
        r.Add(new EllipseShape(new Vec2(80, 48), 10, 22) { fill = Paint.Vertical(26, livery, 70, ArtPalette.Ink), outline = ArtPalette.Ink, outlineWidth = 3 });
        r.Add(new EllipseShape(new Vec2(48, 50), 22, 30) { fill = Paint.Vertical(20, Color.white, 80, livery), outline = ArtPalette.Ink, outlineWidth = 3 });
        r.Add(new EllipseShape(new Vec2(48, 38), 9, 11) { fill = Paint.Vertical(27, ArtPalette.Cyan, 49, ArtPalette.Night), outline = ArtPalette.Ink, outlineWidth = 2 });
        return r;
    }
}
