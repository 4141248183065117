/*
 * Checks the rules shared by enemies: strength by level and difficulty, entering play, ramming,
 * shields, kills, drops and the armour bar. Each test builds an EnemyWorld with an empty field,
 * spawns enemies from small templates and then moves them or damages them by hand. An enemy must
 * spend a step inside the view before it can collide, so contact tests step once before moving it
 * onto its target. Results are read from the flight's counters, the pools and posted events.
 */
using Skyburst.Content.Enemies;
using Skyburst.Data.Enemies;
using Skyburst.Data.Rewards;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Pickups;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Skills;
using Skyburst.Support;

namespace Skyburst.Tests.Game.Enemies;

public class EnemyCoreTests
{
    /// <summary>
    /// Each level index adds 5 %, and in Campaign the difficulty multiplies on top: Hard gives 1.3
    /// times the armour and 3 times the damage, Crazy 2 and 10 times. Rounding comes last: at Hard
    /// and index 3, armour is 100 * 1.157625 * 1.3 = 150.49, so 150, and damage is 34.7, so 35.
    /// Rounding before the difficulty would give 151 and 36.
    /// </summary>
    [Theory]
    // mode, difficulty, level index, table armour, table damage → armour, damage
    [InlineData(GameMode.Campaign, Difficulity.Normal, 0, 100, 10, 100, 10)]
    [InlineData(GameMode.Campaign, Difficulity.Hard, 0, 100, 10, 130, 30)]
    [InlineData(GameMode.Campaign, Difficulity.Crazy, 0, 100, 10, 200, 100)]
    [InlineData(GameMode.Defense, Difficulity.Hard, 0, 100, 10, 100, 10)]
    [InlineData(GameMode.Rescue, Difficulity.Crazy, 0, 100, 10, 100, 10)]
    [InlineData(GameMode.Boss, Difficulity.Crazy, 0, 100, 10, 100, 10)]
    // Ten separate 5 % steps: 162.889… and 16.288…
    [InlineData(GameMode.Campaign, Difficulity.Normal, 10, 100, 10, 163, 16)]
    [InlineData(GameMode.Defense, Difficulity.Normal, 10, 1000, 1000, 1629, 1629)]
    // 52.5 rounds to the even neighbour, 157.5 likewise.
    [InlineData(GameMode.Campaign, Difficulity.Normal, 1, 50, 150, 52, 158)]
    [InlineData(GameMode.Campaign, Difficulity.Hard, 3, 100, 10, 150, 35)]
    public void ArmourAndDamageGrowWithLevelModeAndDifficulty(GameMode mode, Difficulity dif, int level, int tableArmor, int tableDamage, int armor, int damage)
    {
        using var w = new EnemyWorld(t => t.enemyData.enemysInfo.Insert(0, EnemyWorld.Row("Grown", tableArmor, tableDamage)));
        // Mode, difficulty and level must be set before the spawn, because the enemy's strength is
        // worked out there and read below without a step.
        w.game.gameMode = mode;
        w.game.dif = dif;
        w.game.curLevelIndex = level;
        var enemy = w.Spawn(w.Kind<ControlEnemy>("Grown"), new Vec3(0, 7, 0));
        Assert.Equal((armor, armor, damage), (enemy.armor, enemy.maxArmor, enemy.damage));
    }

    /// <summary>
    /// The view reaches 3.6 to each side and 6.4 up and down. An enemy exactly on the edge still
    /// counts as entering.
    /// </summary>
    [Theory]
    [InlineData(3.6f, 0f, ControlEnemy.LayerEntering)]
    [InlineData(-3.6f, 0f, ControlEnemy.LayerEntering)]
    [InlineData(3.59f, 0f, ControlEnemy.LayerInPlay)]
    [InlineData(0f, 6.4f, ControlEnemy.LayerEntering)]
    [InlineData(0f, -6.39f, ControlEnemy.LayerInPlay)]
    public void AnEnemyIsInPlayOnlyStrictlyInsideTheView(float x, float y, int layer)
    {
        using var w = new EnemyWorld();
        var enemy = w.Spawn(w.Kind<ControlEnemy>(), new Vec3(x, y, 0));
        w.world.Step(2);
        Assert.Equal(layer, enemy.gameObject.layer);
    }

