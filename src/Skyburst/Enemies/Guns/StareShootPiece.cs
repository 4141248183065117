using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Guns;

/// <summary>A turret that keeps itself, and the guns under it, turned toward the plane.</summary>
public class StareShootPiece : Behaviour
{
    public Transform? target;

    protected override void Update()
    {
        if (target == null || !target.gameObject.activeInHierarchy || target.gameObject.isDestroyed)
        {
            target = ControlPlane.instance?.transform;
            return;
        }
        var d = target.position - transform.position;
        transform.up = new Vec3(d.x, d.y, 0);
    }
}
