/*
 * Flies whole boss fights on the shipped tables and checks attacks, the armour bar, victory and
 * what a field clear spares. BossFlight sets up a Boss-mode fight with a nearly indestructible
 * plane, and each test then steps the world itself. Dodge moves the plane between steps and
 * Hazards reads the enemy pool, while KillAClearingEnemy sets off the clear that the last two
 * tests examine. Bosses are numbered from 0 when started but from 1 in their template names.
 */
using Skyburst.Content.Bosses;
using Skyburst.Enemies;
using Skyburst.Enemies.Hazards;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Bosses;

public class BossFlightTests
{
    public static IEnumerable<object[]> Bosses => Enumerable.Range(0, BossTemplates.Count).Select(i => new object[] { i });

    // A Boss-mode flight on the shipped tables with a plane that cannot fall, steered under the boss.
    private static FlightWorld BossFlight(int bossIndex, int planeArmor = 100_000_000)
    {
        // The armour is raised in the tables before the world is built from them, so the flight
        // starts with it. A defeat would otherwise end the fight before the test has seen enough.
        var tables = FlightWorld.Shipped();
        tables.planeData.planesInfo.ForEach(p => p.baseArmor = planeArmor);
        var f = new FlightWorld(tables: tables);
        f.game.ChangeMode((int)GameMode.Boss);
        f.game.PlayBoss(bossIndex);
        return f;
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void EachBossRunsItsAttackCycleForAMinute(int bossIndex)
    {
        using var f = BossFlight(bossIndex);
        int startArmor = f.game.armor;
        var seen = new HashSet<string>();
        int mostBullets = 0;
        for (int step = 0; step < 60 * 60; step++)
        {
            f.world.Step();
            Dodge(f, step);
            // The peak is kept because the count falls again as bullets leave the pool; a reading
            // after the loop could meet a lull.
            mostBullets = Math.Max(mostBullets, EnemyBulletPool.pool.spawnedCount);
            foreach (var hazard in Hazards()) seen.Add(hazard);
        }
        // Single also demands that exactly one enemy bears the boss's name, so a lost or doubled
        // boss fails here. The + 1 turns the index into the template's number.
        var boss = f.Enemies().Single(e => e.enemyName == BossTemplates.Name(bossIndex + 1));
        Assert.True(boss.gameObject.activeInHierarchy);
        Assert.True(ControlEnemy.InView(boss.transform.position), $"the boss stays on the field, at {boss.transform.position}");
        Assert.True(mostBullets > 0 || seen.Count > 0, "the boss attacked");
        Assert.True(f.game.armor < startArmor, "the plane was hurt");
        Assert.DoesNotContain(f.log.Lines, l => l.StartsWith("[error]"));
    }

    /// <summary>
    /// Covers the edges of the percentage: a sliver of armour still reads 1 %, negative armour
    /// reads 0 %, and a maximum of 0 must not cause a division by zero. With int.MaxValue,
    /// multiplying by 100 in int arithmetic would overflow.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, "100 %")]
    [InlineData(999, 1000, "100 %")]
    [InlineData(500, 1000, "50 %")]
    [InlineData(1, 1000, "1 %")]          // a boss still in the fight never reads 0
    [InlineData(0, 1000, "0 %")]
    [InlineData(-5, 1000, "0 %")]
    [InlineData(int.MaxValue, int.MaxValue, "100 %")]
    [InlineData(5, 0, "0 %")]
    public void TheBossBarShowsTheShareOfArmourLeft(int armor, int maxArmor, string expected) =>
        Assert.Equal(expected, HudBossBar.ShareText(armor, maxArmor));

    [Fact]
    public void ABossWornDownInEarlierAttemptsIsShotDownByThePlanesGunsAndTheFlightWon()
    {
        using var f = BossFlight(0);
        var stored = BossManager.instance!.levels[0];
        // Earlier attempts left it with little armour; this one starts from there.
        f.world.Step();
        // The step above puts the boss in play, so it can be found here. The live armour and the
        // stored record are set together, so both start the attempt from 1200.
        var boss = f.Enemies().Single();
        boss.armor = stored.armor = 1200;
        for (int step = 0; step < 60 * 90 && f.popup.current != Popup.Victory; step++)
        {
            f.world.Step();
            var plane = ControlPlane.instance;
            // Skips only the steering, not the loop: once the boss is gone the world must still be
            // stepped until the victory popup appears.
            if (plane == null || !boss.gameObject.activeInHierarchy) continue;
            var at = new Vec3(boss.transform.position.x, -4, 0);
            plane.transform.position = at;
            // Both drag anchors are moved along with the plane, to its new place and the pointer's
            // present one, so that no leftover drag pulls it away from under the boss.
            plane.firstPlayerPosition = at;
            var m = f.world.input.mousePosition;
            plane.firstMouseDownPosition = f.world.camera.ScreenToWorldPoint(new Vec3(m.x, m.y, 0));
        }
        Assert.False(boss.gameObject.activeInHierarchy);
        Assert.Equal(1, f.game.bossKilled);
        Assert.True(stored.armor <= 0);
        Assert.Equal(Popup.Victory, f.popup.current);
    }

    [Fact]
    public void TheBossArmourHasItsOwnFullWidthBarUnderTheHudForTheWholeFight()
    {
        using var f = BossFlight(0);
        var hud = UI.instance!.ingame.gamePlay;
        var view = hud.GetComponentInChildren<HudBossBar>(includeInactive: true)!;
        ControlEnemy? boss = null;
        for (int step = 0; step < 60 * 20; step++)
        {
            // Taken before the step, so it already includes the damage dealt at the end of the
            // last round. The bar must then lie between this value and the armour after the step.
            int before = boss?.armor ?? 0;
            f.world.Step();
            boss ??= f.Enemies().FirstOrDefault(e => e.isBoss);
            // Shown from the step the boss is in play, flying in above the view included.
            Assert.Equal(boss != null, view.panel.activeInHierarchy);
            if (boss == null) continue;
            // Hits later in the step than the bar's update show on the next one.
            if (before > 0) Assert.InRange(view.bar.value, boss.armor, before);
            Assert.False(boss.hpBar!.gameObject.activeSelf, "the bar over the boss went under the HUD");
            // Asks for a fiftieth of the full armour once a second, at most 20 times or 40 % in
            // all, so the bar has changes to show while the boss survives these hits.
            if (step % 60 == 0) boss.TakenDamage(boss.maxArmor / 50);
        }
        Assert.NotNull(boss);
        Assert.Equal("Bloody Angel", view.bossName.text);
        Assert.Matches(@"^\d{1,3} %$", view.armorText.text);
        Assert.True(boss.armor < boss.maxArmor);

        var bar = view.bar.GetComponent<UIRect>()!.canvasRect;
        Assert.True(bar.width >= 680, $"bar {bar} is not across the screen");
        foreach (var widget in new Component[] { hud.armorBar, hud.pauseButton!, hud.questImage, hud.rescueQuestImage, hud.tally!, hud.messages!.plate })
        {
            // Canvas rectangles put all the widgets in one space. An overlap with no width or no
            // height has no area, so widgets that merely touch edges pass.
            var overlap = Rect.Intersect(widget.GetComponent<UIRect>()!.canvasRect, view.panel.GetComponent<UIRect>()!.canvasRect);
            Assert.True(overlap.width * overlap.height == 0, $"the boss bar lies over '{widget.gameObject.name}'");
        }

        boss.TakenDamage(boss.armor);
        f.world.Step();
        Assert.False(view.panel.activeInHierarchy);
    }

    /// <summary>
    /// Yields the type name of each hazard found on a spawned enemy object or its children. The
    /// exact type is compared, so subclasses do not count. A name can come several times, which the
    /// caller's set folds together; as the pool is read lazily, the caller must not spawn or
    /// despawn while looping.
    /// </summary>
    private static IEnumerable<string> Hazards()
    {
        foreach (var t in new[] { typeof(ControlNormalLazer), typeof(ControlEnemyFlame), typeof(ControlElectricBar), typeof(ControlElectromagnetic) })
            foreach (var o in EnemyPool.pool.spawnedObjects)
            {
                var list = new List<Behaviour>();
                o.GetComponentsInChildren(list);
                if (list.Any(b => b.GetType() == t)) yield return t.Name;
            }
    }

    // The plane sways under the boss, across its beams and into its bullets.
    private static void Dodge(FlightWorld f, int step)
    {
        var plane = ControlPlane.instance;
        if (plane == null) return;
        // A full sway takes 2π * 90, about 565 steps or 9.4 seconds, and reaches 2.2 to either
        // side; at step 141 the plane is near its rightmost point.
        var at = new Vec3(2.2f * MathF.Sin(step / 90f), -4, 0);
        plane.transform.position = at;
        plane.firstPlayerPosition = at;
        var m = f.world.input.mousePosition;
        plane.firstMouseDownPosition = f.world.camera.ScreenToWorldPoint(new Vec3(m.x, m.y, 0));
    }

    // The clearing kind, shot down the moment it is in play.
    private static ControlEnemy KillAClearingEnemy(FlightWorld f)
    {
        var template = f.game.enemys.First(t => f.world.Prototype(t).GetComponent<ControlEnemy>()!.enemyName == ControlEnemy.ClearingEnemy);
        var at = new Vec3(0, 3, 0);
        // Spawned by hand, outside the waves, so OnSpawn and the entry in activeEnemys are done
        // here too. Damage equal to its whole armour then kills it at once.
        var go = EnemyPool.pool.Spawn(template, at);
        var clearing = go.GetComponent<ControlEnemy>()!;
        clearing.OnSpawn(false, at, new Vec3(-1, 0, 0));
        f.game.activeEnemys.Add(go.transform);
        clearing.TakenDamage(clearing.armor);
        return clearing;
    }

    [Fact]
    public void AFieldClearAsTheBossArrivesSparesTheBossAndTheLevelIsNotWonWithoutItsFight()
    {
        var tables = FlightWorld.Shipped();
        tables.planeData.planesInfo.ForEach(p => p.baseArmor = 100_000_000);
        using var f = new FlightWorld(tables: tables);
        f.game.curLevelIndex = 44; // level 45 ends with its boss
        f.game.PlayCampaign();
        ControlEnemy? boss = null;
        for (int i = 0; i < 300 * 60 && boss == null; i++)
        {
            f.world.Step();
            boss = f.Enemies().FirstOrDefault(e => e.GetComponent<ControlBoss>() != null);
        }
        Assert.NotNull(boss);
        int full = boss.armor;
        // Copied to a list before the clear, because a query run afterwards would no longer find
        // the enemies that were removed.
        var ordinary = f.Enemies().Where(e => e != boss).ToList();

        KillAClearingEnemy(f);

        Assert.True(boss.gameObject.activeInHierarchy);
        Assert.Equal(full, boss.armor);
        Assert.Contains(boss.transform, f.game.activeEnemys);
        Assert.All(ordinary, e => Assert.False(e.gameObject.activeInHierarchy));
        // Waits out the win check and the victory delay with a second to spare, so a win wrongly
        // set off by the clear would have shown its popup by now.
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 1f);
        Assert.NotEqual(Popup.Victory, f.popup.current);
    }

    [Fact]
    public void AFieldClearSparesTheMinionsABossSummoned()
    {
        using var f = BossFlight(8); // the boss that summons as it is hurt
        var boss = f.Enemies().Single(e => e.GetComponent<ControlBoss>() != null);
        // A quarter of the armour in one hit leaves 75 %.
        boss.TakenDamage(boss.maxArmor / 4); // past the 80 % mark: two minions
        // Listed before the clearing enemy is spawned, so that enemy, which must die, is not
        // counted among the minions that must live.
        var minions = f.Enemies().Where(e => e != boss).ToList();
        Assert.Equal(2, minions.Count);

        var clearing = KillAClearingEnemy(f);

        Assert.False(clearing.gameObject.activeInHierarchy);
        Assert.True(boss.gameObject.activeInHierarchy);
        Assert.All(minions, m => Assert.True(m.gameObject.activeInHierarchy));
    }
}
