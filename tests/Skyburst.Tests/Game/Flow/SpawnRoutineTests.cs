/*
 * Times the spawning of enemies by stepping the world and watching the pool's count. SpawnTimes
 * records scaled time, while the pause test counts real steps itself, because the delay a pause
 * causes shows only there. With the world's settings, one second between spawns and a rate of 100,
 * the level's four enemies come at 0, 1, 2 and 3 seconds. The later tests change the rate, the
 * tables or the mode and compare against that rhythm.
 */
using Skyburst.Flow;
using Skyburst.Pickups;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Support;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Flow;

public class SpawnRoutineTests
{
    /// <summary>Seconds of scaled time since the flight began at which the pool's count rose.</summary>
    private static List<double> SpawnTimes(FlightWorld f, float realSeconds, Action<int>? atStep = null)
    {
        var times = new List<double>();
        double start = f.world.time.time;
        int count = f.Enemies().Count;
        // Enemies spawned by the Play call itself are already in the pool and count as time 0.
        times.AddRange(Enumerable.Repeat(0d, count));
        int steps = (int)(realSeconds / World.StepSeconds);
        for (int s = 0; s < steps; s++)
        {
            atStep?.Invoke(s);
            f.world.Step();
            int now = f.Enemies().Count;
            // Two enemies in one step give two entries. A fall in the count adds none, so callers
            // should not kill enemies while measuring.
            for (int k = count; k < now; k++) times.Add(f.world.time.time - start);
            count = now;
        }
        return times;
    }

    [Fact]
    public void EnemiesComeOneIntervalApart()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        var times = SpawnTimes(f, 4.5f);
        Assert.Equal(4, times.Count);
        // The tolerance absorbs the rounding of a spawn to a whole step.
        for (int n = 0; n < 4; n++) Assert.InRange(times[n], n - 0.02, n + 0.02);
    }

    [Fact]
    public void PauseHoldsTheSpawning()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        // Paused from 1.5 s to 3.5 s of real time: the third enemy comes 2 s late.
        var real = new List<int>();
        int pauseAt = (int)(1.5f / World.StepSeconds), resumeAt = (int)(3.5f / World.StepSeconds);
        // The first enemy came with PlayCampaign, so only the three after it are recorded.
        int count = 1;
        for (int s = 0; s < (int)(6f / World.StepSeconds); s++)
        {
            if (s == pauseAt) f.game.OnPause();
            if (s == resumeAt) f.game.Continue();
            f.world.Step();
            if (f.Enemies().Count > count)
            {
                count = f.Enemies().Count;
                real.Add(s);
            }
        }
        Assert.Equal(3, real.Count);
        Assert.InRange(real[0] * World.StepSeconds, 0.95, 1.05);
        // Half a second of the interval was left at the pause, so the third enemy comes at 3.5 +
        // 0.5 = 4 seconds and the fourth at 5.
        Assert.InRange(real[1] * World.StepSeconds, 3.95, 4.05);
        Assert.InRange(real[2] * World.StepSeconds, 4.95, 5.05);
    }

    [Fact]
    public void HeldBackEnemyStillComesInOrderOneIntervalLater()
    {
        using var f = new FlightWorld();
        f.game.rateSpawn = 0;
        f.game.PlayCampaign();
        var times = SpawnTimes(f, 6.5f);
        // With every draw failing, every second enemy waits one extra interval.
        Assert.Equal(new[] { 0d, 2, 3, 5 }, times.Select(t => Math.Round(t)));
    }

    [Fact]
    public void NewFlightStopsTheEarlierSpawning()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.world.StepFor(1.5f);
        f.game.Replay();
        f.world.StepFor(10f);
        // The first flight spawned two enemies, at 0 and 1 seconds, and they stay in the pool
        // through the replay; the new flight adds its four. An old routine still running would add
        // its last two and make 8.
        Assert.Equal(4 + 2, f.Enemies().Count);
    }

    /// <summary>
    /// The listed times are enemy indexes, taken in order. With 2 before 0, the 0 comes up only
    /// after its enemy has passed, so it is never placed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, new[] { 0, 2 })]
    [InlineData(new[] { 2, 0 }, new[] { 2 })]
    [InlineData(new int[0], new int[0])]
    public void RescueObjectsArePlacedBeforeTheirListedEnemies(int[] time, int[] expectedAt)
    {
        using var f = new FlightWorld(t => t.rqd.rescueQuestInfors[0].time = time.ToList());
        f.game.ChangeMode((int)GameMode.Rescue);
        f.game.PlayRescue();
        var placedAt = new List<int>();
        int rescues = 0;
        for (int i = 0; i < 4; i++)
        {
            int now = RescueCount();
            // The count less one is the index of the newest enemy: a rescue object seen beside
            // three enemies belongs to index 2.
            if (now > rescues) placedAt.Add(f.Enemies().Count - 1);
            rescues = now;
            // Slightly over the interval, so each look falls just after a spawn: 0, 1.01, 2.02 and
            // 3.03 seconds.
            f.world.StepFor(1.01f);
        }
        Assert.Equal(expectedAt, placedAt);
        // Placed at the one authored position, (0, 3), and falling from there since.
        foreach (var go in EnemyPool.pool.spawnedObjects.Where(o => o.GetComponent<ControlRescueObject>() != null))
        {
            Assert.Equal(0, go.transform.position.x);
            Assert.InRange(go.transform.position.y, -3, 3);
        }
    }

    /// <summary>
    /// Rescue objects share the pool with the enemies and are told apart by their component.
    /// </summary>
    private static int RescueCount() =>
        EnemyPool.pool.spawnedObjects.Count(o => o.GetComponent<ControlRescueObject>() != null);

    [Theory]
    [InlineData("Enemy Z", "No enemy template is named 'Enemy Z'")]
    [InlineData("Enemy B", "No spawn position for 'Enemy B'")]
    public void UnspawnableNamesAreSkippedWithoutAWait(string bad, string logged)
    {
        using var f = new FlightWorld(t =>
        {
            // The shuffle may put the three bad names anywhere, yet the two of Enemy A must still
            // come at 0 and 1 seconds. If a skipped name used up an interval, a bad name ahead of
            // either would delay it.
            t.levelData.levelsInfo[0].turnsInfo = new() { TestTables.Turn(("Enemy A", 2), (bad, 3)) };
            t.ped.enemyPositionInfos.RemoveAll(r => r.enemyName == "Enemy B");
        });
        f.game.PlayCampaign();
        var times = SpawnTimes(f, 3f);
        Assert.Equal(new[] { 0d, 1 }, times.Select(t => Math.Round(t)));
        Assert.True(f.log.Contains(logged));
    }
}