    [Fact]
    public void AnEnemyStillComingInCannotBeRammedAndOnceInPlayNeverGoesBack()
    {
        using var w = new EnemyWorld();
        // The enemy is just outside the view. It is 0.4 from the plane and both radii are 0.4, so
        // the bodies overlap and only the entering layer prevents the hit.
        var enemy = w.Spawn(w.Kind<ControlEnemy>(), new Vec3(3.7f, -4.2f, 0));
        w.MovePlane(new Vec3(3.3f, -4.2f, 0));
        int armor = w.game.armor;
        w.world.Step(3);
        Assert.Equal(armor, w.game.armor);
        Assert.True(enemy.gameObject.activeSelf);

        // One step inside puts the enemy in play; the move back out then shows that the layer does
        // not revert.
        enemy.transform.position = new Vec3(0, 0, 0);
        w.world.Step();
        enemy.transform.position = new Vec3(0, 7, 0);
        w.world.Step();
        Assert.Equal(ControlEnemy.LayerInPlay, enemy.gameObject.layer);
    }

    /// <summary>
    /// A common enemy deals its remaining armour times its collision factor, 40 * 2 = 80, and
    /// leaves. A boss deals a fixed amount and stays. An Undead plane takes nothing and the enemy
    /// stays.
    /// </summary>
    [Theory]
    // boss, the plane's tag → damage to the flight's armour, the enemy left play
    [InlineData(false, GameTag.Player, 80, true)]
    [InlineData(true, GameTag.Player, 9999999, false)]
    [InlineData(false, GameTag.Undead, 0, false)]
    [InlineData(true, GameTag.Undead, 0, false)]
    public void RammingThePlane(bool boss, string planeTag, int damage, bool leaves)
    {
        using var w = new EnemyWorld(t =>
        {
            t.ecd.enemyCoins.Add(new EnemyCoinInfor { enemyName = EnemyWorld.Name, coin1Rate = 100, coin1Value = 2 });
            // The armour must exceed the boss's 9999999, or the full hit could not be read from
            // the difference.
            t.planeData.planesInfo.ForEach(p => p.baseArmor = 100_000_000);
        });
        w.plane.gameObject.tag = planeTag;
        var enemy = w.Spawn(w.Kind<ControlEnemy>(tune: (_, _, e) =>
        {
            e.isBoss = boss;
            e.damageOnCollisionPlayer = 2;
        }), new Vec3(0, 0, 0));
        // Below the table's 100, to show that the armour left counts and not the maximum.
        enemy.armor = 40;
        w.world.Step();
        int before = w.game.armor;
        enemy.transform.position = w.plane.transform.position;
        w.world.Step(2);
        Assert.Equal(damage, before - w.game.armor);
        Assert.Equal(!leaves, enemy.gameObject.activeSelf);
        // An enemy lost by ramming drops its coins but is not counted as a kill.
        Assert.Equal(0, w.game.enemyKilled);
        // Its coins drop where it was, on the plane, which collects them at once.
        Assert.Equal(leaves ? 2 : 0, w.Rewards<ControlCoin>() + w.game.coinPicked);
    }

    /// <summary>
    /// The one-hit shield goes down at the touch of either kind of enemy, while Shield2 stays up. A
    /// common enemy is destroyed by both, a boss by neither, and the plane's armour is untouched in
    /// all four cases.
    /// </summary>
    [Theory]
    // boss, the shield's tag → shield still up, the enemy left play, damage to the plane
    [InlineData(false, GameTag.Shield, false, true, false)]
    [InlineData(true, GameTag.Shield, false, false, false)]
    [InlineData(false, GameTag.Shield2, true, true, false)]
    [InlineData(true, GameTag.Shield2, true, false, false)]
    public void TouchingAShield(bool boss, string shieldTag, bool shieldStays, bool leaves, bool crushes)
    {
        using var w = new EnemyWorld(t => t.planeData.planesInfo.ForEach(p => p.baseArmor = 100_000_000));
        var shield = new GameObject(w.world, "Shield") { tag = shieldTag };
        shield.transform.SetParent(w.plane.transform, worldPositionStays: false);
        shield.AddComponent<CircleCollider2D>().radius = 0.9f;
        w.plane.shield = shield;
        w.MovePlane(new Vec3(0, -1, 0));
        // The plane's own body is out of reach: only the shield is touched.
        w.plane.GetComponent<CircleCollider2D>()!.radius = 0.01f;
        var enemy = w.Spawn(w.Kind<ControlEnemy>(tune: (_, _, e) => e.isBoss = boss), new Vec3(0, 1, 0));
        w.world.Step();
        int before = w.game.armor;
        // The enemy is now 1.1 from the plane. That is within the shield's reach of 0.9 + 0.4 =
        // 1.3 but beyond the body's 0.01 + 0.4. At its start it was 2 away and touched neither.
        enemy.transform.position = new Vec3(0, 0.1f, 0);
        w.world.Step(2);
        Assert.Equal(shieldStays, shield.activeSelf);
        Assert.Equal(!leaves, enemy.gameObject.activeSelf);
        Assert.Equal(crushes ? ControlEnemy.BossCrush : 0, before - w.game.armor);
    }

