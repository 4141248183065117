using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Support;

namespace Skyburst.Screens;

/// <summary>What both end-of-flight screens do to the playfield once the flight is over.</summary>
public static class FlightCleanup
{
    /// <summary>Despawns every enemy still in play (with its explosion) and empties the bullet and reward pools.</summary>
    public static void ClearPlayfield()
    {
        var game = ControlGame.instance;
        int count = game.activeEnemys.Count;
        for (int i = 0; i < count && game.activeEnemys.Count > 0; i++)
        {
            var first = game.activeEnemys[0];
            if (first.gameObject.activeInHierarchy) first.gameObject.GetComponent<ControlEnemy>()?.OnDespawn();
            // An entry that did not take itself off the list would otherwise be met again and again.
            if (game.activeEnemys.Count > 0 && game.activeEnemys[0] == first) game.activeEnemys.RemoveAt(0);
        }
        EnemyBulletPool.pool?.DespawnAll();
        PlayerBulletPool.pool?.DespawnAll();
        RewardPool.pool?.DespawnAll();
    }
}
