/*
 * Assembles bosses, and the hazards they carry, out of components. Boss wraps Body in a template;
 * Body puts the common object together and hands it to the caller's tune action, where beams,
 * flames, bars, fields and aiming lines can be hung on it. Those builders place their objects
 * through Child, and the ones that do damage go through Hazard, which marks them as enemy bullets.
 * All but the electric bars come back switched off and wait for their owner.
 */
using Skyburst.Content.Art;
using Skyburst.Content.Enemies;
using Skyburst.Data.Enums;
using Skyburst.Enemies;
using Skyburst.Enemies.Bosses;
using Skyburst.Enemies.Guns;
using Skyburst.Enemies.Hazards;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Content.Bosses;

/// <summary>
/// What the boss templates share: the body with its two halves and armour bar, and the hazards
/// they carry (beams with their stop marker, flames, electric bars and fields, aiming lines).
/// </summary>
public sealed class BossBuilder
{
    /// <summary>
    /// Two above ordinary enemies. Beams, flames, bars, fields and aiming lines are drawn one below
    /// this, so they come out from behind the body, and a beam's flare one above it.
    /// </summary>
    public const int SortingOrder = EnemyBuilder.SortingOrder + 2;
    public const float BarWidth = 2.4f;

    public readonly EnemyBuilder enemies;

    public BossBuilder(EnemyBuilder enemies) => this.enemies = enemies;

    public EnemyBulletTemplates bullets => enemies.bullets;

    /// <summary>
    /// Builds nothing yet: the lambda calls Body when the template is run with a world. The same
    /// tune then serves each object built, so it must not keep state that belongs to a single boss.
    /// </summary>
    public Template Boss<TEnemy, TBoss>(string name, Sprite sprite, float radius, BossTrajectory trajectory, float speed, Action<World, GameObject, TEnemy, TBoss> tune)
        where TEnemy : BossEnemy, new() where TBoss : ControlBoss, new() =>
        new(name, w => Body<TEnemy, TBoss>(w, name, sprite, radius, trajectory, speed, tune));

    /// <summary>
    /// The order of steps matters to callers. tune runs after the shared fields are set, so it can
    /// override them, and before the barrage gun is added, so it will not find that gun on the
    /// enemy.
    /// </summary>
    public GameObject Body<TEnemy, TBoss>(World w, string name, Sprite sprite, float radius, BossTrajectory trajectory, float speed, Action<World, GameObject, TEnemy, TBoss> tune)
        where TEnemy : BossEnemy, new() where TBoss : ControlBoss, new()
    {
        var go = new GameObject(w, name) { tag = GameTag.Enemy, layer = GameLayer.EnemyEntering };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = SortingOrder;
        // With a radius of 0 or less the body gets no circle, and a hit area has to come from
        // tune.
        if (radius > 0) go.AddComponent<CircleCollider2D>().radius = radius;
        var boss = go.AddComponent<TBoss>();
        boss.trajectory = trajectory;
        boss.speed = speed;
        var enemy = go.AddComponent<TEnemy>();
        go.AddComponent<HitFlash>();
        enemy.enemyName = name;
        enemy.enemyData = enemies.tables.enemyData;
        enemy.isBoss = true;
        enemy.damageOnCollisionPlayer = 1;
        enemy.destroyWhenFinishPath = false;
        // Measured from the centre, 0.55 of the height lies just past the picture's edge at 0.5:
        // for a sprite 3.2 high, 1.76 against 1.6.
        enemy.hpBar = EnemyBuilder.Bar(w, go, sprite.height * 0.55f, BarWidth);
        tune(w, go, enemy, boss);
        // Every boss keeps up a barrage of its own between its attacks, so a fight is never quiet.
        enemies.Gun<EnemyRingShoot>(w, enemy, enemies.bullets.big, Vec3.zero, EnemyBuilder.Ahead, 1.2f, 2f);
        return go;
    }

