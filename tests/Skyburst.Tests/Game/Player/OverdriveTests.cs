/*
 * Checks that a plane's overdrive changes its weapons while it runs and that the normal values
 * come back when it ends. A test builds a `PlayerWorld` for the plane, changes any weapon fields,
 * calls `UseOverdrive`, then steps the world and reads the weapon components. Waits are placed a
 * little before and a little after the overdrive's length, so both the running and the restored
 * state are seen. Several tests also look at the bullets in the shared pool, which therefore has
 * to be emptied between phases. Disposing the world fails the test if a script logged an error.
 */
using Skyburst.Combat;
using Skyburst.Data.Enums;
using Skyburst.Player.Overdrive;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Player;

public class OverdriveTests
{
    /// <summary>
    /// Sets the time scale before the overdrive starts, so the whole run happens under it. The
    /// caller owns the returned world and has to dispose it, because the check for logged script
    /// errors happens there.
    /// </summary>
    private static PlayerWorld Fire(PlaneName plane, float timeScale = 1)
    {
        var w = new PlayerWorld(plane);
        w.world.time.timeScale = timeScale;
        w.game.UseOverdrive();
        return w;
    }

    /// <summary>
    /// Looks for a handler on the plane's `useOverdrive` whose target is an `OverdriveAbility`, so
    /// it passes when other handlers are subscribed as well. The overdrive itself is not run here.
    /// </summary>
    [Fact]
    public void EveryPlaneHasAnOverdriveThatDoesSomething()
    {
        foreach (PlaneName name in Enum.GetValues<PlaneName>())
        {
            // Disposed at the end of each pass, before the next plane's world is built; `w.plane`
            // reads the static `ControlPlane.instance`, so two live worlds would compete for it.
            using var w = new PlayerWorld(name);
            Assert.NotNull(w.plane.GetComponent<OverdriveAbility>());
            Assert.Contains(w.plane.useOverdrive!.GetInvocationList(), d => d.Target is OverdriveAbility);
        }
    }

    // GammaX sweeps for T = 7 in 70 steps of scaled time: twice as long in real time at half speed.
    [Theory]
    [InlineData(1f, 7f)]
    [InlineData(0.5f, 14f)]
    public void LaserSweepTakesSeventyStepsOverTheOverdrivesScaledTime(float timeScale, float realSeconds)
    {
        using var w = Fire(PlaneName.GammaX, timeScale);
        var emitter = w.plane.GetComponent<ControlLazerPlane>()!.lazerFirePiece[0];
        var fire = emitter.GetComponent<FireLazer>()!;
        int turns = 0;
        // Read after `UseOverdrive` has already made the first turn, so the loop below can see 69
        // changes at most.
        float last = emitter.transform.localRotation;
        // `t` counts real seconds, whatever the time scale. The loop stops 0.1 s early, at 6.9 or
        // 13.9 s, so the two checks after it still find the overdrive running.
        for (float t = 0; t < realSeconds - 0.1f; t += World.StepSeconds)
        {
            w.world.Step();
            if (emitter.transform.localRotation != last) turns++;
            last = emitter.transform.localRotation;
        }
        Assert.Equal(0f, fire.timeWaitTwoLazer);
        Assert.True(fire.lazer!.activeSelf);
        // Crosses the end of the sweep, 6.9 + 0.2 = 7.1 s at full speed, after which the wait time
        // and the rotation must be back to normal.
        w.world.StepFor(0.2f);
        Assert.Equal(fire.baseTimeWaitTwoLazer, fire.timeWaitTwoLazer);
        Assert.Equal(0f, emitter.transform.localRotation);
        Assert.Equal(ControlLazerPlane.Steps, turns + 1); // the first turn comes as the overdrive starts
    }

    /// <summary>
    /// Turns of 3 from a start of 10 give 13, 16, ... 43, 46. The sweep oversteps the bound of 45
    /// by one turn before it reverses, so the peak is 46 and not a value clamped to 45.
    /// </summary>
    [Fact]
    public void SweepReversesAtItsBoundsReadInZeroTo360()
    {
        using var w = new PlayerWorld(PlaneName.GammaX);
        var lasers = w.plane.GetComponent<ControlLazerPlane>()!;
        // The step and both bounds are set before `UseOverdrive`, so the first turn already uses
        // them.
        lasers.rotateAngle = new[] { 3f, 3f };
        lasers.minAngle = new[] { 0f, 0f };
        lasers.maxAngle = new[] { 45f, 45f };
        var emitter = lasers.lazerFirePiece[0].transform;
        emitter.localRotation = 10;
        w.game.UseOverdrive();
        // The first entry is taken after the overdrive's immediate turn, so the list starts one
        // turn past 10.
        var angles = new List<float> { emitter.localRotation };
        for (int i = 0; i < 7 * 60; i++)
        {
            w.world.Step();
            angles.Add(emitter.localRotation);
        }
        Assert.Equal(46f, angles.Max(), 3);
        // `IndexOf` finds the first step at the peak. A turn comes every 0.1 s, about six world
        // steps, so ten steps later the emitter must have turned back at least once.
        int top = angles.IndexOf(angles.Max());
        Assert.True(angles[top + 10] < 46f);
        Assert.True(angles.Skip(top).Min() < 10f); // swept back down
        w.world.StepFor(0.2f);
        Assert.Equal(0f, emitter.localRotation);
    }

