using Skyburst.Enemies.Guns;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;

namespace Skyburst.Enemies.Bullets;

/// <summary>A slow ball that bursts into a shot from each of its guns after <see cref="timeDespawn"/> seconds.</summary>
public class ControlBloodyBall : ControlEnemyBullet
{
    public float timeDespawn = 1;
    public EnemyShoot[] shootPoints = Array.Empty<EnemyShoot>();

    private readonly RoutineSteps life;

    public ControlBloodyBall() => life = RoutineSteps.After(() => timeDespawn, Burst);

    public override void OnSpawn()
    {
        if (gameObject.activeInHierarchy) life.StartOn(this);
    }

    private void Burst()
    {
        foreach (var gun in shootPoints) gun.Shoot();
        Despawn();
    }

    protected override void Update() => MoveForward();
}
