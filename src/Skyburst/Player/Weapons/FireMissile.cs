using System.Collections;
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

    private readonly WaitForSeconds waitMissile = new(0);
    private readonly WaitForSeconds waitSeries = new(0);

    protected override void Awake()
    {
        timeToNextSeries = baseTimeToNextSeries;
        fireRoutine = StartRoutine(Fire());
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

    public IEnumerator Fire()
    {
        while (true) yield return Series();
    }

    public IEnumerator Fire(int number)
    {
        for (int i = 0; i < number; i++) yield return Series();
    }

    private IEnumerator Series()
    {
        for (int i = 0; i < missileEachSeries; i++)
        {
            FireOne();
            waitMissile.seconds = timeToNextMissile;
            yield return waitMissile;
        }
        waitSeries.seconds = timeToNextSeries;
        yield return waitSeries;
    }
}
