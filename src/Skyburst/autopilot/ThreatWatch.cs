using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// What a player would see of the danger on screen: every enemy bullet, beam and body with a
/// course estimated from where it was on the step before. Reads the scene only; never changes it.
/// </summary>
public sealed class ThreatWatch
{
    private Dictionary<GameObject, Vec2> before = new();
    private Dictionary<GameObject, Vec2> now = new();
    public readonly List<Threat> threats = new();

    public void Look(float dt)
    {
        threats.Clear();
        (before, now) = (now, before);
        now.Clear();
        if (EnemyBulletPool.pool != null) Add(EnemyBulletPool.pool.spawnedObjects, dt, 0.18f);
        if (EnemyPool.pool != null) Add(EnemyPool.pool.spawnedObjects, dt, 0.5f);
    }

    private void Add(IReadOnlyList<GameObject> objects, float dt, float fallbackRadius)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy) continue;
            var enemy = go.GetComponent<ControlEnemy>();
            // A rescue object shares the enemies' pool but is to be touched, not avoided.
            if (enemy == null && go.GetComponent<ControlRescueObject>() != null) continue;
            var p3 = go.transform.position;
            var p = new Vec2(p3.x, p3.y);
            now[go] = p;
            var v = dt > 0 && before.TryGetValue(go, out var q) ? (p - q) / dt : Vec2.zero;
            threats.Add(new Threat(p, v, RadiusOf(go, fallbackRadius)));
        }
    }

    private static float RadiusOf(GameObject go, float fallback)
    {
        var scale = go.transform.lossyScale;
        float s = MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
        var collider = go.GetComponent<Collider2D>() ?? go.GetComponentInChildren<Collider2D>();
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
