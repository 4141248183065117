using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Enemies.Bullets;

/// <summary>The homing turn of chase bullets and missiles.</summary>
public static class Steering
{
    /// <summary>
    /// The heading that points the nose at <paramref name="target"/>, and the heading after one
    /// frame's turn toward it: an interpolation by <paramref name="rate"/> × frame time (at most
    /// the whole way) along the shorter way round, which for turns about z alone is what a
    /// spherical interpolation of the two rotations gives.
    /// </summary>
    public static float Turn(float current, Vec3 from, Vec3 target, float rate, float deltaTime)
    {
        var d = target - from;
        float wanted = MathF.Atan2(d.y, d.x) * 57.29578f - 90f;
        float t = Mathf.Clamp01(rate * deltaTime);
        return current + Mathf.WrapAngle(wanted - current) * t;
    }
}
