/*
 * Checks hazards that hurt or mark the plane: flames, beams, electric bars and fields, and aiming
 * lines. HazardBody makes a body tagged as an enemy bullet, and Beam hangs one on a mount with its
 * line, box and end mark. Ticks steps the world and turns falls in armour into a list of times,
 * which lets the burn tests compare whole timelines. Components get their settings right after
 * they are added and before the first step, so that they run with the test's values.
 */
using Skyburst.Content.Enemies;
using Skyburst.Enemies.Hazards;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Support;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Bosses;

public class HazardTests
{
    private static readonly Vec3 PlaneAt = new(0, -4.2f, 0);

    private static GameObject HazardBody(World world, Vec3 at, float angle = 0)
    {
        var go = new GameObject(world, "Hazard") { tag = GameTag.EnemyBullet, layer = GameLayer.EnemyBullet };
        go.transform.position = at;
        go.transform.rotation = angle;
        return go;
    }

    // Times (from the first step) at which the flight's armour fell, while stepping for the given seconds.
    private static List<double> Ticks(BossWorld b, float seconds, Action<double>? each = null)
    {
        // The first step gives t of about 0.017 s, which rounds to 0.0, so a burn on entry reads
        // as 0.0. The callback runs after the step and before armour is compared; a plane it moves
        // is therefore met at its new place only from the next step on. Several hits within one
        // step make a single entry.
        var ticks = new List<double>();
        double start = b.world.time.time;
        int armor = b.game.armor;
        while (b.world.time.time - start < seconds)
        {
            b.world.Step();
            double t = b.world.time.time - start;
            each?.Invoke(t);
            if (b.game.armor < armor) ticks.Add(Math.Round(t, 1));
            armor = b.game.armor;
        }
        return ticks;
    }

    [Fact]
    public void AFlameBurnsOnEntryAndEveryTickAndNoMoreOnceLeft()
    {
        using var b = new BossWorld();
        b.w.MovePlane(PlaneAt);
        var go = HazardBody(b.world, PlaneAt);
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = new Vec2(1, 1);
        var flame = go.AddComponent<ControlEnemyFlame>();
        flame.damage = 7;
        flame.timePerDamage = 0.5f;
        bool left = false;
        // The plane leaves at 1.2 s, between the tick at 1.0 and the one due at 1.5. Stepping on
        // to 2.5 s leaves room for the ticks of 1.5 and 2.0 to show up if the flame still burned.
        var ticks = Ticks(b, 2.5f, t =>
        {
            if (t >= 1.2 && !left)
            {
                left = true;
                b.w.MovePlane(new Vec3(2.5f, -4.2f, 0));
            }
        });
        Assert.Equal(new[] { 0.0, 0.5, 1.0 }, ticks);
    }

    // A beam at the origin of its mount, as the templates carry it.
    [Fact]
    public void AFlameSwitchedOffStopsBurningAndSwitchedOnAgainBurnsThePlaneStillInside()
    {
        using var b = new BossWorld();
        b.w.MovePlane(PlaneAt);
        var go = HazardBody(b.world, PlaneAt);
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = new Vec2(1, 1);
        var flame = go.AddComponent<ControlEnemyFlame>();
        flame.damage = 7;
        flame.timePerDamage = 0.5f;
        var ticks = Ticks(b, 3.1f, t =>
        {
            // The window of 0.009 s is slightly more than half a step at 60 steps a second, so a
            // step is sure to land in it; an exact comparison of times could miss.
            if (Math.Abs(t - 0.8) < 0.009) go.SetActive(false);
            if (Math.Abs(t - 2.2) < 0.009) go.SetActive(true);
        });
        // The flame is off from 0.8 to 2.2, so nothing falls at 1.0, 1.5 or 2.0. Switching on
        // burns at once and restarts the interval, giving 2.2 and 2.7; the next tick, at 3.2, lies
        // past the 3.1 s watched.
        Assert.Equal(new[] { 0.0, 0.5, 2.2, 2.7 }, ticks);
    }

    /// <summary>
    /// The body is made at zero and parented without keeping its world position, so it lands on the
    /// mount at the given point. Line and box go on before the beam component, which finds them
    /// itself: the test reads lr and bc but never sets them.
    /// </summary>
    private static ControlNormalLazer Beam(BossWorld b, Vec3 at, float angle)
    {
        var mount = new GameObject(b.world, "Mount");
        mount.transform.position = at;
        var go = HazardBody(b.world, Vec3.zero, angle);
        go.transform.SetParent(mount.transform, worldPositionStays: false);
        go.AddComponent<LineRenderer>();
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        var beam = go.AddComponent<ControlNormalLazer>();
        beam.damage = 5;
        beam.timePerDamage = 0.25f;
        beam.size = 0.2f;
        beam.textureScrollSpeed = 1;
        var end = new GameObject(b.world, "End");
        end.transform.SetParent(go.transform, worldPositionStays: false);
        beam.temp = end.transform;
        return beam;
    }

