using Skyburst.Data.Enums;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Planes;

/// <summary>
/// Everything that sets one plane model apart on its template: silhouette and colours, gun layout,
/// overdrive and its tuning. The stats are the plane table's.
/// </summary>
public sealed class PlaneDesign
{
    public PlaneName name;

    /// <summary>Left half of the hull, nose up, in world units around the plane's centre; mirrored for the right.</summary>
    public Vec2[] hull = Array.Empty<Vec2>();

    /// <summary>Left half of the wings, drawn under the hull.</summary>
    public Vec2[] wings = Array.Empty<Vec2>();

    public Color body, trim, canopy, exhaust;
    public float size = 1.1f;
    public float hitRadius = 0.32f;
    public GunMount[] guns = Array.Empty<GunMount>();
    public Color bulletColor;

    public OverdriveKind overdrive;
    public float timeOfOverdrive = 6;

    /// <summary>Swung guns: the overdrive angle of each gun (its normal angle is the gun's own).</summary>
    public float[] swungAngles = Array.Empty<float>();

    /// <summary>Missile pods or laser emitters, as places on the plane.</summary>
    public Vec2[] mounts = Array.Empty<Vec2>();

    public int missilesPerSeries = 2;
    public float missileInterval = 0.25f, seriesPause = 3.5f;

    /// <summary>Laser emitters: degrees per sweep step and the bounds read in 0..360.</summary>
    public float[] sweepStep = Array.Empty<float>(), sweepMin = Array.Empty<float>(), sweepMax = Array.Empty<float>();

    public float beamOn = 1f, beamPause = 3f;

    public float miniPlaneInterval = 0.4f;
}
