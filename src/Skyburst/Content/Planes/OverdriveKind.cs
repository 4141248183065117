namespace Skyburst.Content.Planes;

/// <summary>Which of the five overdrive abilities a plane design carries.</summary>
public enum OverdriveKind
{
    ExtraGuns = 0,
    SwungGuns = 1,
    MissileStorm = 2,
    SweepingLasers = 3,
    MiniPlanes = 4,
}
