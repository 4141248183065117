using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Autopilot;

/// <summary>
/// Something that hurts on contact, as the bot sees it: where it is, where it goes, how big it is,
/// and how much worse than a bullet a touch would be; a beam, flame or bar is a hazard.
/// </summary>
public readonly record struct Threat(Vec2 position, Vec2 velocity, float radius, float weight = 1, bool hazard = false)
{
    /// <summary>Where it will be after <paramref name="seconds"/> if it keeps its course.</summary>
    public Vec2 At(float seconds) => position + velocity * seconds;
}
