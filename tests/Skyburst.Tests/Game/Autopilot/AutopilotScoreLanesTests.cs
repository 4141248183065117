/*
 * Holds the bot's eight-lane scoring to its scalar scoring, bit for bit. The first test builds
 * each field with Threats, lets a lane scorer and a scalar-only scorer choose a place, then
 * compares the costs and goods worth behind the choice. PlaceCosts and PlaceGoods take only the
 * inLanes flag, so they work on what earlier Best and AddGood calls left in the scorer. The second
 * test checks LaneExp alone against MathF.Exp, which separates a difference in the exponential
 * from one in the scoring.
 */
using System.Runtime.Intrinsics;
using Skyburst.Autopilot;
using Skyburst.Runtime.Numerics;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Autopilot;

/// <summary>
/// The bot scores its places eight at a time where the processor allows; it must choose the very
/// place that scoring them one by one chooses, whatever the field holds, or replays and the
/// balance figures flown by the bot would change with the machine.
/// </summary>
public sealed class AutopilotScoreLanesTests
{
    [SkippableTheory]
    [InlineData("nothing in view", 0)]
    [InlineData("one bullet on the plane", 1)]
    [InlineData("a crowd of bullets", 2)]
    [InlineData("a ring of bullets round the plane", 3)]
    [InlineData("a boss far off, its cost below the exponential's usual range", 4)]
    [InlineData("beams weighed below nought, so no place is cut short", 5)]
    [InlineData("a crowd at the field's corner, places clamped onto each other", 6)]
    public void EightAtATimeChoosesThePlaceOneByOneChooses(string field, int fixture)
    {
        Skip.IfNot(LaneExp.IsSupported, "this processor has no lanes; the bot scores one place at a time");
        using var flight = new FlightWorld();
        flight.world.MakeCurrent();
        var cam = flight.world.camera;
        var centre = new Vec2(cam.position.x, cam.position.y);
        // Half the view's height is orthographicSize, and half its width is that times aspect, so
        // fixture 6 stands 0.7 in from the left edge and 0.8 up from the bottom.
        var at = fixture == 6 ? centre + new Vec2(-cam.orthographicSize * cam.aspect + 0.7f, -cam.orthographicSize + 0.8f) : centre + new Vec2(0, -3);
        float hazard = fixture == 5 ? -0.5f : 1;
        for (int seed = 0; seed < 20; seed++)
        {
            var threats = Threats(fixture, at, new Random(seed));
            // Both scorers are made anew for each seed, so goods added further down for one seed
            // cannot reach the next.
            var lanes = new AutopilotScore();
            var oneByOne = new AutopilotScore { scalarOnly = true };
            var expected = oneByOne.Best(flight.world, at, 14f / 60, threats, 1.5f, hazard);
            var chosen = lanes.Best(flight.world, at, 14f / 60, threats, 1.5f, hazard);
            Assert.True(expected == chosen, $"{field}, seed {seed}: one by one {expected}, eight at a time {chosen}");
            // Choices seldom hang on the last bit, so the costs themselves are held to it.
            var sums = lanes.PlaceCosts(inLanes: true);
            // Both passes run on the same scorer after the same Best call, so only the way of
            // summing differs. Comparing bits is stricter than ==, which takes 0 and -0 as equal.
            var single = lanes.PlaceCosts(inLanes: false);
            for (int p = 0; p < sums.Length; p++)
                Assert.True(BitConverter.SingleToUInt32Bits(single[p]) == BitConverter.SingleToUInt32Bits(sums[p]),
                    $"{field}, seed {seed}, place {p}: one by one {single[p]:R}, eight at a time {sums[p]:R}");
            // Coins and pickups near and far, one far enough for the exponential's tiny range.
            var random = new Random(seed);
            for (int i = 0; i < 12; i++) lanes.AddGood(at + new Vec2((float)random.NextDouble() * 8 - 4, (float)random.NextDouble() * 8 - 4), i % 3 == 0 ? 6 : 3);
            lanes.AddGood(at + new Vec2(0, 150), 60);
            var worth = lanes.PlaceGoods(inLanes: true);
            var worthOne = lanes.PlaceGoods(inLanes: false);
            for (int p = 0; p < worth.Length; p++)
                Assert.True(BitConverter.SingleToUInt32Bits(worthOne[p]) == BitConverter.SingleToUInt32Bits(worth[p]),
                    $"{field}, seed {seed}, place {p}: goods worth one by one {worthOne[p]:R}, eight at a time {worth[p]:R}");
        }
    }

