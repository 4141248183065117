using System.Runtime.InteropServices;
using Skyburst.Enemies;
using Skyburst.Enemies.Hazards;
using Skyburst.Flow;
using Skyburst.Pickups;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Autopilot;

/// <summary>
/// What a player would see of the danger on screen: every enemy bullet, beam and body with a
/// course estimated from where it was on the steps before. Reads the scene only; never changes it.
/// </summary>
public sealed class ThreatWatch
{
    /// <summary>Gap between the circles that stand for a beam, flame or bar along its length.</summary>
    public const float HazardStep = 0.35f;

    // Room for a dense wave's bullets and bodies from the first look, so the bot grows nothing
    // in the middle of a flight.
    private const int Room = 1024;

    // What the watch knows of each object it has seen: the components it looks up, kept while the
    // object's component count holds, and where the object was on the last three looks it was
    // seen on. A course is read over two looks where it can be: a hunter moves one frame every
    // other frame, and read over one look it seems to stand still and to rush by turns.
    private struct Seen
    {
        public int components;
        public ControlEnemy? enemy;
        public bool rescue;
        public Collider2D? collider;
        public int look0, look1, look2;
        public Vec2 at0, at1, at2;
    }

    private readonly Dictionary<GameObject, Seen> seen = new(4 * Room);

    // Looks are counted from 3, so an entry's unset looks (0) are never one or two looks back.
    private int look = 2;

    // Every so many looks, objects gone for good are forgotten.
    private const int ForgetEvery = 600;

    public readonly List<Threat> threats = new(4 * Room);

    // A template's beams, flames and bars are its children for good, so whether a kind has any is
    // looked up once per kind; only the kinds that do are searched, each time they are seen.
    private readonly Dictionary<Template, bool> kindHasHazards = new(128);
    private readonly List<TickingHazard> found = new(16);

    // Parts of a template that hurt on touch and are no beam: a boss's satellites, which orbit it
    // and dash at the plane. They belong to no pool, so only a search of their owner finds them;
    // whether a kind has any is looked up once per kind, as for the beams.
    private readonly Dictionary<Template, bool> kindHasParts = new(128);
    private readonly List<Collider2D> partColliders = new(16);

    public void Look(float dt)
    {
        threats.Clear();
        look++;
        if (look % ForgetEvery == 0) Forget();
        if (EnemyBulletPool.pool != null) Add(EnemyBulletPool.pool.spawnedObjects, dt, 0.18f);
        if (EnemyPool.pool != null) Add(EnemyPool.pool.spawnedObjects, dt, 0.5f);
    }

