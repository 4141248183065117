using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Weapons;

/// <summary>A homing missile that speeds up every frame.</summary>
public class ControlMissile : PlaneDamagableObject
{
    public Transform? target;
    public float startSpeed;

    /// <summary>Current speed, world units per second.</summary>
    public float speed;

    public float rotateAngle;

    /// <summary>Speed gained per frame, whatever the frame's length.</summary>
    public float a = 0.04f;

    protected override void Awake() => Reset();

    public sealed override void OnSpawn() => Reset();

    private void Reset()
    {
        target = null;
        speed = startSpeed;
    }

    protected override void Update()
    {
        if (target != null && target.gameObject.activeInHierarchy) TargetChoice.TurnToward(transform, target, rotateAngle * Time.deltaTime);
        else if (target == null) target = TargetChoice.Nearest(transform.position, target);
        transform.position += transform.up * (speed * Time.deltaTime);
        speed += a;
        if (FarOutside()) Despawn();
    }

    public override void Despawn()
    {
        base.Despawn();
        target = null;
    }
}
