/*
 * Checks the visible and stored side of impacts: hit flashes, blasts, boss wrecks, camera shake
 * and draw order. Tests spawn an enemy from a template built by Kind, damage it, and read the
 * sprite tint, the effect pool or the camera offset, stepping the world where time matters. Damage
 * equal to the enemy's armour is the way to destroy it. Blasts are recognised by the template they
 * were spawned from, since the pool holds other effects too.
 */
using Skyburst.Content.Enemies;
using Skyburst.Enemies;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Settings;
using Skyburst.Support;
using Skyburst.Tests.Game.Enemies;
using Skyburst.Tests.Game.Profile;

namespace Skyburst.Tests.Game.Support;

/// <summary>
/// What hits and deaths look like in a real flight: the white flash on what was hit, the blast
/// sized by what died, a boss's chain, and the screen shake with its stored strength.
/// </summary>
public sealed class ImpactTests
{
    private static readonly Sprite Body = new("test.body", 0.8f, 0.8f);

    /// <summary>
    /// Builds an enemy template whose sprite width, boss component and armoured child can be
    /// chosen. The default width reuses the shared sprite; any other gets its own, named after its
    /// width. The child is a full enemy with its own renderer, so it needs its name and data set
    /// here.
    /// </summary>
    private static Template Kind(EnemyWorld w, float width = 0.8f, bool boss = false, bool withPart = false) =>
        w.Kind<ControlEnemy>(tune: (world, go, _) =>
        {
            go.AddComponent<SpriteRenderer>().sprite = width == Body.width ? Body : new Sprite("test.body." + width, width, width);
            if (boss) go.AddComponent<ControlBoss>();
            if (!withPart) return;
            var part = new GameObject(world, "Part") { tag = GameTag.Enemy };
            part.transform.SetParent(go.transform, worldPositionStays: false);
            part.AddComponent<SpriteRenderer>().sprite = Body;
            var armour = part.AddComponent<ControlEnemy>();
            armour.enemyName = EnemyWorld.Name;
            armour.enemyData = w.tables.enemyData;
        });

    private static float Tint(Component c) => c.GetComponent<SpriteRenderer>()!.whiteTint;

    [Fact]
    public void A_hit_whitens_the_body_for_a_few_frames_but_not_a_part_that_takes_its_own_hits()
    {
        using var w = new EnemyWorld();
        var enemy = w.Spawn(Kind(w, withPart: true), new Vec3(0, 3, 0));
        var part = enemy.transform.GetChild(0).gameObject.GetComponent<ControlEnemy>()!;
        // The child is readied by a direct OnSpawn call before the hits start.
        part.OnSpawn(false, enemy.transform.position, EnemyWorld.SpawnRotate);

        enemy.TakenDamage(1);
        // The first sample is taken before any step, so the flash must show at once. With Frames
        // at 3 there are six samples: the first three white, the last three back to 0.
        var tints = new List<float> { Tint(enemy) };
        for (int i = 0; i < HitFlash.Frames + 2; i++)
        {
            Assert.Equal(0, Tint(part));
            w.world.Step();
            tints.Add(Tint(enemy));
        }
        Assert.InRange(HitFlash.Frames, 2, 4);
        // Together with the check on the leading samples, this makes the flash one unbroken run
        // that starts with the hit.
        Assert.Equal(HitFlash.Frames, tints.Count(t => t > 0));
        Assert.All(tints.Take(HitFlash.Frames), t => Assert.True(t >= 0.5f, $"a flash of {t} is not white enough to see"));

        // The reverse case: a hit on the part must leave the body as it was.
        part.TakenDamage(1);
        Assert.True(Tint(part) > 0);
        Assert.Equal(0, Tint(enemy));
    }

    [Fact]
    public void A_stream_of_hits_flickers_rather_than_holding_the_body_white()
    {
        using var w = new EnemyWorld();
        var enemy = w.Spawn(Kind(w), new Vec3(0, 3, 0));
        int white = 0;
        for (int i = 0; i < 60; i++)
        {
            enemy.TakenDamage(1);
            if (Tint(enemy) > 0) white++;
            w.world.Step();
        }
        // One hit lands per step for 60 steps. A flash restarted by every hit would count 60, and
        // one that ignored later hits only a few; between a quarter and three quarters white reads
        // as a flicker.
        Assert.InRange(white, 15, 45);
    }

