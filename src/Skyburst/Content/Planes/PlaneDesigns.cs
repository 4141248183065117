/*
 * Holds the data that PlaneTemplates, PlaneArt and PlaneOverdrives read to make each plane;
 * nothing is built or drawn here. PlaneTemplates.Build walks All in order, so moving an entry
 * moves its template in the list. PlaneArt keys its pictures by name, so names must stay unique. A
 * design's overdrive decides which of its other fields matter: swungAngles for SwungGuns, mounts
 * with the missile or sweep values for MissileStorm and SweepingLasers, miniPlaneInterval for
 * MiniPlanes. The designs are shared objects that are read again whenever a plane is built, so a
 * change made at run time would reach later planes.
 */
using Skyburst.Data.Enums;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Planes;

/// <summary>
/// The nine plane models, in the order of <see cref="PlaneName"/> (the profile's plane list follows
/// it). Each has its own silhouette, colours, guns and overdrive: the starter fires a tidy stream,
/// the cannon planes fire fast and narrow, the heavy planes slow and hard, the laser and missile
/// planes lean on special power.
/// </summary>
public static class PlaneDesigns
{
    /// <summary>
    /// Makes a point relative to the plane's centre, with y towards the nose. Outlines keep x at
    /// zero or below because PlaneRecipe mirrors them at x 0. A hull begins and ends on x 0 so that
    /// its halves meet, while wings may stop short of the axis because the hull is drawn over the
    /// space between them. Mounts are not mirrored: both sides must be written out, as with
    /// Dragon's -0.46 and 0.46.
    /// </summary>
    private static Vec2 P(float x, float y) => new(x, y);
    /// <summary>
    /// Takes red, green and blue as hex pairs: 0x3A7BFF is 58, 123 and 255. Some colours serve
    /// twice, so a change shows in more than one place: trim paints the stripe, tints the wings and
    /// colours the laser beams, and exhaust colours both the engine glow and the flame.
    /// </summary>
    private static Color C(uint hex) => Color.FromHex(hex);

