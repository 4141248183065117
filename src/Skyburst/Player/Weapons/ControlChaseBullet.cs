using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Weapons;

/// <summary>A bullet that turns toward the nearest enemy as it flies.</summary>
public class ControlChaseBullet : ControlBullet
{
    public Transform? target;

    /// <summary>Fraction of the remaining turn taken per second.</summary>
    public float rotateAngle;

    protected override void Update()
    {
        if (target != null && target.gameObject.activeInHierarchy) TargetChoice.TurnToward(transform, target, rotateAngle * Time.deltaTime);
        // A target that went inactive stays chosen: the bullet flies straight until it is back.
        else if (target == null) target = TargetChoice.Nearest(transform.position, target);
        base.Update();
    }

    public override void OnSpawn() => target = null;
}
