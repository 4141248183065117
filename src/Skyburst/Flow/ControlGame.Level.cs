/*
 * Turns a level's table rows into a shuffled list of enemy names, then spawns from that list at
 * timed intervals. PlayLevel calls LoadLevel first and starts SpawnEnemy only after Play; boss
 * flights fill the same enemyNames through LoadLevelBoss. For each name the routine finds the
 * templates that carry it, picks a position and takes an object from the pool. The enemy of the
 * last name is marked in lastestEnemy and lastListed, which Update watches to start the win check.
 */
using System.Collections;
using Skyburst.Enemies;
using Skyburst.Pickups;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Flow;

// Level loading and the spawning routine.
public sealed partial class ControlGame
{
    public const string BossPrefix = "Boss ";

    private static readonly Vec3 SpawnRotate = new(-1, 0, 0);
    private readonly List<string> workList = new();
    private readonly WaitForSeconds waitSpawn = new(1);

    /// <summary>Builds the spawn list of the current level; false (with a log line) when the level does not exist.</summary>
    public bool LoadLevel()
    {
        // The casts turn a negative index into a huge number, so one comparison rejects both ends.
        if ((uint)curLevelIndex >= (uint)levelData.levelsInfo.Count)
        {
            world.log.Warn($"Level index {curLevelIndex} is beyond the level table ({levelData.levelsInfo.Count} levels); the flight does not start.");
            return false;
        }
        curLevel = levelData.levelsInfo[curLevelIndex];
        workList.Clear();
        foreach (var turn in curLevel.turnsInfo)
        {
            for (int k = 0; k < turn.enemys.Count; k++)
            {
                if (k >= turn.number.Count)
                {
                    world.log.Warn($"Level {curLevelIndex}, turn '{turn.name}': no count for '{turn.enemys[k].name}'; it is left out.");
                    continue;
                }
                for (int n = 0; n < turn.number[k]; n++) workList.Add(turn.enemys[k].name);
            }
        }
        enemyNames = new List<string>(workList.Count + 1);
        // Draws without replacement: two A and one B leave in random order, each exactly once, and
        // workList ends empty.
        while (workList.Count > 0)
        {
            int pick = world.random.Range(0, workList.Count);
            enemyNames.Add(workList[pick]);
            workList.RemoveAt(pick);
        }
        // The boss joins after the shuffle, so it stays last: index 4 adds "Boss 1" and index 9
        // adds "Boss 2".
        if (curLevelIndex % 5 == 4) enemyNames.Add(BossPrefix + (curLevelIndex / 5 + 1));
        return true;
    }

    public void LoadLevelBoss(int bossIndex)
    {
        enemyNames.Clear();
        enemyNames.Add(BossPrefix + (bossIndex + 1));
    }

    public IEnumerator SpawnEnemy()
    {
        waitSpawn.seconds = timeSpawn;
        var rescueTimes = RescueTimes();
        int t = 0;
        int attempts = 0;
        GameObject? lastSpawned = null;
        for (int i = 0; i < enemyNames.Count; i++)
        {
            string name = enemyNames[i];
            bool matched = false;
            for (int j = 0; j < enemys.Length; j++)
            {
                var template = enemys[j];
                var proto = world.Prototype(template).GetComponent<ControlEnemy>();
                // No break follows a match, so templates that share a name each spawn.
                if (proto == null || proto.enemyName != name) continue;
                matched = true;

                // Times are positions in enemyNames and must ascend, as t moves on only at a hit:
                // 3 and 7 place objects before the fourth and eighth names.
                if (rescueTimes != null && t < rescueTimes.Count && i == rescueTimes[t])
                {
                    PlaceRescueObject();
                    t++;
                }

                var row = PositionsOf(name);
                if (row == null)
                {
                    world.log.Warn($"No spawn position for '{name}'; it is skipped.");
                    continue;
                }

                // Every second enemy may be held back for one more interval, so the stream of
                // enemies is not perfectly even; what spawns and in which order stays as listed.
                attempts++;
                // rateSpawn is the percent chance of no extra wait: at 30, draws 0 to 29 go
                // straight on and 30 to 99 wait, on even attempts only.
                if (attempts % 2 == 0 && !(rateSpawn > world.random.Range(0, 100))) yield return waitSpawn;

                var position = row[world.random.Range(0, row.Count)];
                var go = EnemyPool.pool.Spawn(template, position);
                go.GetComponent<ControlEnemy>()?.OnSpawn(false, position, SpawnRotate);
                activeEnemys.Add(go.transform);
                lastSpawned = go;
                if (i == enemyNames.Count - 1) MarkLast(go);
                yield return waitSpawn;
            }
            if (!matched) world.log.Warn($"No enemy template is named '{name}'; it is skipped.");
        }

        // The last listed name spawned nothing: its predecessor ends the flight instead.
        if (lastListed != null) yield break;
        // With no enemy spawned at all there is nothing for Update to watch, so the win check is
        // started directly.
        if (lastSpawned != null) MarkLast(lastSpawned);
        else StartCheckWin();
    }

    /// <summary>
    /// An enemy that leaves play in favour of others of its kind (a boss that splits) passes on
    /// the mark of the last enemy, so the flight is won only when its heirs are down too.
    /// </summary>
    public void HandOnLast(GameObject from, GameObject to)
    {
        // The marks are tested apart because Update clears lastestEnemy while lastListed stays for
        // a revive. Call this before Update finds the old enemy inactive, or the win check has
        // already begun.
        if (lastestEnemy == from) lastestEnemy = to;
        if (lastListed == from)
        {
            lastListed = to;
            lastListedGone = false;
        }
    }

    private void MarkLast(GameObject go)
    {
        lastestEnemy = go;
        lastListed = go;
        lastListedGone = false;
    }

    private List<int>? RescueTimes()
    {
        if (gameMode != GameMode.Rescue) return null;
        if ((uint)curLevelIndex < (uint)rqd.rescueQuestInfors.Count) return rqd.rescueQuestInfors[curLevelIndex].time;
        world.log.Warn($"No rescue row for level {curLevelIndex}; no rescue object is placed.");
        return null;
    }

    private void PlaceRescueObject()
    {
        if (rescueObject == null || rpd.positions.Count == 0)
        {
            world.log.Warn("No rescue object template or no rescue position; the rescue object is skipped.");
            return;
        }
        var go = EnemyPool.pool.Spawn(rescueObject);
        go.GetComponent<ControlRescueObject>()?.OnSpawn();
        go.transform.position = rpd.positions[world.random.Range(0, rpd.positions.Count)];
    }

    /// <summary>
    /// The first row with the name decides; an empty one gives null, so the caller never draws from
    /// an empty list.
    /// </summary>
    private List<Vec3>? PositionsOf(string enemyName)
    {
        foreach (var row in ped.enemyPositionInfos)
            if (row.enemyName == enemyName) return row.positions.Count > 0 ? row.positions : null;
        return null;
    }

}