    /// <summary>
    /// A pod's `timeToNextSeries` is 0 for as long as the storm lasts. The checks fall at 2 + 3.9 =
    /// 5.9 s and 6.1 s, on either side of the 6 s, and the same waits hold at half speed because
    /// the storm is timed in real seconds.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void MissileStormLastsTheOverdrivesTimeInRealSeconds(float timeScale)
    {
        using var w = Fire(PlaneName.Dragon, timeScale); // T = 6
        var pods = w.plane.GetComponent<ControlGreataxePlane>()!.fireMissilePiece.Select(p => p.GetComponent<FireMissile>()!).ToList();
        Assert.All(pods, p => Assert.Equal(0f, p.timeToNextSeries));
        w.world.StepFor(2f);
        Assert.True(w.Spawned<ControlMissile>().Count() >= 4);
        w.world.StepFor(3.9f);
        Assert.All(pods, p => Assert.Equal(0f, p.timeToNextSeries));
        w.world.StepFor(0.2f);
        Assert.All(pods, p => Assert.Equal(p.baseTimeToNextSeries, p.timeToNextSeries));
        // The storm must leave the pods' own firing routine running, or the plane would have no
        // missiles after it.
        Assert.All(pods, p => Assert.True(p.fireRoutine.isRunning));
    }

    /// <summary>
    /// One mini plane appears every 0.5 s from 0 to 3.0 s, so seven are out at 3.05 s. Each lives 5
    /// s from its own creation: the first is gone at 5.05 s, the seventh is the last one left at
    /// 7.95 s and is gone at 8.05 s.
    /// </summary>
    [Fact]
    public void SevenMiniPlanesEachFlyTheOverdrivesTimeFromTheirOwnCreation()
    {
        using var w = new PlayerWorld(PlaneName.Flamer); // T = 5
        w.plane.GetComponent<ControlHavocPlane>()!.timeToSpawnAMiniPlane = 0.5f;
        w.game.UseOverdrive();
        var minis = new List<ControlHavocMiniPlane>();
        // Refills the shared `minis` list, so the assertions that use the list see the planes
        // found by the latest call.
        int Count()
        {
            minis.Clear();
            w.plane.gameObject.GetComponentsInChildren(minis);
            return minis.Count;
        }
        w.world.StepFor(3.05f);
        Assert.Equal(7, Count());
        Assert.All(minis, m => Assert.Equal(m.distance, m.transform.localPosition.magnitude, 3));
        Assert.Contains(w.Spawned<ControlBullet>(), b => b.damageType == DamageType.Special);
        w.world.StepFor(2f);
        Assert.Equal(6, Count());
        w.world.StepFor(2.9f);
        Assert.Equal(1, Count());
        w.world.StepFor(0.1f);
        Assert.Equal(0, Count());
    }

    [Fact]
    public void ExtraGunsOverdriveHidesGunsZeroAndSixAfterwards()
    {
        using var w = new PlayerWorld(PlaneName.Blitzer); // T = 6, seven guns
        var guns = w.plane.GetComponent<ControlTandemPlane>()!.shootPoints;
        Assert.False(guns[0].activeSelf);
        Assert.False(guns[6].activeSelf);
        // Normal bullets fired while the world was set up are removed; otherwise they would fail
        // the check that each bullet is `Special`.
        w.bullets.DespawnAll();
        w.game.UseOverdrive();
        Assert.All(guns, g => Assert.True(g.activeSelf && g.GetComponent<Shoot>()!.isRunning));
        w.world.StepFor(0.3f);
        Assert.All(w.Spawned<ControlBullet>(), b => Assert.Equal(DamageType.Special, b.damageType));
        // 0.3 + 5.75 = 6.05 s, just past the overdrive's 6 s.
        w.world.StepFor(5.75f);
        Assert.False(guns[0].activeSelf);
        Assert.False(guns[6].activeSelf);
        // Special bullets still in flight are cleared, so what the pool holds next was fired after
        // the overdrive.
        w.bullets.DespawnAll();
        w.world.StepFor(0.5f);
        // `Assert.All` passes on an empty sequence, so this makes sure there are bullets to check.
        Assert.NotEmpty(w.Spawned<ControlBullet>());
        Assert.All(w.Spawned<ControlBullet>(), b => Assert.Equal(DamageType.Normal, b.damageType));
        Assert.All(guns.Skip(1).Take(5), g => Assert.True(g.GetComponent<Shoot>()!.isRunning));
    }

    /// <summary>
    /// The rotations are compared gun by gun, in order and without tolerance, so the guns must
    /// return to exactly their base angles once the 6 s are over.
    /// </summary>
    [Fact]
    public void SwungGunsTurnOutForTheOverdriveAndBack()
    {
        using var w = new PlayerWorld(PlaneName.Vulcan); // T = 6
        var wraith = w.plane.GetComponent<ControlWraithPlane>()!;
        w.game.UseOverdrive();
        Assert.Equal(wraith.rotation, wraith.shootPiece.Select(g => g.transform.rotation));
        w.world.StepFor(6.05f);
        Assert.Equal(wraith.baseRotation, wraith.shootPiece.Select(g => g.transform.rotation));
        w.bullets.DespawnAll();
        w.world.StepFor(0.3f);
        Assert.NotEmpty(w.Spawned<ControlBullet>());
        Assert.All(w.Spawned<ControlBullet>(), b => Assert.Equal(DamageType.Normal, b.damageType));
    }

    [Fact]
    public void RevivedPlaneBringsItsOwnOverdrive()
    {
        using var w = new PlayerWorld(PlaneName.Dragon);
        w.flight.KillPlane();
        w.world.StepFor(1f);
        w.game.Revive();
        // Fetched after `Revive`, when `w.plane` gives the new plane; pods taken earlier would
        // belong to the one that was killed.
        var pods = w.plane.GetComponent<ControlGreataxePlane>()!.fireMissilePiece.Select(p => p.GetComponent<FireMissile>()!).ToList();
        w.game.UseOverdrive();
        Assert.All(pods, p => Assert.Equal(0f, p.timeToNextSeries));
    }
}