    /// <summary>
    /// Fixture 0 matches no case and gives an empty list. Draws come in a fixed order from the
    /// seeded random, so adding or moving a Next call changes the threats drawn after it.
    /// </summary>
    private static List<Threat> Threats(int fixture, Vec2 at, Random random)
    {
        // Spreads a draw evenly from -size up to size: 0.75 with size 4 gives (1.5 - 1) * 4 = 2.
        float Next(float size) => (float)(random.NextDouble() * 2 - 1) * size;
        var list = new List<Threat>();
        switch (fixture)
        {
            case 1:
                list.Add(new Threat(at + new Vec2(Next(0.2f), Next(0.2f)), new Vec2(Next(3), -4), 0.12f));
                break;
            case 2 or 6:
                for (int i = 0; i < 300; i++) list.Add(new Threat(at + new Vec2(Next(4), Next(4)), new Vec2(Next(4), Next(4)), 0.07f + 0.1f * (float)random.NextDouble()));
                break;
            case 3:
                for (int i = 0; i < 24; i++)
                {
                    // Bullets stand 15 degrees apart and shift by at most 0.1 radians, about 5.7
                    // degrees, which is under half the gap, so they keep their order round the
                    // ring.
                    float angle = MathF.PI * 2 * i / 24 + Next(0.1f);
                    list.Add(new Threat(at + new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * (0.6f + Next(0.1f)), new Vec2(Next(1), Next(1)), 0.1f));
                }
                break;
            case 4:
                list.Add(new Threat(at + new Vec2(Next(2), 60), Vec2.zero, 1.5f, ThreatWatch.BossWeight));
                for (int i = 0; i < 12; i++) list.Add(new Threat(at + new Vec2(Next(2), Next(2)), new Vec2(0, -3), 0.1f));
                break;
            case 5:
                for (int i = 0; i < 20; i++) list.Add(new Threat(at + new Vec2(-2 + i * ThreatWatch.HazardStep, 0.5f + Next(0.3f)), Vec2.zero, 0.2f, ThreatWatch.HazardWeight, hazard: true));
                for (int i = 0; i < 40; i++) list.Add(new Threat(at + new Vec2(Next(3), Next(3)), new Vec2(Next(2), -3), 0.1f));
                break;
        }
        return list;
    }

    [SkippableFact]
    public void TheLanesExponentialGivesTheScalarCallsBits()
    {
        Skip.IfNot(LaneExp.IsSupported, "this processor has no lanes");
        var tables = new LaneExp.Tables(0);
        var values = new List<float> { 0f, -0f, -1e-30f, -1e-7f, -0.5f, -1, -2.857143f, -10, -50, -87.9f, -88, -88.5f, -100, LaneExp.Lowest, 1e-7f, 0.5f, 20, 87.9f };
        // Every 4,099th float from the lowest lane value up to 88, so each table entry and range is met many times.
        for (uint bits = BitConverter.SingleToUInt32Bits(-0f); bits < BitConverter.SingleToUInt32Bits(LaneExp.Lowest); bits += 4099) values.Add(BitConverter.UInt32BitsToSingle(bits));
        // Stepping through bit patterns instead of values samples each full power-of-two range
        // equally, about 2,046 times, however small its numbers are. For negative floats the
        // pattern grows with the magnitude, which is why the loop above counts upwards from -0 to
        // reach the lowest value.
        for (uint bits = 0; bits < BitConverter.SingleToUInt32Bits(88f); bits += 4099) values.Add(BitConverter.UInt32BitsToSingle(bits));
        var eight = new float[8];
        for (int i = 0; i < values.Count; i += 8)
        {
            // The last batch is filled by repeating the final value, since the lanes take eight:
            // with 18 values, the batch at 16 holds entry 16 once and entry 17 seven times.
            for (int k = 0; k < 8; k++) eight[k] = values[Math.Min(i + k, values.Count - 1)];
            var e = LaneExp.Of(Vector256.Create(eight), tables);
            for (int k = 0; k < 8; k++)
                Assert.True(BitConverter.SingleToUInt32Bits(MathF.Exp(eight[k])) == BitConverter.SingleToUInt32Bits(e[k]),
                    $"e^{eight[k]:R}: the call gives {MathF.Exp(eight[k]):R}, the lanes {e[k]:R}");
        }
    }
}
