namespace Skyburst.Data.Enemies;

/// <summary>
/// One timed gun of an enemy, by the enemy's name and the gun's number in its template (0 first).
/// <c>count</c> is the bullets of a fan or ring or the shots of a burst; <c>spread</c> the fan's
/// width or the ring's turn from one ring to the next, in degrees; <c>gap</c> the seconds between
/// the shots of a burst; <c>aimed</c> centres a fan on the plane.
/// </summary>
public sealed class EnemyGunInfo
{
    public string enemyName = "";
    public int gun;
    public float time = 2;
    public float timeWaitForFirstShoot = 1;
    public int count = 1;
    public float spread;
    public float gap;
    public bool aimed;
}
