using Skyburst.Combat;
using Skyburst.Data.Aircraft;
using Skyburst.Data.Enums;
using Skyburst.Enemies.Bullets;
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Skyburst.Skills;
using Skyburst.Support;

namespace Skyburst.Player;

/// <summary>
/// The player's aircraft during a flight: stats, guns, damage and death, steering, the pickups'
/// timed effects, the exhaust and the victory fly-out. The templates' copies serve as stat
/// calculators. Steering lives in ControlPlane.Steering.cs, the pickups in ControlPlane.Pickups.cs.
/// </summary>
public partial class ControlPlane : Behaviour, IArmor
{
    private static readonly WorldSlot<ControlPlane> slot = new("ControlPlane.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static ControlPlane? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    public PlaneInfo? thisPlane;
    public PlaneData planeData = new();
    public PlaneName planeName;
    public SkillName skillC, skillB, skillA, skillS;
    public int level;
    public Rank rank;
    public int calPower, calMaxArmor, calSpecPower;
    public int power, specPow;
    public float timeOfOverdrive;

    /// <summary>The plane's guns; the number, placement and angle of them make its fire pattern.</summary>
    public GameObject[] shootPoint = Array.Empty<GameObject>();

    public int damagedValue;
    public int combo;
    public float percentReduceDamage;
    public float percentCrit;
    public SkillData skillData = new();
    public Vec2 cameraSize;

    /// <summary>Child shown while the one-hit shield is up.</summary>
    public GameObject? shield;

    /// <summary>Child shown while the timed shield is up.</summary>
    public GameObject? shield2;

    public GameObject? restoreArmorEffect;
    public bool isUseMagnet;
    public int numOfOverdrive = 1;
    public Action? useOverdrive;

    /// <summary>Distance moved per step of the victory fly-out.</summary>
    public float speed = 0.2f;

    /// <summary>The exhaust flame, taken from the effect pool.</summary>
    public Template? flame;

    /// <summary>Seconds within which a kill continues the combo.</summary>
    public float comboWindow = ComboWindow;

    public const float ComboWindow = 1.5f;
    public const float ExhaustChance = 94;

    private const float FlyOutEvery = 0.01f;
    private readonly RoutineSteps flyOut;
    private const float ExhaustEvery = 0.04f;
    private readonly RoutineSteps exhaust;
    private bool dying;
    private double lastKillTime;

    public ControlPlane()
    {
        slowMotion = RoutineSteps.After(() => SlowDelay, SlowDown);
        backToNormal = RoutineSteps.After(() => 0, NormalSpeed);
        exhaust = new RoutineSteps(new[] { new RoutineStep(PuffExhaust, () => ExhaustEvery) }, 0);
        // In real time: the fly-out keeps its pace whatever the time scale the flight ended at.
        flyOut = new RoutineSteps(new[] { new RoutineStep(StopGuns, () => FlyOutEvery), new RoutineStep(FlyOutStep, () => FlyOutEvery) }, 1, realtime: true);
        BuildPickupRuns();
    }

    protected override void Awake()
    {
        cameraSize = CameraBound();
        if (instance != null && instance != this && !instance.gameObject.isDestroyed)
        {
            world.Destroy(gameObject);
            return;
        }
        instance = this;
        PlayerLayers.Configure(world.physics);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void LoadInformation()
    {
        var game = ControlGame.instance;
        int index = game.planes.FindIndex(t => world.Prototype(t).GetComponent<ControlPlane>()?.planeName == planeName);
        thisPlane = planeData.Find(planeName);
        var records = GameManager.instance!.planes;
        if ((uint)index < (uint)records.Count)
        {
            level = records[index].level;
            rank = records[index].rank;
        }
        calMaxArmor = CalculateArmor();
        calPower = CalculatePower();
        calSpecPower = CalculateSpecPower();
    }

    public int CalculatePower() => thisPlane?.Power(level, rank, ControlGame.instance.upgradePowerPlane) ?? 0;
    public int CalculateArmor() => thisPlane?.Armor(level, rank, ControlGame.instance.upgradeArmorPlane) ?? 0;
    public int CalculateSpecPower() => thisPlane?.SpecPower(level, rank, ControlGame.instance.upgradeSpecPowPlane) ?? 0;

    public virtual void OnSpawn()
    {
        LoadInformation();
        exhaust.StartOn(this);
        restoreArmorEffect?.GetComponent<ParticleSystem>()?.Stop();
        numOfOverdrive = 1;
        power = calPower;
        specPow = calSpecPower;
        foreach (var gun in Guns()) gun.Restart(DamageType.Normal);
        SkillManager.instance?.ArmRankSkills(skillData, (skillB, rank >= Rank.B), (skillA, rank >= Rank.A), (skillS, rank == Rank.S));
    }

    /// <summary>
    /// Changes the flight's power. The bullets deal the flight's total, so the change is carried
    /// into <see cref="ControlGame.totalPower"/> too, leaving the wingmen's share as it was.
    /// </summary>
    public void SetPower(int value)
    {
        var game = ControlGame.instance;
        if (instance == this) game.totalPower += value - power;
        power = value;
    }

    /// <summary>Changes the flight's special power, carried into <see cref="ControlGame.totalSpecPow"/> as <see cref="SetPower"/> does.</summary>
    public void SetSpecPow(int value)
    {
        var game = ControlGame.instance;
        if (instance == this) game.totalSpecPow += value - specPow;
        specPow = value;
    }

    public virtual void TakenDamage(int damage)
    {
        var game = ControlGame.instance;
        int a = Mathf.RoundToInt(damage * (1 - percentReduceDamage));
        game.armor -= a;
        if (a > 0) game.SpawnAudio(game.playerHit);
        UI.instance?.ingame.gamePlay.UpdateArmorBar();
        var events = GameEvents.Of(world);
        events.PostEvent(EventID.LowArmor, game.totalArmor > 0 ? (float)game.armor / game.totalArmor : 0f);
        damagedValue += a;
        events.PostEvent(EventID.LoseArmor, damagedValue);
        game.RedBG();
        if (a > 0) ImpactEffects.instance?.PlaneHit(this);
        if (game.armor > 0 || dying || !gameObject.activeInHierarchy || gameObject.isDestroyed) return;
        // Hits in the same step as the fatal one find the plane still in the scene; it dies once.
        dying = true;
        game.PlaneDestroyed(this);
    }

    /// <summary>
    /// Counts a kill toward the combo: a kill within <see cref="comboWindow"/> scaled seconds of
    /// the previous one adds to it, a later one starts a new combo of 1. The count falls back to 0
    /// once the window has passed without a kill.
    /// </summary>
    public void CountKill()
    {
        double now = world.time.time;
        combo = combo > 0 && now - lastKillTime <= comboWindow ? combo + 1 : 1;
        lastKillTime = now;
    }

    private void ExpireCombo()
    {
        if (combo > 0 && world.time.time - lastKillTime > comboWindow) combo = 0;
    }

    private void PuffExhaust()
    {
        int r = world.random.Range(0, 100);
        if (r < ExhaustChance && flame != null && EffectPool.pool != null)
        {
            var fx = EffectPool.pool.Spawn(flame, transform.position - new Vec3(0, 0.28f, 0));
            fx.GetComponent<ParticleSystem>()?.Play();
            fx.GetComponent<ControlEffect>()?.OnSpawn();
        }
    }

    /// <summary>The guns of <see cref="shootPoint"/>, skipping slots without one.</summary>
    public GunsOf Guns() => new(shootPoint);

    /// <summary>The victory fly-out: the guns stop and the plane, its wingmen beside it, climbs out of the view.</summary>
    public void Win() => flyOut.StartOn(this);

    private void StopGuns()
    {
        foreach (var gun in Guns())
            if (gun.isRunning) gun.StopSpawnBullet();
        FlyOutStep();
    }

    private void FlyOutStep()
    {
        var game = ControlGame.instance;
        transform.position += transform.up * speed;
        var p = transform.position;
        if (game.left != null) game.left.transform.position = p + new Vec3(-0.99f, -0.28f, 0);
        if (game.right != null) game.right.transform.position = p + new Vec3(0.99f, -0.28f, 0);
    }

    /// <summary>Width and height of the camera's view in world units.</summary>
    public Vec2 CameraBound()
    {
        var cam = world.camera;
        float s = cam.orthographicSize;
        return new Vec2(2 * s * cam.pixelWidth / cam.pixelHeight, 2 * s);
    }
}
