using System.Collections;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>A slow ball that bursts into a shot from each of its guns after <see cref="timeDespawn"/> seconds.</summary>
public class ControlBloodyBall : ControlEnemyBullet
{
    public float timeDespawn = 1;
    public EnemyShoot[] shootPoints = Array.Empty<EnemyShoot>();

    private readonly WaitForSeconds waitLife = new(0);

    public override void OnSpawn()
    {
        if (gameObject.activeInHierarchy) StartRoutine(Burst());
    }

    private IEnumerator Burst()
    {
        waitLife.seconds = timeDespawn;
        yield return waitLife;
        foreach (var gun in shootPoints) gun.Shoot();
        Despawn();
    }

    protected override void Update() => MoveForward();
}