    private void Add(IReadOnlyList<GameObject> objects, float dt, float fallbackRadius)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy) continue;
            ref var entry = ref Entry(go);
            var enemy = entry.enemy;
            // A rescue object shares the enemies' pool but is to be touched, not avoided.
            if (enemy == null && entry.rescue) continue;
            var p3 = go.transform.position;
            var p = new Vec2(p3.x, p3.y);
            var course = Record(ref entry, p, dt);
            var collider = entry.collider;
            threats.Add(new Threat(p, course, RadiusOf(go, collider, fallbackRadius) + (enemy is { isBoss: true } ? BossBerth : 0), enemy == null ? 1 : RamWeight(enemy)));
            if (enemy == null) continue;
            AddHazards(go);
            AddParts(go, dt);
        }
    }

    /// <summary>The object's entry, its components looked up again if it has gained any since they last were.</summary>
    private ref Seen Entry(GameObject go)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(seen, go, out bool known);
        int components = go.componentCount;
        if (!known || entry.components != components)
        {
            entry.components = components;
            entry.enemy = go.GetComponent<ControlEnemy>();
            entry.rescue = entry.enemy == null && go.GetComponent<ControlRescueObject>() != null;
            entry.collider = go.GetComponent<Collider2D>();
        }
        return ref entry;
    }

    /// <summary>Notes where the object is on this look and gives its course from where it was one or two looks back.</summary>
    private Vec2 Record(ref Seen entry, Vec2 p, float dt)
    {
        var course = dt <= 0 ? Vec2.zero
            : Back(entry, look - 2, out var o) ? (p - o) / (2 * dt)
            : Back(entry, look - 1, out var q) ? (p - q) / dt : Vec2.zero;
        if (entry.look0 != look)
        {
            entry.look2 = entry.look1;
            entry.at2 = entry.at1;
            entry.look1 = entry.look0;
            entry.at1 = entry.at0;
            entry.look0 = look;
        }
        entry.at0 = p;
        return course;
    }

    private static bool Back(in Seen entry, int when, out Vec2 at)
    {
        at = entry.look0 == when ? entry.at0 : entry.look1 == when ? entry.at1 : entry.at2;
        return entry.look0 == when || entry.look1 == when || entry.look2 == when;
    }

    private void Forget()
    {
        foreach (var (go, entry) in seen)
            if (entry.look0 < look - 2 && go.isDestroyed) seen.Remove(go);
    }

    // A part's touch hurts on every step it stays, as a beam's does, and a dashing part comes
    // fast: it weighs as a ram that ends the flight.
    private void AddParts(GameObject go, float dt)
    {
        if (go.sourceTemplate is { } kind && kindHasParts.TryGetValue(kind, out bool any) && !any) return;
        partColliders.Clear();
        go.GetComponentsInChildren(partColliders, includeInactive: true);
        bool has = false;
        for (int i = 0; i < partColliders.Count; i++)
        {
            var part = partColliders[i].gameObject;
            if (part == go || !part.CompareTag(GameTag.EnemyBullet) || part.GetComponent<TickingHazard>() != null) continue;
            has = true;
            if (!part.activeInHierarchy) continue;
            var p3 = part.transform.position;
            var p = new Vec2(p3.x, p3.y);
            ref var entry = ref Entry(part);
            var course = Record(ref entry, p, dt);
            var collider = entry.collider;
            threats.Add(new Threat(p, course, RadiusOf(part, collider, 0.3f), FatalRamWeight));
        }
        if (go.sourceTemplate != null) kindHasParts[go.sourceTemplate] = has;
    }

    /// <summary>
    /// A body that rams takes its own armour off the plane's (a boss, everything): the fuller its
    /// bar against the plane's, the wider the berth, as a player keeps clear of a big enemy. The
    /// weight grows with the share of the armour left that the ram would take, up to that of a ram
    /// that ends the flight: a ram that takes half the armour is worth hundreds of bullets' damage
    /// and weighs more than a handful of them.
    /// </summary>
    public static float RamWeight(ControlEnemy enemy)
    {
        if (enemy.isBoss) return BossWeight;
        float left = Math.Max(1, ControlGame.instance.armor);
        float share = enemy.armor * (float)Math.Max(1, enemy.damageOnCollisionPlayer) / left;
        return share >= 1 ? FatalRamWeight : 1 + (FatalRamWeight - 1) * share;
    }

    /// <summary>A ram that would end the flight: short of a boss, whose berth is wider still.</summary>
    public const float FatalRamWeight = 50;

    /// <summary>A boss's touch ends the flight whatever the armour: it weighs as a wall, with room to spare round it.</summary>
    public const float BossWeight = 30, BossBerth = 0.35f;

    /// <summary>
    /// A beam, flame or bar hurts on every tick the plane stays in it, far more than one bullet:
    /// in a dense wave a player takes a graze from a bullet rather than cross a beam.
    /// </summary>
    public const float HazardWeight = 4;

    // A beam, flame or electric bar that is switched on hurts all along its area: the bot sees it
    // as a row of still circles, as a player sees the drawn beam.
    private void AddHazards(GameObject go)
    {
        if (go.sourceTemplate is { } kind && kindHasHazards.TryGetValue(kind, out bool any) && !any) return;
        var list = found;
        list.Clear();
        go.GetComponentsInChildren(list, includeInactive: true);
        if (go.sourceTemplate != null) kindHasHazards[go.sourceTemplate] = list.Count > 0;
        for (int i = 0; i < list.Count; i++)
        {
            var h = list[i];
            if (!h.gameObject.activeInHierarchy) continue;
            var t = h.transform;
            var scale = t.lossyScale;
            switch (h.GetComponent<Collider2D>())
            {
                case BoxCollider2D box:
                {
                    bool tall = box.size.y * MathF.Abs(scale.y) >= box.size.x * MathF.Abs(scale.x);
                    var half = tall ? new Vec2(0, box.size.y / 2) : new Vec2(box.size.x / 2, 0);
                    float radius = 0.5f * (tall ? box.size.x * MathF.Abs(scale.x) : box.size.y * MathF.Abs(scale.y));
                    var a = t.TransformPoint(new Vec3(box.offset.x - half.x, box.offset.y - half.y, 0));
                    var b = t.TransformPoint(new Vec3(box.offset.x + half.x, box.offset.y + half.y, 0));
                    Row(new Vec2(a.x, a.y), new Vec2(b.x, b.y), radius);
                    break;
                }
                case CircleCollider2D circle:
                {
                    var c = t.TransformPoint(new Vec3(circle.offset.x, circle.offset.y, 0));
                    threats.Add(new Threat(new Vec2(c.x, c.y), Vec2.zero, circle.radius * MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y)), HazardWeight, hazard: true));
                    break;
                }
            }
        }
    }

    private void Row(Vec2 a, Vec2 b, float radius)
    {
        float length = Vec2.Distance(a, b);
        int n = Math.Max(1, (int)MathF.Ceiling(length / HazardStep));
        for (int k = 0; k <= n; k++) threats.Add(new Threat(a + (b - a) * ((float)k / n), Vec2.zero, radius, HazardWeight, hazard: true));
    }

    private static float RadiusOf(GameObject go, Collider2D? own, float fallback)
    {
        var scale = go.transform.lossyScale;
        float s = MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
        // A child's collider is searched each time: children come and go, and turn on and off.
        var collider = own ?? go.GetComponentInChildren<Collider2D>();
        return collider switch
        {
            CircleCollider2D c => c.radius * s,
            BoxCollider2D b => 0.5f * MathF.Max(b.size.x, b.size.y) * s,
            PolygonCollider2D poly => poly.points.Length == 0 ? fallback : Farthest(poly.points) * s,
            _ => fallback,
        };
    }

    // A loop, not Max: the bot looks every step, and Max over an array allocates its enumerator.
    private static float Farthest(Vec2[] points)
    {
        float far = 0;
        foreach (var p in points) far = MathF.Max(far, p.magnitude);
        return far;
    }
}
