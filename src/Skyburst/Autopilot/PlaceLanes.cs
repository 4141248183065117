using System.Runtime.Intrinsics;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Autopilot;

/// <summary>
/// The places the bot weighs in a step, eight to a row of lanes, and their threats' cost summed
/// a row at a time: each lane adds the same terms in the same order as a place scored on its
/// own, so every place's cost is the same to the bit, eight of them for about the work of one.
/// </summary>
internal sealed class PlaceLanes
{
    public const int Width = 8;

    private readonly int capacity;
    private readonly float[] x, y, pull, ceiling, home, goods, travel, cornered, cost, worth;

    public PlaceLanes(int places)
    {
        capacity = (places + Width - 1) / Width * Width;
        x = new float[capacity];
        y = new float[capacity];
        pull = new float[capacity];
        ceiling = new float[capacity];
        home = new float[capacity];
        goods = new float[capacity];
        travel = new float[capacity];
        cornered = new float[capacity];
        cost = new float[capacity];
        worth = new float[capacity];
    }

    public int rows => capacity / Width;

    /// <summary>The threats' sum of the lane after the last <see cref="SumRow"/> that ran to the end.</summary>
    public float CostAt(int lane) => cost[lane];

    public void SetPlace(int lane, float px, float py)
    {
        x[lane] = px;
        y[lane] = py;
    }

    public void SetRest(int lane, float pullCost, float ceilingCost, float homeCost, float goodsWorth, float travelCost, float corneredCost)
    {
        pull[lane] = pullCost;
        ceiling[lane] = ceilingCost;
        home[lane] = homeCost;
        goods[lane] = goodsWorth;
        travel[lane] = travelCost;
        cornered[lane] = corneredCost;
    }

    /// <summary>A lane that holds no place: its whole cost is infinite, so it never stops a row being cut short nor wins.</summary>
    public void SetEmpty(int lane)
    {
        SetPlace(lane, 0, 0);
        SetRest(lane, 0, 0, 0, 0, 0, float.PositiveInfinity);
    }

    /// <summary>The lane's worth of the goods after the last <see cref="SumGoods"/> of its row.</summary>
    public float GoodsAt(int lane) => worth[lane];

    /// <summary>What the goods in view are worth at each of a row's places: each one's weight by e^(−distance / 1.2), summed in their order.</summary>
    public void SumGoods(int row, List<Vec2> at, List<float> weights)
    {
        int first = row * Width;
        var px = Vector256.Create(x.AsSpan(first, Width));
        var py = Vector256.Create(y.AsSpan(first, Width));
        var tables = new LaneExp.Tables(0);
        var sum = Vector256<float>.Zero;
        for (int i = 0; i < at.Count; i++)
        {
            var dx = px - Vector256.Create(at[i].x);
            var dy = py - Vector256.Create(at[i].y);
            var power = -Vector256.Sqrt(dx * dx + dy * dy) / Vector256.Create(1.2f);
            var e = LaneExp.Of(power, tables);
            if (Vector256.LessThanAny(power, Vector256.Create(LaneExp.Lowest))) e = Scalar(power);
            sum += Vector256.Create(weights[i]) * e;
        }
        sum.CopyTo(worth.AsSpan(first, Width));
    }

    /// <summary>
    /// Sums the threats' cost of one row's places; false, with the sums left unfinished, as soon as
    /// every lane's whole cost is above <paramref name="above"/> (never when it is infinite): such a
    /// row holds no place as cheap as the best so far.
    /// </summary>
    public bool SumRow(int row, LookAhead ahead, float above)
    {
        int at = row * Width;
        var px = Vector256.Create(x.AsSpan(at, Width));
        var py = Vector256.Create(y.AsSpan(at, Width));
        var restPull = Vector256.Create(pull.AsSpan(at, Width));
        var restCeiling = Vector256.Create(ceiling.AsSpan(at, Width));
        var restHome = Vector256.Create(home.AsSpan(at, Width));
        var restGoods = Vector256.Create(goods.AsSpan(at, Width));
        var restTravel = Vector256.Create(travel.AsSpan(at, Width));
        var restCornered = Vector256.Create(cornered.AsSpan(at, Width));
        bool cut = !float.IsPositiveInfinity(above);
        var bound = Vector256.Create(above);
        var tables = new LaneExp.Tables(0);
        var sum = Vector256<float>.Zero;
        var aheadX = ahead.x;
        var aheadY = ahead.y;
        var aheadWeight = ahead.weight;
        var aheadRadius = ahead.radius;
        int horizons = ahead.horizons;
        for (int t = 0, i = 0; t < ahead.count; t++)
        {
            var radius = Vector256.Create(aheadRadius[t]);
            for (int h = 0; h < horizons; h++, i++)
            {
                var dx = px - Vector256.Create(aheadX[i]);
                var dy = py - Vector256.Create(aheadY[i]);
                var gap = Vector256.Sqrt(dx * dx + dy * dy) - radius - Vector256.Create(AutopilotScore.PlaneRadius);
                var power = -gap / Vector256.Create(0.35f);
                var e = LaneExp.Of(power, tables);
                if (Vector256.LessThanAny(power, Vector256.Create(LaneExp.Lowest))) e = Scalar(power);
                var touch = Vector256.Create(400f) - Vector256.Create(200f) * gap;
                var near = Vector256.Create(40f) * e;
                sum += Vector256.Create(aheadWeight[i]) * Vector256.ConditionalSelect(Vector256.LessThan(gap, Vector256<float>.Zero), touch, near);
            }
            if (cut && Vector256.GreaterThanAll(sum + restPull + restCeiling + restHome - restGoods + restTravel + restCornered, bound)) return false;
        }
        sum.CopyTo(cost.AsSpan(at, Width));
        return true;
    }

    // Far out of reach the scalar call leaves the usual steps for a tiny or zero result.
    private static Vector256<float> Scalar(Vector256<float> power)
    {
        Span<float> e = stackalloc float[Width];
        for (int k = 0; k < Width; k++) e[k] = MathF.Exp(power[k]);
        return Vector256.Create<float>(e);
    }
}
