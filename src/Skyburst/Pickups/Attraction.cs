using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Pickups;

/// <summary>How coins and pickups fall, and how a magnet on the plane draws them in.</summary>
public static class Attraction
{
    public const float MagnetRange = 3.0f;

    /// <summary>One frame's move: toward the plane while its magnet is on and it is in range, else down.</summary>
    public static void Move(Transform item, float fallSpeed, float magnetSpeed, float deltaTime)
    {
        var plane = ControlPlane.instance;
        if (plane != null && plane.isUseMagnet)
        {
            var fromPlane = item.position - plane.transform.position;
            if (fromPlane.magnitude <= MagnetRange)
            {
                item.position -= fromPlane.normalized * (magnetSpeed * deltaTime);
                return;
            }
        }
        item.position -= new Vec3(0, fallSpeed * deltaTime, 0);
    }
}