    /// <summary>
    /// Both rows put the boss on the plane's centre, so it overlaps the body either way; only the
    /// state of the timed shield decides whether the crush counts.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, ControlEnemy.BossCrush)]
    public void ABossReachingThePlanesBodyCrushesItOnlyWithoutTheTimedShield(bool shieldUp, int damage)
    {
        using var w = new EnemyWorld(t => t.planeData.planesInfo.ForEach(p => p.baseArmor = 100_000_000));
        var shield = new GameObject(w.world, "Shield2") { tag = GameTag.Shield2 };
        shield.transform.SetParent(w.plane.transform, worldPositionStays: false);
        shield.AddComponent<CircleCollider2D>().radius = 0.9f;
        w.plane.shield2 = shield;
        shield.SetActive(shieldUp);
        w.MovePlane(new Vec3(0, -1, 0));
        var boss = w.Spawn(w.Kind<ControlEnemy>(tune: (_, _, e) => e.isBoss = true), new Vec3(0, 3, 0));
        // Brings the boss into play while it is still 4 away from the plane, clear of the shield.
        w.world.Step();
        int before = w.game.armor;
        // Straight onto the plane, through the shield where it is up.
        boss.transform.position = w.plane.transform.position;
        w.world.Step(2);
        Assert.Equal(damage, before - w.game.armor);
    }

    [Fact]
    public void KillingEnemy15ClearsTheFieldAndCountsOneKill()
    {
        // Only the ordinary test enemies have a coin row, so the clearing enemy adds no coin to
        // the three counted below.
        using var w = new EnemyWorld(t => t.ecd.enemyCoins.Add(new EnemyCoinInfor { enemyName = EnemyWorld.Name, coin1Rate = 100, coin1Value = 1 }));
        var others = Enumerable.Range(0, 3).Select(i => w.Spawn(w.Kind<ControlEnemy>(), new Vec3(i - 1, 3, 0))).ToList();
        var clearing = w.Spawn(w.Kind<ControlEnemy>(ControlEnemy.ClearingEnemy), new Vec3(0, 0, 0));
        var kills = new List<object?>();
        GameEvents.Of(w.world).RegisterListener(EventID.KillEnemy, kills.Add);

        // The whole clearing happens inside this call; nothing below needs a world step.
        clearing.TakenDamage(clearing.armor);

        Assert.All(others, e => Assert.False(e.gameObject.activeSelf));
        Assert.False(clearing.gameObject.activeSelf);
        Assert.Empty(w.game.activeEnemys);
        Assert.Equal(1, w.game.enemyKilled);
        // The event carries the running kill count and is posted once, although four enemies left.
        Assert.Equal(new object?[] { 1 }, kills);
        // Every one of them left with its drops and its explosion.
        Assert.Equal(3, w.Rewards<ControlCoin>());
        // Three cleared enemies and the clearing one make four explosions.
        Assert.Equal(4, EffectPool.pool.spawnedObjects.Count(o => o.sourceTemplate == w.game.exploTemplate1));
    }

    [Fact]
    public void AKillPostsTheKillCountAndTheCombo()
    {
        using var w = new EnemyWorld();
        var posted = new List<(EventID, object?)>();
        GameEvents.Of(w.world).RegisterListener(EventID.KillEnemy, v => posted.Add((EventID.KillEnemy, v)));
        GameEvents.Of(w.world).RegisterListener(EventID.Combo, v => posted.Add((EventID.Combo, v)));
        var enemy = w.Spawn(w.Kind<ControlEnemy>(), new Vec3(0, 3, 0));
        // The enemy has 100 armour, so 99 leaves it alive and posts nothing.
        enemy.TakenDamage(99);
        Assert.Empty(posted);
        enemy.TakenDamage(1);
        // Order matters here: the kill event comes before the combo event.
        Assert.Equal(new[] { (EventID.KillEnemy, (object?)1), (EventID.Combo, (object?)w.plane.combo) }, posted);
        // A hit on an enemy already dead must not post or count again.
        enemy.TakenDamage(50);
        Assert.Equal(2, posted.Count);
    }

