using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>
/// The look of things being hit and dying: a blast sized by what died, a boss going down in a chain
/// of blasts, the plane's hit flash, and the screen shake that comes with the big ones. It decides
/// nothing in the game; the blasts come from the effect pool and return to it by themselves.
/// </summary>
public sealed class ImpactEffects : Behaviour
{
    private static readonly WorldSlot<ImpactEffects> slot = new("ImpactEffects.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static ImpactEffects? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    /// <summary>Seconds from a boss's death to the last blast of its chain.</summary>
    public const float ChainSeconds = 2f;

    public const int ChainBlasts = 12;

    /// <summary>Widest picture (world units) that still dies in a small blast, and in a medium one.</summary>
    public const float SmallUpTo = 0.95f, MediumUpTo = 1.5f;

    /// <summary>Hits on the plane closer together than this (real seconds) add no new flash or shake: a beam ticks fast.</summary>
    public const float PlaneHitGap = 0.2f;

    public Template? small, medium, large, planeHit, wreck;

    private double lastPlaneHit = double.NegativeInfinity;
    protected override void Awake()
    {
        instance = this;
        chains.Add(new BlastChain(this));
    }

    /// <summary>The blast for a body of this picture width, and for a boss always the largest.</summary>
    public static BlastSize SizeOf(float width, bool boss) =>
        boss || width > MediumUpTo ? BlastSize.Large : width > SmallUpTo ? BlastSize.Medium : BlastSize.Small;

    public Template? Of(BlastSize size) => size switch { BlastSize.Large => large, BlastSize.Medium => medium, _ => small };

    /// <summary>An enemy or a part left play at <paramref name="at"/>.</summary>
    public void EnemyDown(ControlEnemy enemy, Vec3 at)
    {
        var look = enemy.GetComponent<SpriteRenderer>();
        float width = look?.sprite == null ? 0 : look.sprite.width * MathF.Abs(enemy.transform.lossyScale.x);
        bool boss = enemy.GetComponent<ControlBoss>() != null;
        Blast(SizeOf(width, boss), at);
        // A boss that leaves another in play (a clown splitting) is not down yet: no chain for it.
        if (!boss || AnotherBossInPlay(enemy.gameObject)) return;
        ScreenShake.instance?.Kick(ScreenShake.BossDown);
        if (look?.sprite != null && wreck != null && EffectPool.pool != null)
        {
            var w = EffectPool.pool.Spawn(wreck, at);
            w.GetComponent<BossWreck>()?.Show(look.sprite, at, enemy.transform.rotation, look.sortingOrder);
            w.GetComponent<ControlEffect>()?.OnSpawn();
        }
        StartChain(at, MathF.Max(0.5f, width * 0.45f));
    }

    private static bool AnotherBossInPlay(GameObject dying)
    {
        var list = ControlGame.instance.activeEnemys;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i].gameObject;
            if (go != dying && go.activeInHierarchy && go.GetComponent<ControlBoss>() != null) return true;
        }
        return false;
    }

    public void Blast(BlastSize size, Vec3 at)
    {
        var template = Of(size);
        if (template == null || EffectPool.pool == null) return;
        EffectPool.pool.Spawn(template, at).GetComponent<ControlEffect>()?.OnSpawn();
        if (size == BlastSize.Large) ScreenShake.instance?.Kick(ScreenShake.LargeBlast);
    }

    /// <summary>The plane took a hit: its own flash, a small white flash on it, and a short shake.</summary>
    public void PlaneHit(ControlPlane plane)
    {
        double now = world.time.realtimeSinceStartup;
        if (now - lastPlaneHit < PlaneHitGap) return;
        lastPlaneHit = now;
        (plane.GetComponent<HitFlash>() ?? plane.gameObject.AddComponent<HitFlash>()).Flash();
        if (planeHit != null && EffectPool.pool != null)
            EffectPool.pool.Spawn(planeHit, plane.transform.position).GetComponent<ControlEffect>()?.OnSpawn();
        ScreenShake.instance?.Kick(ScreenShake.PlaneHit);
    }

    // A chain per boss falling at once: one is built with the effects, another only if two fall together.
    private readonly List<BlastChain> chains = new(2);

    private void StartChain(Vec3 at, float radius)
    {
        foreach (var chain in chains)
        {
            if (chain.isRunning) continue;
            chain.Start(at, radius);
            return;
        }
        var more = new BlastChain(this);
        chains.Add(more);
        more.Start(at, radius);
    }
}
