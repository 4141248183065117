using Skyburst.Content.Planes;
using Skyburst.Data.Enums;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Brobots;

/// <summary>
/// What makes one wingman model: its skill class and tuning, its guns, and the shape and colours
/// its picture is drawn from (a drone body of <see cref="pods"/> side pods around a core).
/// </summary>
public sealed class BrobotDesign
{
    public BrobotName name;
    public BrobotKind kind;

    /// <summary>Seconds the active skill lasts and its cooldown.</summary>
    public float time, timeCooldown;

    public GunMount[] guns = Array.Empty<GunMount>();
    public Color body, trim, core;

    /// <summary>Side pods of the drone; 0 draws a disc.</summary>
    public int pods;

    public float size = 0.62f;

    // Bomb: seconds before it bursts and its speed.
    public float bombDelay = 0.8f, bombSpeed = 4f;

    // Big bullets: size and speed.
    public float bigBulletSize = 0.5f, bigBulletSpeed = 7f;

    // Beam: width.
    public float beamWidth = 0.3f;

    // Boost: seconds, factor, and the interval of the five guns that join in.
    public float timeSkill = 5f, multiSpeed = 2f, boostGunInterval = 0.3f;
}