    /// <summary>
    /// Fields left out keep PlaneDesign's defaults. swungAngles pairs with guns by index: Vulcan's
    /// gun 2 rests at 6 and has 38 as its overdrive angle. The sweep arrays pair with mounts in the
    /// same way, so their first entries belong to the left laser. Since angles are read in 0..360,
    /// a 1.5 degree step below 0 reads as 358.5, which is past GammaX's left maximum of 50.
    /// missilesPerSeries counts for each mount, so Fury's four pods with two each make eight.
    /// Adding or moving a gun or mount means changing its paired arrays too.
    /// </summary>
    public static readonly PlaneDesign[] All =
    {
        new()
        {
            // Size stays at the default 1.1 here, so the nose at y 0.55 lies exactly on the top
            // edge of the picture; a longer hull needs a larger size. Guns run from left to right,
            // and their angles change sign with the side, 12 against -12, to keep the spread
            // symmetrical. The outer two are hidden: they are built switched off but keep indexes
            // 0 and 6 in the array that ControlTandemPlane receives. Without them the overdrive
            // would be handed only the five guns that are already on.
            name = PlaneName.Blitzer,
            hull = new[] { P(0, 0.55f), P(-0.1f, 0.36f), P(-0.12f, -0.34f), P(-0.2f, -0.46f), P(0, -0.42f) },
            wings = new[] { P(-0.1f, 0.12f), P(-0.54f, -0.12f), P(-0.54f, -0.24f), P(-0.1f, -0.18f) },
            body = C(0x3A7BFF), trim = C(0xE8F0FF), canopy = C(0x8FF3FF), exhaust = C(0x7FD4FF), bulletColor = C(0x9FE8FF),
            guns = new GunMount[]
            {
                new(-0.56f, 0.05f, 12, 0.25f, hidden: true),
                new(-0.36f, 0.2f, 4, 0.25f),
                new(-0.16f, 0.38f, 0, 0.25f),
                new(0, 0.52f, 0, 0.25f),
                new(0.16f, 0.38f, 0, 0.25f),
                new(0.36f, 0.2f, -4, 0.25f),
                new(0.56f, 0.05f, -12, 0.25f, hidden: true),
            },
            overdrive = OverdriveKind.ExtraGuns,
            timeOfOverdrive = 6,
        },
        new()
        {
            name = PlaneName.Vulcan,
            hull = new[] { P(0, 0.5f), P(-0.16f, 0.3f), P(-0.18f, -0.4f), P(0, -0.5f) },
            wings = new[] { P(-0.16f, -0.04f), P(-0.5f, 0.16f), P(-0.56f, 0.06f), P(-0.18f, -0.26f) },
            body = C(0xC8322E), trim = C(0x4C5670), canopy = C(0xFFD36B), exhaust = C(0xFF9A3C), bulletColor = C(0xFFB347),
            guns = new GunMount[]
            {
                new(-0.13f, 0.5f, 0, 0.12f, BulletKind.Needle),
                new(0.13f, 0.5f, 0, 0.12f, BulletKind.Needle),
                new(-0.42f, 0.16f, 6, 0.2f),
                new(0.42f, 0.16f, -6, 0.2f),
            },
            overdrive = OverdriveKind.SwungGuns,
            swungAngles = new float[] { 12, -12, 38, -38 },
            timeOfOverdrive = 6,
        },
        new()
        {
            name = PlaneName.Dragon,
            hull = new[] { P(0, 0.56f), P(-0.14f, 0.22f), P(-0.2f, -0.4f), P(0, -0.34f) },
            wings = new[] { P(-0.12f, 0.3f), P(-0.56f, -0.36f), P(-0.16f, -0.3f) },
            body = C(0x2F6B3A), trim = C(0xFFC83D), canopy = C(0xB8FF9E), exhaust = C(0xFFD75E), bulletColor = C(0xC8FF7A),
            size = 1.2f,
            hitRadius = 0.36f,
            guns = new GunMount[]
            {
                new(0, 0.56f, 0, 0.22f, BulletKind.Heavy),
                new(-0.28f, 0.26f, 0, 0.22f, BulletKind.Heavy),
                new(0.28f, 0.26f, 0, 0.22f, BulletKind.Heavy),
            },
            overdrive = OverdriveKind.MissileStorm,
            mounts = new[] { P(-0.46f, -0.12f), P(0.46f, -0.12f) },
            missilesPerSeries = 2,
            missileInterval = 0.22f,
            seriesPause = 3.5f,
            timeOfOverdrive = 6,
        },
        new()
        {
            name = PlaneName.GammaX,
            hull = new[] { P(0, 0.6f), P(-0.08f, 0.4f), P(-0.14f, -0.44f), P(0, -0.34f) },
            wings = new[] { P(-0.12f, 0.06f), P(-0.44f, -0.04f), P(-0.5f, 0.34f), P(-0.56f, 0.34f), P(-0.56f, -0.3f), P(-0.12f, -0.3f) },
            body = C(0x6A3FD1), trim = C(0x46E0FF), canopy = C(0xE04BFF), exhaust = C(0xB18CFF), bulletColor = C(0xD6A8FF),
            guns = new GunMount[]
            {
                new(0, 0.58f, 0, 0.18f),
                new(-0.2f, 0.36f, 0, 0.3f, stare: true),
                new(0.2f, 0.36f, 0, 0.3f, stare: true),
            },
            overdrive = OverdriveKind.SweepingLasers,
            mounts = new[] { P(-0.53f, 0.36f), P(0.53f, 0.36f) },
            sweepStep = new[] { 1.5f, 1.5f },
            sweepMin = new[] { -1f, 310f },
            sweepMax = new[] { 50f, 360f },
            beamOn = 1f,
            beamPause = 3f,
            timeOfOverdrive = 7,
        },
        new()
        {
            name = PlaneName.Flamer,
            hull = new[] { P(0, 0.46f), P(-0.2f, 0.3f), P(-0.24f, -0.3f), P(0, -0.46f) },
            wings = new[] { P(-0.2f, 0.02f), P(-0.52f, -0.3f), P(-0.46f, -0.42f), P(-0.2f, -0.26f) },
            body = C(0xFF8A2B), trim = C(0xA01B24), canopy = C(0xFFF1A8), exhaust = C(0xFF5A1F), bulletColor = C(0xFF983A),
            guns = new GunMount[]
            {
                new(0, 0.46f, 0, 0.2f, BulletKind.Heavy),
                new(-0.3f, 0.22f, 20, 0.3f, BulletKind.Chase),
                new(0.3f, 0.22f, -20, 0.3f, BulletKind.Chase),
            },
            overdrive = OverdriveKind.MiniPlanes,
            miniPlaneInterval = 0.4f,
            timeOfOverdrive = 5,
        },
        new()
        {
            name = PlaneName.Heathens,
            hull = new[] { P(0, 0.42f), P(-0.12f, 0.26f), P(-0.12f, -0.3f), P(0, -0.36f) },
            wings = new[] { P(-0.1f, 0.26f), P(-0.6f, -0.2f), P(-0.52f, -0.32f), P(-0.3f, -0.2f), P(-0.1f, -0.3f) },
            body = C(0x4C5670), trim = C(0xFF4A4A), canopy = C(0xFF9E9E), exhaust = C(0xFF6A6A), bulletColor = C(0xFFC98C),
            size = 1.2f,
            hitRadius = 0.36f,
            guns = new GunMount[]
            {
                new(-0.6f, -0.05f, 26, 0.25f, hidden: true),
                new(-0.42f, 0.12f, 12, 0.25f),
                new(-0.2f, 0.3f, 5, 0.25f),
                new(0, 0.42f, 0, 0.25f),
                new(0.2f, 0.3f, -5, 0.25f),
                new(0.42f, 0.12f, -12, 0.25f),
                new(0.6f, -0.05f, -26, 0.25f, hidden: true),
            },
            overdrive = OverdriveKind.ExtraGuns,
            timeOfOverdrive = 7,
        },
        new()
        {
            name = PlaneName.Sparrow,
            hull = new[] { P(0, 0.56f), P(-0.06f, 0.36f), P(-0.08f, -0.44f), P(-0.22f, -0.52f), P(0, -0.5f) },
            wings = new[] { P(-0.07f, 0.06f), P(-0.56f, 0.02f), P(-0.56f, -0.08f), P(-0.07f, -0.12f) },
            body = C(0xF2D13A), trim = C(0x1E8A47), canopy = C(0x43D67A), exhaust = C(0xC9FF6B), bulletColor = C(0xFFF27A),
            size = 1.05f,
            hitRadius = 0.28f,
            guns = new GunMount[]
            {
                new(0, 0.56f, 0, 0.14f, BulletKind.Needle),
                new(-0.2f, 0.1f, 0, 0.18f, BulletKind.Needle),
                new(0.2f, 0.1f, 0, 0.18f, BulletKind.Needle),
                new(-0.46f, 0.02f, 0, 0.22f),
                new(0.46f, 0.02f, 0, 0.22f),
            },
            overdrive = OverdriveKind.SwungGuns,
            swungAngles = new float[] { 0, 18, -18, 45, -45 },
            timeOfOverdrive = 6,
        },
        new()
        {
            name = PlaneName.Stariser,
            hull = new[] { P(0, 0.6f), P(-0.1f, 0.3f), P(-0.1f, -0.4f), P(0, -0.5f) },
            wings = new[] { P(-0.1f, 0.36f), P(-0.32f, 0.26f), P(-0.1f, 0.16f), P(-0.52f, -0.22f), P(-0.14f, -0.36f) },
            body = C(0xF4F4FF), trim = C(0xE04BFF), canopy = C(0x46E0FF), exhaust = C(0xFF8CFF), bulletColor = C(0xC8B8FF),
            guns = new GunMount[]
            {
                new(-0.14f, 0.52f, 0, 0.2f, BulletKind.Heavy),
                new(0.14f, 0.52f, 0, 0.2f, BulletKind.Heavy),
            },
            overdrive = OverdriveKind.SweepingLasers,
            mounts = new[] { P(-0.3f, 0.24f), P(0.3f, 0.24f) },
            sweepStep = new[] { 2.4f, 2.4f },
            sweepMin = new[] { -1f, 300f },
            sweepMax = new[] { 60f, 360f },
            beamOn = 1.4f,
            beamPause = 2.2f,
            timeOfOverdrive = 7,
        },
        new()
        {
            name = PlaneName.Fury,
            hull = new[] { P(0, 0.62f), P(-0.12f, 0.4f), P(-0.16f, -0.44f), P(0, -0.4f) },
            wings = new[] { P(-0.14f, 0.22f), P(-0.3f, 0.16f), P(-0.58f, -0.3f), P(-0.58f, -0.42f), P(-0.16f, -0.3f) },
            body = C(0x8A0F1E), trim = C(0x0A0E1E), canopy = C(0xFF4A4A), exhaust = C(0xFF3355), bulletColor = C(0xFFB066),
            size = 1.2f,
            hitRadius = 0.34f,
            guns = new GunMount[]
            {
                new(0, 0.6f, 0, 0.15f),
                new(-0.22f, 0.4f, 0, 0.18f),
                new(0.22f, 0.4f, 0, 0.18f),
                new(0, 0.1f, 0, 0.4f, BulletKind.Chase, stare: true),
            },
            overdrive = OverdriveKind.MissileStorm,
            mounts = new[] { P(-0.5f, -0.2f), P(-0.3f, -0.1f), P(0.3f, -0.1f), P(0.5f, -0.2f) },
            missilesPerSeries = 2,
            missileInterval = 0.2f,
            seriesPause = 3f,
            timeOfOverdrive = 7,
        },
    };
}
