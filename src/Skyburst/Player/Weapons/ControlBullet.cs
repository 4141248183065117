using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Weapons;

/// <summary>A bullet that flies straight along its nose.</summary>
public class ControlBullet : PlaneDamagableObject
{
    /// <summary>World units per second.</summary>
    public float speed;

    protected override void Update()
    {
        if (!gameObject.activeInHierarchy) return;
        transform.position += transform.up * (speed * Time.deltaTime);
        if (FarOutside()) Despawn();
    }
}
