namespace Skyburst.Enemies.Bullets;

/// <summary>Bends its course by a fixed angle every frame.</summary>
public class ControlArcBullet : ControlEnemyBullet
{
    public float rotateAnglePerFlame;

    protected override void Update()
    {
        transform.Rotate(rotateAnglePerFlame);
        MoveForward();
    }
}