    [Theory]
    // mode, enemy name → quest counter drop
    [InlineData(GameMode.Defense, EnemyWorld.Name, 1)]
    [InlineData(GameMode.Defense, ControlEnemy.UncountedEnemy, 0)]
    [InlineData(GameMode.Campaign, EnemyWorld.Name, 0)]
    public void AnEnemyThatGetsThroughCountsOnlyInDefense(GameMode mode, string enemyName, int drop)
    {
        using var w = new EnemyWorld(mode: mode);
        var hud = w.f.hud;
        // A known counter value, so a drop of one can be read from it.
        hud.quest = 5;
        var enemy = w.Spawn(w.Kind<ControlEnemy>(enemyName), new Vec3(2, -5, 0));
        w.world.Step();
        // Being exactly on the exit line is enough to leave play.
        enemy.transform.position = new Vec3(2, ExitLines.ExitLineY, 0);
        w.world.Step(2);
        Assert.False(enemy.gameObject.activeSelf);
        Assert.Equal(5 - drop, hud.quest);
        if (drop > 0) Assert.Equal((5 - drop).ToString(), hud.questText.text);
    }

    /// <summary>
    /// Every four numbers form one coin row, and the rows add up. In the second case small coins
    /// are 2 + 3 = 5; the five big coins at rate 0 do not drop, leaving the one from the second
    /// row.
    /// </summary>
    [Theory]
    // rows of (coin1 rate, coin1 count, coin3 rate, coin3 count) → small and big coins dropped
    [InlineData(new[] { 100, 2, 100, 1 }, 2, 1)]
    [InlineData(new[] { 100, 2, 0, 5, 100, 3, 100, 1 }, 5, 1)]
    [InlineData(new[] { 0, 4, 0, 4 }, 0, 0)]
    public void EveryCoinRowOfTheEnemyIsRolled(int[] rows, int small, int big)
    {
        using var w = new EnemyWorld(t =>
        {
            for (int i = 0; i < rows.Length; i += 4)
                t.ecd.enemyCoins.Add(new EnemyCoinInfor { enemyName = EnemyWorld.Name, coin1Rate = rows[i], coin1Value = rows[i + 1], coin3Rate = rows[i + 2], coin3Value = rows[i + 3] });
            // A row under another name must add nothing.
            t.ecd.enemyCoins.Add(new EnemyCoinInfor { enemyName = "Someone Else", coin1Rate = 100, coin1Value = 9 });
        });
        var enemy = w.Spawn(w.Kind<ControlEnemy>(), new Vec3(1, 2, 0));
        enemy.TakenDamage(1000);
        var coins = RewardPool.pool.spawnedObjects.Select(o => o.GetComponent<ControlCoin>()!).ToList();
        // Small and big coins are told apart by their value, 1 or 3.
        Assert.Equal(small, coins.Count(c => c.value == 1));
        Assert.Equal(big, coins.Count(c => c.value == 3));
        // Coins scatter up to 0.47 along each axis, so the farthest is on the diagonal, 0.47 times
        // the root of 2.
        Assert.All(coins, c => Assert.InRange((c.transform.position - new Vec3(1, 2, 0)).magnitude, 0, 0.47f * 1.4143f));
    }