    [Fact]
    public void ABeamIsCutAtThePlaneAndHurtsItThenRunsOnToTheExitLineOnceThePlaneIsAside()
    {
        using var b = new BossWorld();
        b.w.MovePlane(PlaneAt);
        // An angle of 180 turns the beam's own upward axis down the field, from y 2 towards the
        // plane at -4.2.
        var beam = Beam(b, new Vec3(0, 2, 0), 180);
        var ticks = Ticks(b, 0.6f);
        // The plane's round body of radius 0.4 stops the beam at its top.
        Assert.Equal(-3.8f, beam.temp!.position.y, 2);
        // The beam runs from 2 to -3.8, a length of 5.8. The box is centred on its offset, so half
        // the length, 2.9, makes it cover the beam from its start to the cut.
        Assert.Equal(5.8f, beam.bc!.size.y, 2);
        Assert.Equal(2.9f, beam.bc.offset.y, 2);
        Assert.Equal(-3.8f, beam.lr!.GetWorldPosition(1).y, 2);
        // With 0.25 s between hits, 0.6 s holds three: on contact, at about 0.25 and at about 0.5.
        Assert.Equal(3, ticks.Count);

        b.w.MovePlane(new Vec3(2.5f, -4.2f, 0));
        var after = Ticks(b, 0.6f);
        Assert.Empty(after);
        // With nothing in its way the beam ends half a unit above ExitLineY, not on the line
        // itself.
        float exitTop = ExitLines.ExitLineY + 0.5f;
        Assert.Equal(exitTop, beam.temp.position.y, 2);
    }

    /// <summary>
    /// An offset that reaches or passes zero becomes exactly 0.5 and the excess is dropped: 0.01
    /// less 0.02 gives 0.5, not 0.49. Above zero it is a plain subtraction, 0.3 less 0.02 being
    /// 0.28.
    /// </summary>
    [Theory]
    // texture offset, scroll this frame → offset after
    [InlineData(0.02f, 0.02f, 0.5f)]
    [InlineData(0.3f, 0.02f, 0.28f)]
    [InlineData(0.01f, 0.02f, 0.5f)]
    public void ABeamsTextureWrapsToHalfOnceItsOffsetReachesZero(float offset, float by, float expected) =>
        Assert.Equal(expected, ControlNormalLazer.Scrolled(new Vec2(offset, 0), by).x, 5);

    [Fact]
    public void AnElectricBarFlickersThroughItsMaterialsNeverRepeatingOne()
    {
        using var b = new BossWorld();
        var go = HazardBody(b.world, new Vec3(3, 3, 0));
        var line = go.AddComponent<LineRenderer>();
        var sprites = Enumerable.Range(0, 4).Select(i => new Sprite("m" + i, 1, 1)).ToArray();
        // Starting with no texture means that the first one recorded is the bar's own choice. The
        // materials must be in place before OnSpawn, which starts the flicker.
        line.texture = null;
        var bar = go.AddComponent<ControlElectricBar>();
        bar.materials = sprites;
        bar.OnSpawn();
        var seen = new List<Sprite>();
        // Ten seconds are 600 steps. A change every 0.05 s, or three steps, gives about 200
        // changes, and a wait that runs to a fourth step gives 150; these are the ends of the
        // range checked below.
        for (int i = 0; i < 60 * 10; i++)
        {
            if (line.texture != null && (seen.Count == 0 || seen[^1] != line.texture)) seen.Add(line.texture);
            b.world.Step();
        }
        Assert.NotSame(sprites[0], seen[0]);
        // One flicker: a change every 0.05 s, at most once per step, and never the same twice in a row.
        Assert.InRange(seen.Count, 150, 201);
        Assert.Equal(sprites.ToHashSet(), seen.ToHashSet());
    }

    [Fact]
    public void NextMaterialNeverGivesTheLastOne()
    {
        // Each result is fed back as the last index, as in a running flicker, and the fixed seed
        // makes the 2000 draws the same on each run.
        var random = new SeededRandom(5);
        int last = 0;
        for (int i = 0; i < 2000; i++)
        {
            int next = ControlElectricBar.NextMaterial(random, last);
            Assert.NotEqual(last, next);
            Assert.InRange(next, 0, 3);
            last = next;
        }
    }

    [Fact]
    public void AnElectricFieldFromTheBulletPoolGoesBackAfterItsTime()
    {
        using var b = new BossWorld();
        var template = new Template("Field", w =>
        {
            var go = HazardBody(w, Vec3.zero);
            go.AddComponent<CircleCollider2D>().isTrigger = true;
            go.AddComponent<ControlElectromagnetic>().timeDespawn = 1;
            return go;
        });
        var field = EnemyBulletPool.pool.Spawn(template, new Vec3(2, 0, 0));
        field.GetComponent<ControlElectromagnetic>()!.OnSpawn();
        // The two looks, at 0.95 s and 1.05 s, bracket the field's time of 1 s, so leaving early
        // fails as well as leaving late.
        b.w.Steps(0.95f);
        Assert.True(field.activeSelf);
        b.w.Steps(0.1f);
        Assert.False(EnemyBulletPool.pool.IsSpawned(field));
    }

    [Fact]
    public void AnAimingLineRunsFromItsObjectToThePlane()
    {
        using var b = new BossWorld();
        b.w.MovePlane(PlaneAt);
        var parent = new GameObject(b.world, "Owner");
        parent.transform.position = new Vec3(1, 3, 0);
        var line = new GameObject(b.world, "Line");
        line.transform.SetParent(parent.transform, worldPositionStays: false);
        // The owner at (1, 3) and this local offset put the line's start at (1, 2.5), the value
        // expected of point 0.
        line.transform.localPosition = new Vec3(0, -0.5f, 0);
        var lr = line.AddComponent<LineRenderer>();
        var mark = line.AddComponent<ControlLineMark>();
        var temp = new GameObject(b.world, "Mark");
        temp.transform.SetParent(parent.transform, worldPositionStays: false);
        mark.temp = temp.transform;
        b.world.Step();
        var end = lr.GetWorldPosition(1);
        Assert.Equal(PlaneAt.x, end.x, 3);
        Assert.Equal(PlaneAt.y, end.y, 3);
        Assert.Equal(new Vec3(1, 2.5f, 0), lr.GetWorldPosition(0));
    }
}
