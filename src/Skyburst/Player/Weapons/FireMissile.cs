using Skyburst.Combat;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Player.Weapons;

/// <summary>A missile pod: fires series of missiles from its creation on.</summary>
public class FireMissile : Behaviour
{
    public Template? missile;

    /// <summary>The plane whose special power the missiles deal.</summary>
    public GameObject? plane;

    public int missileEachSeries = 1;
    public float timeToNextMissile;

    /// <summary>Current pause after a series; the missile storm sets it to 0.</summary>
    public float timeToNextSeries;

    public float baseTimeToNextSeries;
    public RoutineHandle fireRoutine;

    // The pod's runs, kept: one fires for ever, a skill's extra series run beside it.
    private readonly List<MissileSeriesRun> runs = new(2);

    public FireMissile()
    {
        runs.Add(new MissileSeriesRun(this));
        runs.Add(new MissileSeriesRun(this));
    }

    protected override void Awake()
    {
        timeToNextSeries = baseTimeToNextSeries;
        StartFiring();
    }

    /// <summary>Fires series for as long as the pod lives; the run is <see cref="fireRoutine"/>.</summary>
    public void StartFiring() => fireRoutine = FreeRun().Start(-1);

    /// <summary>Fires <paramref name="number"/> series beside the pod's own firing.</summary>
    public RoutineHandle FireSeries(int number) => FreeRun().Start(number);

    private MissileSeriesRun FreeRun()
    {
        foreach (var r in runs)
            if (!r.busy) return r;
        var run = new MissileSeriesRun(this);
        runs.Add(run);
        return run;
    }

    public void FireOne()
    {
        if (missile == null || PlayerBulletPool.pool == null) return;
        var go = PlayerBulletPool.pool.Spawn(missile, transform.position, transform.rotation);
        var m = go.GetComponent<ControlMissile>();
        if (m == null) return;
        m.damageType = DamageType.Special;
        var p = plane != null && !plane.isDestroyed ? plane.GetComponent<ControlPlane>() : null;
        m.damage = p?.calSpecPower ?? 0;
        m.OnSpawn();
    }
}
