using System.Runtime.CompilerServices;
using Skyburst.Combat;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Pickups;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Autopilot;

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

    /// <summary>Cost per unit of distance from a rescue object in view: it is saved only by staying on it, so it pulls from afar and holds close.</summary>
    public const float RescuePull = 60f;

    /// <summary>Units of distance a rescue object's unit of height is worth when choosing which to save.</summary>
    public const float LowFirst = 3f;

    /// <summary>How much a bullet counts against staying on a rescue object.</summary>
    public const float RescueBulletWeight = 0.1f;

    /// <summary>
    /// How far above the view's centre the plane goes at most (below it: the lower third). The
    /// upper half is where enemies come in and park; a plane up there cannot shoot what is level
    /// with or below it, and once above a crowd of parked gunships every way down leads through
    /// them, so it stays there unhurt and the flight never ends. Side-hooking enemies cross just
    /// under the centre, and a plane pushed up a wall meets them in the corner. Rescue objects and
    /// coins fall, and are met lower down.
    /// </summary>
    public const float CeilingAboveCentre = -2f;

    /// <summary>
    /// What drifting off a rescue object within reach costs on top of its pull: a save starts
    /// again from nothing after any break, so only a ram or a beam is worth one. Within
    /// <see cref="RescueHold"/> of its centre the plane still touches it.
    /// </summary>
    public const float RescueBreak = 300f, RescueHold = 0.45f;

    /// <summary>
    /// How far below the lowest parked enemy the ceiling comes down, and the height it leaves the
    /// plane at least. A plane level with a parked gunship can neither shoot it nor get past it,
    /// and rams it as soon as the crowd pushes it sideways.
    /// </summary>
    public const float ParkedGap = 1.5f, FloorRoom = 2f;

    /// <summary>What height above the plane's home row costs, per unit squared, on top of a steady 2 per unit.</summary>
    public const float ClimbCost = 3f;

    /// <summary>Speed under which an enemy body counts as parked.</summary>
    public const float ParkedSpeed = 0.3f;

    /// <summary>Cost per unit of sideways distance from a rescue object still above the ceiling: the plane waits under it, still fighting.</summary>
    public const float RescueWait = 4f;

    /// <summary>Width of the band along the field's sides and bottom where the plane has no room left to dodge.</summary>
    public const float EdgeBand = 0.9f;

    private readonly List<Vec2> goods = new(256);
    private readonly List<float> goodWeights = new(256);
    private Vec2? rescue;
    private float ceiling;
    private bool holding;

    /// <param name="hazardFactor">What a beam, flame or bar weighs against its usual weight: less than 1 when the bot has to cross one to end the flight.</param>
    public Vec2 Best(World world, Vec2 at, float reach, List<Threat> threats, float aimWeight, float hazardFactor = 1)
    {
        var cam = world.camera;
        float halfH = cam.orthographicSize, halfW = halfH * cam.aspect;
        var centre = new Vec2(cam.position.x, cam.position.y);
        // The plane goes no nearer the edges than its picture allows; a place beyond that cannot be reached.
        var margin = (ControlPlane.instance?.edgeGap ?? new Vec2(ControlPlane.Margin, ControlPlane.Margin)) + new Vec2(0.05f, 0.05f);
        var min = centre - new Vec2(halfW - margin.x, halfH - margin.y);
        var max = centre + new Vec2(halfW - margin.x, halfH - margin.y);
        ceiling = Math.Max(min.y + FloorRoom, Math.Min(Math.Min(max.y, centre.y + CeilingAboveCentre), LowestParked(threats) - ParkedGap));
        max = new Vec2(max.x, ceiling);
        var aim = Aim(at, centre.y + halfH, centre.y - halfH);
        float homeY = centre.y - halfH * 0.55f;
        CollectGoods(at);
        holding = rescue is Vec2 low && low.y <= ceiling;
        Near(at, reach, threats);
        bool prune = LayAhead(hazardFactor);

        LayPlaces(at, reach, min, max, aim, homeY, aimWeight);
        int chosen = LaneExp.IsSupported && !scalarOnly ? BestInLanes(prune) : BestOneByOne(prune);
        var best = chosen < 0 ? at : places[chosen];
        return best;
    }

    /// <summary>
    /// What a place costs besides its threats, as the terms added to the threats' sum in turn.
    /// Each step of <see cref="Total"/> is a rounded sum that never falls as the threats' sum
    /// rises, so a part sum already at the best place's cost shows the whole one would be too.
    /// </summary>
    private readonly record struct PlaceRest(float pull, float ceiling, float home, float goods, float travel, float cornered);

    private PlaceRest Rest(Vec2 c, float goodsHere, Vec2? aim, float homeY, float aimWeight, float travel, float cornered)
    {
        float pull = 0, ceilingCost = 0;
        // A rescue object is saved only by staying on it: once one is within reach it comes first,
        // before the enemy to shoot and the place low on the screen. One still above the ceiling
        // is waited for under it.
        if (rescue is Vec2 r)
        {
            float off = Vec2.Distance(c, r);
            if (holding) return new PlaceRest(RescuePull * off + (off > RescueHold ? RescueBreak : 0), 0, 0, goodsHere, travel, cornered);
            pull = RescueWait * MathF.Abs(c.x - r.x);
        }
        if (aim is Vec2 a)
        {
            pull += aimWeight * MathF.Abs(c.x - a.x);
            // The guns fire upward: a plane level with or above its target cannot hit it.
            float ceiling = a.y - 1.5f;
            if (c.y > ceiling) ceilingCost = 30f * (c.y - ceiling);
        }
        // Low on the screen, with time to see bullets come; higher only when it pays, and ever
        // less the higher it is: a plane pushed up a wall step by step ends in a corner among the
        // enemies coming in, with no way back down.
        float up = c.y - homeY;
        float home = up > 0 ? 2f * up + ClimbCost * up * up : 0.6f * -up;
        return new PlaceRest(pull, ceilingCost, home, goodsHere, travel, cornered);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Total(float threatCost, in PlaceRest rest) =>
        threatCost + rest.pull + rest.ceiling + rest.home - rest.goods + rest.travel + rest.cornered;

    /// <summary>
    /// A place's whole cost, or infinity as soon as the threats summed so far bring it to
    /// <paramref name="atMost"/>: a place no cheaper than the best so far is never chosen.
    /// </summary>
    private float Cost(Vec2 c, in PlaceRest rest, float atMost)
    {
        float cost = 0;
        var aheadX = ahead.x;
        var aheadY = ahead.y;
        var aheadWeight = ahead.weight;
        var aheadRadius = ahead.radius;
        for (int t = 0, i = 0; t < ahead.count; t++)
        {
            float radius = aheadRadius[t];
            for (int h = 0; h < Horizon.Length; h++, i++)
            {
                float dx = c.x - aheadX[i], dy = c.y - aheadY[i];
                float gap = MathF.Sqrt(dx * dx + dy * dy) - radius - PlaneRadius;
                cost += aheadWeight[i] * (gap < 0 ? 400f - 200f * gap : 40f * MathF.Exp(-gap / 0.35f));
            }
            if (Total(cost, rest) >= atMost) return float.PositiveInfinity;
        }
        return Total(cost, rest);
    }

    // Sized ahead for a dense wave's near threats, so the first crowded moment of a flight grows nothing.
    private const int NearAhead = 512;
    private readonly LookAhead ahead = new(NearAhead, Horizon.Length);

    private const int Places = 1 + Rings * Spokes;
    private readonly Vec2[] places = new Vec2[Places];
    private readonly PlaceRest[] rests = new PlaceRest[Places];
    private readonly float[] travels = new float[Places];
    private readonly PlaceLanes lanes = new(Places);

    // The spokes' directions never change: worked out once rather than twice for every place every step.
    private readonly float[] spokeCos = new float[Places], spokeSin = new float[Places];

    public AutopilotScore()
    {
        int p = 0;
        for (int r = 0; r <= Rings; r++)
        {
            int spokes = r == 0 ? 1 : Spokes;
            for (int s = 0; s < spokes; s++, p++)
            {
                float angle = MathF.PI * 2 * s / spokes + r * 0.3f;
                spokeCos[p] = MathF.Cos(angle);
                spokeSin[p] = MathF.Sin(angle);
            }
        }
    }

    /// <summary>Every place's whole cost in the last <see cref="Best"/>, summed eight at a time or one by one.</summary>
    internal float[] PlaceCosts(bool inLanes)
    {
        var costs = new float[Places];
        if (inLanes)
            for (int row = 0; row < lanes.rows; row++) lanes.SumRow(row, ahead, float.PositiveInfinity);
        for (int p = 0; p < Places; p++)
            costs[p] = inLanes ? Total(lanes.CostAt(p), rests[p]) : Cost(places[p], rests[p], float.PositiveInfinity);
        return costs;
    }

    /// <summary>Scores one place after another, each against the best before it, as the bot always has; for processors without the lanes' instructions.</summary>
    internal bool scalarOnly;

    // The places within reach: the plane's own, then rings of spokes, each ring turned a little
    // from the last so the spokes do not line up; each clamped into the field.
    private void LayPlaces(Vec2 at, float reach, Vec2 min, Vec2 max, Vec2? aim, float homeY, float aimWeight)
    {
        int p = 0;
        for (int r = 0; r <= Rings; r++)
        {
            int spokes = r == 0 ? 1 : Spokes;
            for (int s = 0; s < spokes; s++, p++)
            {
                float d = reach * r / Rings;
                var c = at + new Vec2(spokeCos[p] * d, spokeSin[p] * d);
                places[p] = new Vec2(Math.Clamp(c.x, min.x, max.x), Math.Clamp(c.y, min.y, max.y));
                travels[p] = 0.05f * d;
            }
        }
        bool inLanes = LaneExp.IsSupported && !scalarOnly;
        if (inLanes) LaneGoods();
        for (p = 0; p < Places; p++)
        {
            var c = places[p];
            rests[p] = Rest(c, inLanes ? lanes.GoodsAt(p) : Goods(c), aim, homeY, aimWeight, travels[p], Cornered(c, min, max));
        }
    }

    private void LaneGoods()
    {
        for (int lane = 0; lane < lanes.rows * PlaceLanes.Width; lane++)
        {
            var c = lane < Places ? places[lane] : Vec2.zero;
            lanes.SetPlace(lane, c.x, c.y);
        }
        for (int row = 0; row < lanes.rows; row++) lanes.SumGoods(row, goods, goodWeights);
    }

    /// <summary>What the goods in view are worth at every place of the last <see cref="Best"/>, summed eight at a time or one by one.</summary>
    internal float[] PlaceGoods(bool inLanes)
    {
        if (inLanes) LaneGoods();
        var worth = new float[Places];
        for (int p = 0; p < Places; p++) worth[p] = inLanes ? lanes.GoodsAt(p) : Goods(places[p]);
        return worth;
    }

    /// <summary>Goods for a test to weigh as though they were in view.</summary>
    internal void AddGood(Vec2 at, float weight)
    {
        goods.Add(at);
        goodWeights.Add(weight);
    }

    /// <summary>The first of the cheapest places, or −1 when none costs less than the largest float.</summary>
    private int BestOneByOne(bool prune)
    {
        int best = -1;
        float bestCost = float.MaxValue;
        for (int p = 0; p < Places; p++)
        {
            float cost = Cost(places[p], rests[p], prune ? bestCost : float.PositiveInfinity);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = p;
            }
        }
        return best;
    }

    /// <summary>
    /// The same place as <see cref="BestOneByOne"/>, eight places summed at once: a row is cut short
    /// once all its places cost more than the best of the rows before it, which is all the cutting
    /// one by one can do for the place it chooses, since a place that ties the best loses to it.
    /// </summary>
    private int BestInLanes(bool prune)
    {
        for (int lane = 0; lane < lanes.rows * PlaceLanes.Width; lane++)
        {
            if (lane >= Places)
            {
                lanes.SetEmpty(lane);
                continue;
            }
            var c = places[lane];
            ref var rest = ref rests[lane];
            lanes.SetPlace(lane, c.x, c.y);
            lanes.SetRest(lane, rest.pull, rest.ceiling, rest.home, rest.goods, rest.travel, rest.cornered);
        }
        int best = -1;
        float bestCost = float.MaxValue;
        for (int row = 0; row < lanes.rows; row++)
        {
            if (!lanes.SumRow(row, ahead, prune ? bestCost : float.PositiveInfinity)) continue;
            for (int k = 0; k < PlaceLanes.Width; k++)
            {
                int p = row * PlaceLanes.Width + k;
                if (p >= Places) break;
                float cost = Total(lanes.CostAt(p), rests[p]);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = p;
                }
            }
        }
        return best;
    }

    /// <summary>Lays out the near threats' look-ahead; false when a weight is below nought, and a part sum then bounds nothing.</summary>
    private bool LayAhead(float hazardFactor)
    {
        ahead.Fit(near.Count);
        var aheadX = ahead.x;
        var aheadY = ahead.y;
        var aheadWeight = ahead.weight;
        bool bounded = true;
        for (int t = 0, i = 0; t < ahead.count; t++)
        {
            var threat = near[t];
            // Staying on a rescue object is worth a bullet or two; a ram or a beam is not.
            float weight = holding && threat.weight <= 1 ? RescueBulletWeight : threat.hazard ? threat.weight * hazardFactor : threat.weight;
            ahead.radius[t] = threat.radius;
            for (int h = 0; h < Horizon.Length; h++, i++)
            {
                var p = threat.At(Horizon[h]);
                aheadX[i] = p.x;
                aheadY[i] = p.y;
                aheadWeight[i] = weight * HorizonWeight[h];
                bounded &= aheadWeight[i] >= 0;
            }
        }
        return bounded;
    }

    /// <summary>
    /// The threats that can come within <see cref="NearGap"/> of any place the plane can reach
    /// this step before the look-ahead ends; farther ones add next to nothing to a place's cost,
    /// and a dense wave holds hundreds of them. A boss is always kept: it weighs as a wall.
    /// </summary>
    private void Near(Vec2 at, float reach, List<Threat> threats)
    {
        near.Clear();
        float ahead = Horizon[^1];
        foreach (var t in threats)
        {
            float closest = Vec2.Distance(at, t.position) - t.velocity.magnitude * ahead - t.radius - PlaneRadius - reach;
            if (closest < NearGap || t.weight > ThreatWatch.HazardWeight) near.Add(t);
        }
    }

    private static float LowestParked(List<Threat> threats)
    {
        float lowest = float.MaxValue;
        foreach (var t in threats)
            if (t.weight > 1 && !t.hazard && t.velocity.magnitude < ParkedSpeed && ControlEnemy.InView(new Vec3(t.position.x, t.position.y, 0)))
                lowest = Math.Min(lowest, t.position.y - t.radius);
        return lowest;
    }

    /// <summary>At this gap a threat costs a place under a thousandth of what a touch costs.</summary>
    public const float NearGap = 2.5f;

    private readonly List<Threat> near = new(1024);

    private float Goods(Vec2 c)
    {
        float sum = 0;
        for (int i = 0; i < goods.Count; i++)
            sum += goodWeights[i] * MathF.Exp(-Vec2.Distance(c, goods[i]) / 1.2f);
        return sum;
    }

    // A plane against a side or the bottom can dodge one way only, and in a corner not at all:
    // chasers and bursts pin it there. Room to move costs nothing; the band costs more the deeper in.
    private static float Cornered(Vec2 c, Vec2 min, Vec2 max)
    {
        float side = Math.Max(0, EdgeBand - Math.Min(c.x - min.x, max.x - c.x));
        float bottom = Math.Max(0, EdgeBand - (c.y - min.y));
        return 12f * (side + bottom) + 30f * side * bottom;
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

    private void CollectGoods(Vec2 from)
    {
        goods.Clear();
        goodWeights.Clear();
        rescue = null;
        float nearest = float.MaxValue;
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
            {
                var go = enemies[i];
                if (!go.activeInHierarchy || go.GetComponent<ControlRescueObject>() == null) continue;
                Add(go, 60f);
                // Every one must be saved before the level ends: the lowest first, it has the least time
                // left; of two at much the same height the nearer, so little time goes in travel.
                var p = go.transform.position;
                float d = Vec2.Distance(new Vec2(p.x, p.y), from) + LowFirst * p.y;
                if (ControlEnemy.InView(p) && d < nearest)
                {
                    nearest = d;
                    rescue = new Vec2(p.x, p.y);
                }
            }
        }
    }

    private void Add(GameObject go, float weight)
    {
        var p = go.transform.position;
        goods.Add(new Vec2(p.x, p.y));
        goodWeights.Add(weight);
    }
}
