using System.Collections;
using Skyburst.Player;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;

namespace Skyburst.Skills.Catalogue;

/// <summary>
/// Shortens the plane's gun intervals by a factor for a while. Each run divides back by the same
/// factor when its wait (the calling skill's, already set) ends, so overlapping runs end at the interval they started from.
/// </summary>
public static class GunIntervalSkill
{
    public const float Factor = 0.7f;

    public static IEnumerator Faster(WaitForSeconds wait)
    {
        var guns = ControlPlane.instance?.Guns().ToList() ?? new List<Shoot>();
        foreach (var g in guns) g.time *= Factor;
        yield return wait;
        foreach (var g in guns)
            if (!g.gameObject.isDestroyed) g.time /= Factor;
    }
}