    /// <summary>
    /// The part is an enemy component on a child of another enemy. Killing it switches off only the
    /// child and pays no coins despite its certain coin row, yet it still counts as a kill.
    /// </summary>
    [Fact]
    public void APartOfACompositeEnemyDropsNothingAndOnlyGoesOut()
    {
        using var w = new EnemyWorld(t => t.ecd.enemyCoins.Add(new EnemyCoinInfor { enemyName = "Part", coin1Rate = 100, coin1Value = 3 }));
        w.tables.enemyData.enemysInfo.Add(EnemyWorld.Row("Part", 10, 1));
        var body = w.Spawn(w.Kind<ControlEnemy>(), new Vec3(0, 3, 0));
        var partObject = new GameObject(w.world, "Part") { tag = GameTag.Enemy };
        partObject.transform.SetParent(body.transform, worldPositionStays: false);
        var part = partObject.AddComponent<ControlEnemy>();
        part.enemyName = "Part";
        part.enemyData = w.tables.enemyData;
        // The part does not come from the pool, so it is started by hand. Its name and table must
        // be set first, as its strength is looked up by them.
        part.OnSpawn(false, body.transform.position, EnemyWorld.SpawnRotate);

        part.TakenDamage(100);

        Assert.False(partObject.activeSelf);
        Assert.True(body.gameObject.activeSelf);
        Assert.Equal(0, w.Rewards<ControlCoin>());
        Assert.Equal(1, w.game.enemyKilled);
    }

    /// <summary>
    /// A level index past the end uses the last row: with rates 0 and 100, index 7 reads the 100.
    /// With no rows, nothing drops.
    /// </summary>
    [Theory]
    // the pickup-rate rows, the level index → whether a pickup drops (rate 100 drops always)
    [InlineData(new float[] { 100 }, 0, true)]
    [InlineData(new float[] { 0, 100 }, 7, true)]
    [InlineData(new float[] { 100, 0 }, 7, false)]
    [InlineData(new float[0], 3, false)]
    public void ALevelBeyondThePickupRowsKeepsTheLastRate(float[] rates, int level, bool drops)
    {
        using var w = new EnemyWorld(t => t.ird.ingameRewards = rates.Select(r => new IngameRewardInfor { rate = r }).ToList());
        w.game.curLevelIndex = level;
        var enemy = w.Spawn(w.Kind<ControlEnemy>(), new Vec3(0, 3, 0));
        enemy.TakenDamage(1000);
        Assert.False(enemy.gameObject.activeSelf);
        Assert.Equal(drops ? 1 : 0, w.Rewards<ControlReward>());
    }

    /// <summary>
    /// Each pickup owns a range of the draw that includes its lower bound: 17.39 is still Shield
    /// and 17.4 is Magnet. The last range takes in 100 itself.
    /// </summary>
    [Theory]
    [InlineData(0f, "Shield")]
    [InlineData(17.39f, "Shield")]
    [InlineData(17.4f, "Magnet")]
    [InlineData(26.1f, "Overdrive")]
    [InlineData(34.8f, "Up Speed")]
    [InlineData(52.2f, "Up Power")]
    [InlineData(60.9f, "Restore Armor")]
    [InlineData(69.6f, "Shield 2")]
    [InlineData(78.29f, "Shield 2")]
    [InlineData(78.3f, "Ads Box")]
    [InlineData(100f, "Ads Box")]
    public void ThePickupDrawPicksByShare(float q, string pickup)
    {
        using var w = new EnemyWorld();
        // The draw is passed in, so no random number is involved.
        Assert.Equal(pickup, ControlEnemy.PickupFor(w.game, q)?.name);
    }

    /// <summary>
    /// The bar starts hidden, and each hit restarts its time. After the second hit it is still up
    /// at 0.8 s, 1.6 s after the first, and gone at 1.15 s.
    /// </summary>
    [Fact]
    public void TheArmourBarShowsForAMomentAfterEachHit()
    {
        using var w = new EnemyWorld();
        var template = w.Kind<ControlEnemy>(tune: (wo, go, e) => e.hpBar = EnemyBuilder.Bar(wo, go, 0.6f, 0.8f));
        var enemy = w.Spawn(template, new Vec3(0, 3, 0));
        var hp = enemy.hpBar!;
        Assert.False(hp.gameObject.activeSelf);
        Assert.Equal((100f, 100f), (hp.maxValue, hp.value));
        enemy.TakenDamage(30);
        Assert.True(hp.gameObject.activeSelf);
        Assert.Equal(70f, hp.value);
        // The fill is scaled to the share of armour left, 70 / 100.
        Assert.Equal(0.7f, hp.fillBar!.localScale.x, 4);
        w.Steps(0.8f);
        enemy.TakenDamage(10);
        w.Steps(0.8f);
        Assert.True(hp.gameObject.activeSelf);
        w.Steps(0.35f);
        Assert.False(hp.gameObject.activeSelf);
    }
}
