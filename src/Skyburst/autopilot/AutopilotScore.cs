using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// Scores the places the plane can reach this step: far from every threat now and along its
/// course for the next half second, under an enemy to shoot it, near coins, pickups and rescue
/// objects, low on the screen where there is time to see bullets come.
/// </summary>
public sealed class AutopilotScore
{
    public const float PlaneRadius = 0.4f;
    private static readonly float[] Horizon = { 0f, 0.08f, 0.16f, 0.3f, 0.5f };
    private static readonly float[] HorizonWeight = { 1f, 0.9f, 0.7f, 0.45f, 0.25f };
    private const int Rings = 3, Spokes = 12;

    private readonly List<Vec2> goods = new();
    private readonly List<float> goodWeights = new();

    public Vec2 Best(World world, Vec2 at, float reach, List<Threat> threats, float aimWeight)
    {
        var cam = world.camera;
        float halfH = cam.orthographicSize, halfW = halfH * cam.aspect;
        var centre = new Vec2(cam.position.x, cam.position.y);
        float margin = ControlPlane.Margin + 0.05f;
        var min = centre - new Vec2(halfW - margin, halfH - margin);
        var max = centre + new Vec2(halfW - margin, halfH - margin);
        var aim = Aim(at, centre.y + halfH, centre.y - halfH);
        float homeY = centre.y - halfH * 0.55f;
        CollectGoods();

        var best = at;
        float bestCost = float.MaxValue;
        for (int r = 0; r <= Rings; r++)
        {
            int spokes = r == 0 ? 1 : Spokes;
            for (int s = 0; s < spokes; s++)
            {
                float angle = MathF.PI * 2 * s / spokes + r * 0.3f;
                float d = reach * r / Rings;
                var c = at + new Vec2(MathF.Cos(angle) * d, MathF.Sin(angle) * d);
                c = new Vec2(Math.Clamp(c.x, min.x, max.x), Math.Clamp(c.y, min.y, max.y));
                float cost = Cost(c, threats, aim, homeY, aimWeight) + 0.05f * d;
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = c;
                }
            }
        }
        return best;
    }

    private float Cost(Vec2 c, List<Threat> threats, Vec2? aim, float homeY, float aimWeight)
    {
        float cost = 0;
        foreach (var t in threats)
            for (int h = 0; h < Horizon.Length; h++)
            {
                float gap = Vec2.Distance(c, t.At(Horizon[h])) - t.radius - PlaneRadius;
                cost += HorizonWeight[h] * (gap < 0 ? 400f - 200f * gap : 40f * MathF.Exp(-gap / 0.35f));
            }
        if (aim is Vec2 a)
        {
            cost += aimWeight * MathF.Abs(c.x - a.x);
            // The guns fire upward: a plane level with or above its target cannot hit it.
            float ceiling = a.y - 1.5f;
            if (c.y > ceiling) cost += 30f * (c.y - ceiling);
        }
        // Low on the screen, with time to see bullets come; higher only when it pays.
        cost += c.y > homeY ? 2f * (c.y - homeY) : 0.6f * (homeY - c.y);
        for (int i = 0; i < goods.Count; i++)
            cost -= goodWeights[i] * MathF.Exp(-Vec2.Distance(c, goods[i]) / 1.2f);
        return cost;
    }

    /// <summary>Where the enemy to shoot is: the lowest one in view, the nearest in x among equals.</summary>
    private static Vec2? Aim(Vec2 at, float top, float bottom)
    {
        Vec2? best = null;
        float bestScore = float.MaxValue;
        var game = ControlGame.instance;
        foreach (var t in game.activeEnemys)
        {
            if (t == null || !t.gameObject.activeInHierarchy) continue;
            var p = t.position;
            if (p.y > top || p.y < bottom + 1.5f) continue;
            float score = MathF.Abs(p.y - at.y) * 0.3f + MathF.Abs(p.x - at.x);
            if (score < bestScore)
            {
                bestScore = score;
                best = new Vec2(p.x, p.y);
            }
        }
        return best;
    }

    private void CollectGoods()
    {
        goods.Clear();
        goodWeights.Clear();
        // Index loops: a foreach over the pools' read-only lists boxes an enumerator every step.
        if (RewardPool.pool != null)
        {
            var rewards = RewardPool.pool.spawnedObjects;
            for (int i = 0; i < rewards.Count; i++)
            {
                var go = rewards[i];
                if (!go.activeInHierarchy) continue;
                bool coin = go.GetComponent<ControlCoin>() != null;
                Add(go, coin ? 3f : 6f);
            }
        }
        if (EnemyPool.pool != null)
        {
            var enemies = EnemyPool.pool.spawnedObjects;
            for (int i = 0; i < enemies.Count; i++)
                if (enemies[i].activeInHierarchy && enemies[i].GetComponent<ControlRescueObject>() != null) Add(enemies[i], 60f);
        }
    }

    private void Add(GameObject go, float weight)
    {
        var p = go.transform.position;
        goods.Add(new Vec2(p.x, p.y));
        goodWeights.Add(weight);
    }
}
