using System.Collections;
using Skyburst.Combat;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Player.Weapons;

/// <summary>A gun: fires its bullet every <see cref="time"/> seconds, aiming first if it is an aiming gun.</summary>
public class Shoot : Behaviour
{
    public const float CritMultiplier = 1.5f;

    public Template? bullet;

    /// <summary>Current interval between shots; pickups and skills change it.</summary>
    public float time;

    public float baseTime;
    public GameObject? plane;

    /// <summary>Aims at the nearest enemy before each shot.</summary>
    public bool isStare;

    public Transform? target;
    public RoutineHandle shootRoutine;
    public bool isRunning;
    public float scale = 1;

    private readonly WaitForSeconds waitShot = new(0);
    private readonly RoutineSteps firing;
    private DamageType firingType;
    private MuzzleFlash? muzzle;
    private bool muzzleLooked;

    public Shoot() => firing = new RoutineSteps(new[] { new RoutineStep(() => FireOnce(firingType), () => time) }, loopFrom: 0);

    protected override void Awake()
    {
        time = baseTime;
        scale = 1;
    }

    public void StartSpawnBullet(DamageType damageType)
    {
        plane = ControlPlane.instance?.gameObject;
        if (!gameObject.activeInHierarchy) return;
        // Guns restart on every pickup and skill; the reusable body serves unless its run is
        // still going, where a second loop beside it must keep a damage type of its own.
        if (firing.isRunning) shootRoutine = StartRoutine(SpawnBullet(damageType));
        else
        {
            firingType = damageType;
            shootRoutine = firing.StartOn(this);
        }
        isRunning = true;
    }

    public void StopSpawnBullet()
    {
        if (shootRoutine.isEmpty || !isRunning) return;
        StopRoutine(shootRoutine);
        isRunning = false;
    }

    /// <summary>Stops the gun if it fires, then starts it with the given damage type.</summary>
    public void Restart(DamageType damageType)
    {
        if (isRunning) StopSpawnBullet();
        StartSpawnBullet(damageType);
    }

    public void FindTarget() => target = TargetChoice.Nearest(transform.position, target);

    public IEnumerator SpawnBullet(DamageType damageType)
    {
        while (true)
        {
            FireOnce(damageType);
            waitShot.seconds = time;
            yield return waitShot;
        }
    }

    private void FireOnce(DamageType damageType)
    {
        var game = ControlGame.instance;
        game.SpawnAudio(game.playerShoot);
        if (isStare) Aim();
        if (!muzzleLooked)
        {
            muzzle = GetComponent<MuzzleFlash>();
            muzzleLooked = true;
        }
        muzzle?.Fire(damageType == DamageType.Special);
        if (bullet != null && PlayerBulletPool.pool != null)
        {
            var go = PlayerBulletPool.pool.Spawn(bullet, transform.position, transform.rotation);
            var b = go.GetComponent<ControlBullet>();
            if (b != null)
            {
                b.damageType = damageType;
                b.OnSpawn();
                b.damage = Damage(damageType);
            }
            go.transform.localScale = new Vec3(scale, scale, 1);
        }
    }

    private void Aim()
    {
        if (target == null || !target.gameObject.activeInHierarchy)
        {
            // The shot after a target is lost goes straight; the new target is aimed at next time.
            transform.rotation = 0;
            FindTarget();
            return;
        }
        var d = target.position - new Vec3(0, 0.7f, 0) - transform.position;
        transform.up = d.normalized;
    }

    /// <summary>
    /// The live totals of the flight; a normal shot is critical when a draw r in 0..99 gives
    /// r ÷ 100 below the plane's crit chance, both compared as doubles.
    /// </summary>
    public int Damage(DamageType damageType)
    {
        var game = ControlGame.instance;
        if (damageType == DamageType.Special) return game.totalSpecPow;
        int r = world.random.Range(0, 100);
        double crit = ControlPlane.instance?.percentCrit ?? 0f;
        return r / 100.0 < crit ? Mathf.RoundToInt(game.totalPower * (double)CritMultiplier) : game.totalPower;
    }
}
