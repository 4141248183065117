namespace Skyburst.Enemies.Bullets;

/// <summary>Flies straight along its nose.</summary>
public class ControlEnemyStraightBullet : ControlEnemyBullet
{
    protected override void Update()
    {
        if (gameObject.activeInHierarchy) MoveForward();
    }
}
