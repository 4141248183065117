using Skyburst.Data.Loading;

namespace Skyburst.Data.Enemies;

/// <summary>
/// The timing and pattern of timed enemy guns: the enemy's template places the gun, picks its
/// kind and bullet and gives its own timing; a row here says how often and how many instead.
/// </summary>
public sealed class EnemyGunData : TableAsset
{
    public List<EnemyGunInfo> enemyGuns = new();

    /// <summary>The first row of gun <paramref name="gun"/> of <paramref name="enemyName"/>, if any.</summary>
    public EnemyGunInfo? Row(string enemyName, int gun) => enemyGuns.FirstOrDefault(r => r.gun == gun && r.enemyName == enemyName);
}
