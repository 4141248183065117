/*
 * Checks the sounds of a flight by clip name or clip identity. Two tests start flights and read
 * the names of the clips in progress through Playing, the first also comparing the music source's
 * clip with the game's own tracks. The third plays nothing: it spawns an enemy from the shipped
 * tables and asks which sound its death would have.
 */
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Numerics;
using Skyburst.Support;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Flow;

public class FlightSoundTests
{
    /// <summary>
    /// Only sources still playing count, so a finished effect left in the pool cannot satisfy a
    /// Contains check.
    /// </summary>
    private static List<string> Playing() => SoundPool.Pool.spawnedObjects
        .Select(p => p.GetComponent<AudioSource>()!)
        .Where(s => s.isPlaying)
        .Select(s => s.clip!.name)
        .ToList();

    [Fact]
    public void ABossSoundsTheAlarmAndTheMusicTurnsToItsTrackUntilTheNextFlight()
    {
        using var f = new FlightWorld();
        f.game.ChangeMode((int)GameMode.Boss);
        f.game.PlayBoss(2);
        f.world.Step();
        Assert.Contains("bossWarning", Playing());
        Assert.Same(f.game.musicBoss, f.game.musicIngame!.clip);
        Assert.True(f.game.musicIngame.isPlaying);

        f.game.ChangeMode((int)GameMode.Campaign);
        f.game.curLevelIndex = 0;
        f.game.PlayCampaign();
        // Same compares the clip object, so a boss track carried into this flight would fail here.
        Assert.Same(f.game.musicFlight, f.game.musicIngame.clip);
        Assert.True(f.game.musicIngame.isPlaying);
    }

    [Theory]
    [InlineData("Enemy 6", "explosionSmall")] // 0.8 wide: the common small fry
    [InlineData("Enemy 9", "explosiveEnemy")] // 1.0
    [InlineData("Enemy 26", "explosionLarge")] // 1.5
    [InlineData("Boss 1", "explosionLarge")]
    public void WhatDiesGoesUpWithTheExplosionOfItsSize(string enemy, string sound)
    {
        using var f = new FlightWorld(tables: FlightWorld.Shipped());
        var template = f.game.enemys.Single(t => t.name == enemy);
        var go = EnemyPool.pool.Spawn(template, Vec3.zero);
        // A missing death sound becomes null and fails the comparison instead of throwing.
        Assert.Equal(sound, go.GetComponent<ControlEnemy>()!.DeathSound(f.game)?.name);
    }

    [Fact]
    public void TheHitAndTheOverdriveHaveTheirOwnSounds()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.world.Step();
        var plane = ControlPlane.instance!;
        plane.TakenDamage(1);
        Assert.Contains("playerHit", Playing());

        // UseOverdrive spends a charge, so one is set here.
        plane.numOfOverdrive = 1;
        f.game.UseOverdrive();
        Assert.Contains("fireOverdrive", Playing());
    }
}