    [Fact]
    public void A_body_back_from_the_pool_mid_flash_comes_back_clean()
    {
        using var w = new EnemyWorld();
        var template = Kind(w);
        var enemy = w.Spawn(template, new Vec3(0, 3, 0));
        enemy.TakenDamage(1);
        EnemyPool.pool.Despawn(enemy.gameObject);
        var again = w.Spawn(template, new Vec3(0, 3, 0));
        // Proves that the pool handed back the same object; a newly built one would be clean
        // anyway and the tint check would mean nothing.
        Assert.Same(enemy, again);
        Assert.Equal(0, Tint(again));
    }

    /// <summary>
    /// Width picks the size for ordinary enemies, while a boss gets the large blast even at 0.8,
    /// the width that otherwise gives a small one.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false, BlastSize.Small)]
    [InlineData(1.2f, false, BlastSize.Medium)]
    [InlineData(1.8f, false, BlastSize.Large)]
    [InlineData(0.8f, true, BlastSize.Large)]
    public void What_died_sets_the_size_of_its_blast(float width, bool boss, BlastSize expected)
    {
        using var w = new EnemyWorld();
        var enemy = w.Spawn(Kind(w, width, boss), new Vec3(0, 3, 0));
        enemy.TakenDamage(enemy.armor);
        var fx = ImpactEffects.instance!;
        // Read without a step in between, so the blast has to appear within the damage call
        // itself.
        var blasts = EffectPool.pool.spawnedObjects.Where(o => o.sourceTemplate == fx.small || o.sourceTemplate == fx.medium || o.sourceTemplate == fx.large).ToList();
        Assert.Equal(fx.Of(expected), Assert.Single(blasts).sourceTemplate);
    }

    [Fact]
    public void A_boss_goes_down_in_a_chain_of_blasts_over_about_two_seconds_over_its_wreck()
    {
        using var w = new EnemyWorld();
        var boss = w.Spawn(Kind(w, 2.4f, boss: true), new Vec3(0, 3, 0));
        boss.TakenDamage(boss.armor);
        var fx = ImpactEffects.instance!;
        Assert.Single(EffectPool.pool.spawnedObjects, o => o.sourceTemplate == fx.wreck);
        bool IsBlast(GameObject o) => o.sourceTemplate == fx.small || o.sourceTemplate == fx.medium || o.sourceTemplate == fx.large;
        // Pooled blasts come back: a blast is counted on the step it appears.
        var before = EffectPool.pool.spawnedObjects.Where(IsBlast).ToHashSet();
        // Blasts already out when the boss dies count too; the loop adds those that appear later.
        int blastsSeen = before.Count;
        double start = w.world.time.time, lastBlast = start;
        // Watches for 3 s, well past the latest time allowed for the last blast, so a chain that
        // ran too long would be caught.
        while (w.world.time.time - start < 3)
        {
            w.world.Step();
            var now = EffectPool.pool.spawnedObjects.Where(IsBlast).ToHashSet();
            int fresh = now.Count(o => !before.Contains(o));
            if (fresh > 0) lastBlast = w.world.time.time;
            blastsSeen += fresh;
            before = now;
        }
        // The chain's own blasts and one more.
        Assert.Equal(ImpactEffects.ChainBlasts + 1, blastsSeen);
        Assert.InRange(lastBlast - start, 1.7, 2.3);
    }