    /// <summary>
    /// The position and the angle in degrees are read in the parent's frame, since the world
    /// position is not kept, so the child moves and turns with its parent.
    /// </summary>
    public static GameObject Child(World w, GameObject parent, string name, Vec3 at, float angle = 0)
    {
        var go = new GameObject(w, name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.transform.localPosition = at;
        go.transform.localRotation = angle;
        return go;
    }

    /// <summary>
    /// Adds a renderer on each call, so it is meant for objects that have none yet. It is returned
    /// so that the caller can go on setting it, as Beam does with the flare's colour.
    /// </summary>
    public static SpriteRenderer Picture(GameObject go, Sprite sprite, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Puts the bullet tag and layer on the object that will carry the collider and the damage
    /// component; children that are only pictures are made with Child and stay unmarked.
    /// </summary>
    private static GameObject Hazard(World w, GameObject parent, string name, Vec3 at, float angle)
    {
        var go = Child(w, parent, name, at, angle);
        go.tag = GameTag.EnemyBullet;
        go.layer = GameLayer.EnemyBullet;
        return go;
    }

    /// <summary>
    /// A beam leaving <paramref name="at"/> toward <paramref name="angle"/> (180 is straight down),
    /// off until its owner switches it on. The beam sits at the origin of a mount, so that its
    /// line, drawn from its origin, starts at the mount.
    /// </summary>
    public GameObject Beam(World w, GameObject parent, Vec3 at, float angle, int damage, Sprite texture, float width, float tick = 0.2f)
    {
        var mount = Child(w, parent, "Beam Mount", at);
        var beam = Hazard(w, mount, "Beam", Vec3.zero, angle);
        var lr = beam.AddComponent<LineRenderer>();
        lr.texture = texture;
        lr.startWidth = width;
        lr.endWidth = width * 0.8f;
        lr.sortingOrder = SortingOrder - 1;
        // In local coordinates the line turns with the beam's angle and follows the mount.
        lr.useWorldSpace = false;
        var area = beam.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        // Narrower than the drawn beam: a width of 0.5 hurts over 0.3, while the picture tapers
        // from 0.5 to 0.4. The laser's size below uses the same factor of 0.6, so both change
        // together. The length starts close to nothing.
        area.size = new Vec2(width * 0.6f, 0.01f);
        var lazer = beam.AddComponent<ControlNormalLazer>();
        lazer.damage = damage;
        lazer.timePerDamage = tick;
        lazer.size = width * 0.6f;
        lazer.textureLengthScale = 3;
        lazer.textureScrollSpeed = 2.5f;
        lazer.temp = Child(w, beam, "Beam End", Vec3.zero).transform;
        var flare = Child(w, beam, "Beam Flare", Vec3.zero);
        Picture(flare, HazardArt.ChargeSpark, SortingOrder + 1).color = Color.white;
        flare.transform.localScale = new Vec3(width * 6, width * 6, 1);
        // Switched off once it is complete. The owner has to activate this object; the mount above
        // it stays active.
        beam.SetActive(false);
        return beam;
    }

    /// <summary>A flame falling from <paramref name="at"/>, off until its owner switches it on.</summary>
    public GameObject Flame(World w, GameObject parent, Vec3 at, int damage, float length)
    {
        var flame = Hazard(w, parent, "Flame", at, 0);
        // The picture is a child because it gets stretched: scaling the flame itself would stretch
        // its hit box too.
        var sprite = Child(w, flame, "Flame Picture", new Vec3(0, -length / 2, 0));
        Picture(sprite, HazardArt.Flame, SortingOrder - 1);
        // Stretches only the height: a picture 2 units high in a flame of 3 is scaled by 1.5.
        sprite.transform.localScale = new Vec3(1, length / HazardArt.Flame.height, 1);
        var area = flame.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        // Half a length down, so that the box runs from the flame's start to its tip: for a length
        // of 4, from 0 to -4.
        area.offset = new Vec2(0, -length / 2);
        area.size = new Vec2(0.8f, length);
        var sparks = flame.AddComponent<ParticleSystem>();
        sparks.loop = true;
        sparks.playOnAwake = true;
        // Leaves room to spare: 50 sparks a second that live at most 0.6 seconds make about 30 at
        // once.
        sparks.maxParticles = 60;
        sparks.emissionRate = 50;
        sparks.spreadAngle = 30;
        sparks.speedMin = 3;
        sparks.speedMax = 5;
        sparks.lifetimeMin = 0.3f;
        sparks.lifetimeMax = 0.6f;
        sparks.sizeStart = 0.3f;
        sparks.sizeEnd = 0.05f;
        sparks.colorStart = ArtPalette.Gold;
        sparks.colorEnd = ArtPalette.RedDark.WithAlpha(0);
        sparks.sortingOrder = SortingOrder;
        sparks.sprite = HazardArt.FlameSpark;
        var hurt = flame.AddComponent<ControlEnemyFlame>();
        hurt.damage = damage;
        hurt.timePerDamage = 0.5f;
        flame.SetActive(false);
        return flame;
    }

    /// <summary>An electric bar from <paramref name="from"/> to <paramref name="to"/> under <paramref name="parent"/>, carried by <paramref name="enemy"/>.</summary>
    public ControlElectricBar ElectricBar(World w, ControlEnemy enemy, GameObject parent, Vec3 from, Vec3 to, int damage, ElectricType et)
    {
        // The bar's origin is the middle of the two ends, and line and box reach half a length
        // each way from it, so a turn of the bar leaves its middle in place.
        var mid = (from + to) * 0.5f;
        var d = to - from;
        float length = d.magnitude;
        // Turns the local y axis, along which the line and the box lie, onto d: (0, 2) gives 0
        // degrees, (2, 0) gives -90 and (-2, 0) gives 90.
        float angle = MathF.Atan2(-d.x, d.y) * 180 / MathF.PI;
        var bar = Hazard(w, parent, "Electric Bar", mid, angle);
        var lr = bar.AddComponent<LineRenderer>();
        lr.useWorldSpace = false;
        lr.SetPosition(0, new Vec3(0, -length / 2, 0));
        lr.SetPosition(1, new Vec3(0, length / 2, 0));
        lr.startWidth = lr.endWidth = 0.32f;
        lr.texture = HazardArt.Electric[0];
        lr.sortingOrder = SortingOrder - 1;
        var area = bar.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        // Half the drawn width of 0.32, so touching the picture's outer edge does not count as a
        // hit.
        area.size = new Vec2(0.16f, length);
        var hurt = bar.AddComponent<ControlElectricBar>();
        hurt.et = et;
        hurt.damage = damage;
        hurt.timePerDamage = 0.3f;
        hurt.materials = HazardArt.Electric;
        // Makes a new array with the bar at its end, so earlier bars keep their index, but a
        // reference taken to the old array will not see this one. electricBars must not be null
        // here, or Append throws.
        enemy.electricBars = enemy.electricBars.Append(hurt).ToArray();
        return hurt;
    }

    /// <summary>An electric field of the given radius under <paramref name="parent"/>, off until switched on.</summary>
    public GameObject Field(World w, GameObject parent, float radius, int damage)
    {
        var field = Hazard(w, parent, "Electric Field", Vec3.zero, 0);
        Picture(field, HazardArt.Field, SortingOrder - 1);
        field.transform.localScale = new Vec3(radius * 2 / HazardArt.Field.width, radius * 2 / HazardArt.Field.width, 1);
        var area = field.AddComponent<CircleCollider2D>();
        area.isTrigger = true;
        // Given before scaling, because the object's scale applies to it as well. For a field of
        // radius 0.8 the scale is 1.6 / width, so width / 2 * 0.9 comes out at 0.72, a tenth
        // inside the picture.
        area.radius = HazardArt.Field.width / 2 * 0.9f;
        var hurt = field.AddComponent<ControlElectromagnetic>();
        hurt.damage = damage;
        hurt.timePerDamage = 0.25f;
        field.SetActive(false);
        return field;
    }

    /// <summary>An aiming line from <paramref name="at"/> to the plane, with its marker beside it under <paramref name="parent"/>.</summary>
    public GameObject AimLine(World w, GameObject parent, Vec3 at)
    {
        var line = Child(w, parent, "Aim Line", at);
        var lr = line.AddComponent<LineRenderer>();
        lr.texture = HazardArt.AimLine;
        lr.textureScale = new Vec2(12, 1);
        lr.startColor = Color.white;
        lr.endColor = Color.white.WithAlpha(0.3f);
        lr.sortingOrder = SortingOrder - 1;
        var mark = line.AddComponent<ControlLineMark>();
        // The mark hangs from the parent and not from the line, so switching the line off or
        // moving it leaves the mark as it is.
        mark.temp = Child(w, parent, "Aim Mark", Vec3.zero).transform;
        line.SetActive(false);
        return line;
    }
}
