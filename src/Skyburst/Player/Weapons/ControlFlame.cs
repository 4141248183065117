using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Weapons;

/// <summary>A flame jet: hurts whatever stays inside it with the plane's special power.</summary>
public class ControlFlame : PlaneDamagableObject
{
    public GameObject? plane;

    protected override void Awake() => RefreshDamage();

    protected override void RefreshDamage()
    {
        var p = plane != null && !plane.isDestroyed ? plane.GetComponent<ControlPlane>() : null;
        if (p != null) damage = p.calSpecPower;
    }
}