    [Fact]
    public void Two_bosses_falling_within_a_chain_each_end_in_the_largest_blast_over_their_own_wreck()
    {
        using var w = new EnemyWorld();
        var fx = ImpactEffects.instance!;
        var kind = Kind(w, 2.4f, boss: true);
        var firstAt = new Vec3(-1, 3, 0);
        var secondAt = new Vec3(1.5f, 2, 0);
        var first = w.Spawn(kind, firstAt);
        first.TakenDamage(first.armor);
        var largeSeen = new List<Vec3>();
        // Taken after the first boss has died, so a large blast from that moment isn't mistaken
        // for the end of its chain. The local function shares this set, which lets the second
        // watch go on where the first stopped.
        var before = EffectPool.pool.spawnedObjects.Where(o => o.sourceTemplate == fx.large).ToHashSet();
        void Watch(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                w.world.Step();
                var now = EffectPool.pool.spawnedObjects.Where(o => o.sourceTemplate == fx.large).ToHashSet();
                largeSeen.AddRange(now.Where(o => !before.Contains(o)).Select(o => o.transform.position));
                before = now;
            }
        }
        // Half a second at 60 steps a second, so the second boss falls while the first chain is
        // still running.
        Watch(30);
        var second = w.Spawn(kind, secondAt);
        second.TakenDamage(second.armor);
        Watch(60 * 3);
        // Wrecks sink at 0.35 units a second, and the last blast must follow them. If the chain
        // lasted 2 s, the boss at (-1, 3) would end at (-1, 2.3). A chain that lost its place to
        // the other boss would leave one of the two spots without a blast.
        var drop = new Vec3(0, -0.35f * ImpactEffects.ChainSeconds, 0);
        foreach (var heart in new[] { firstAt + drop, secondAt + drop })
            Assert.Contains(largeSeen, p => (p - heart).magnitude < 1e-3f);
    }

    /// <summary>
    /// The offset may not exceed the stored share of MaxOffset and must reach at least 30 % of it:
    /// at 40 the peak lies between 0.12 and 0.4 of MaxOffset. Zero must give exactly no movement.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(100)]
    public void The_stored_shake_strength_scales_the_camera_offset_and_zero_turns_it_off(int percent)
    {
        using var w = new EnemyWorld();
        ScreenShake.instance!.settings!.Set(percent);
        var boss = w.Spawn(Kind(w, 2.4f, boss: true), new Vec3(0, 3, 0));
        boss.TakenDamage(boss.armor);
        // A hit on the plane is added to the boss's death, so the peak is measured with both
        // shaking at once.
        w.plane.TakenDamage(1);
        float largest = 0;
        for (int i = 0; i < 200; i++)
        {
            w.world.Step();
            largest = MathF.Max(largest, w.world.camera.shakeOffset.magnitude);
        }
        if (percent == 0) Assert.Equal(0, largest);
        else Assert.InRange(largest, ScreenShake.MaxOffset * percent / 100f * 0.3f, ScreenShake.MaxOffset * percent / 100f);
        // The shake moves the picture only: the camera the plane steers by stays put, and it settles.
        Assert.Equal(new Vec3(0, 0, -10), w.world.camera.position);
        w.world.StepFor(1);
        Assert.Equal(Vec3.zero, w.world.camera.shakeOffset);
    }

    /// <summary>
    /// Nothing stored means 100 without a warning. Numbers outside 0 to 100 come back as the nearer
    /// limit and text as 100, each with a log entry that names the key.
    /// </summary>
    [Theory]
    [InlineData(null, 100, false)]
    [InlineData("40", 40, false)]
    [InlineData("0", 0, false)]
    [InlineData("250", 100, true)]
    [InlineData("-5", 0, true)]
    [InlineData("loud", 100, true)]
    public void The_shake_setting_reads_back_and_a_value_no_page_writes_is_reported(string? stored, int expected, bool warned)
    {
        var log = new MemoryLog();
        using var store = SqliteSettingsStore.InMemory(log);
        if (stored != null)
        {
            // Numbers are stored as integers and anything else as text, so the "loud" row meets a
            // value of the wrong kind.
            if (int.TryParse(stored, out int n)) store.SetInt(ScreenShakeSettings.Key, n);
            else store.SetString(ScreenShakeSettings.Key, stored);
        }
        var settings = new ScreenShakeSettings(store, log);
        Assert.Equal(expected, settings.percent);
        Assert.Equal(warned, log.Contains(ScreenShakeSettings.Key));

        settings.Set(130);
        // A second settings object on the same store shows that the value was saved and not just
        // held in memory: in the "40" row a lost write would read back as 40.
        Assert.Equal(100, new ScreenShakeSettings(store, log).percent);
    }

    [Fact]
    public void Blasts_and_the_plane_hit_flash_draw_under_enemy_fire()
    {
        using var w = new EnemyWorld();
        var fx = ImpactEffects.instance!;
        int bullets = EnemyBulletTemplates.SortingOrder;
        foreach (var t in new[] { fx.small, fx.medium, fx.large, fx.planeHit })
        {
            var go = EffectPool.pool.Spawn(t!, Vec3.zero);
            var layers = new List<ParticleSystem>();
            go.GetComponentsInChildren(layers);
            // Assert.All passes on an empty list, so an effect without particle layers has to be
            // caught here.
            Assert.NotEmpty(layers);
            Assert.All(layers, p => Assert.True(p.sortingOrder < bullets, $"{go.name}: a layer at {p.sortingOrder} would cover enemy bullets"));
        }
    }
}
