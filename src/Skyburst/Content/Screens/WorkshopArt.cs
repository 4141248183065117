using Skyburst.Content.Brobots;
using Skyburst.Content.Planes;
using Skyburst.Data.Enums;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;

namespace Skyburst.Content.Screens;

/// <summary>Workshop pictures: each plane and each wingman drawn from its own design, as it flies.</summary>
public static class WorkshopArt
{
    public static Sprite PlanePicture(PlaneName name)
    {
        var design = PlaneDesigns.All.FirstOrDefault(d => d.name == name);
        return design != null ? PlaneArt.Plane(design) : ScreenArt.IconPlane;
    }

    public static Sprite BrobotPicture(BrobotName name)
    {
        var design = BrobotDesigns.All.FirstOrDefault(d => d.name == name);
        return design != null ? BrobotArt.Drone(design) : ScreenArt.IconSkillLeft;
    }
}
