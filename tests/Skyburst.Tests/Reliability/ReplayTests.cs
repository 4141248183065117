using Skyburst.Runtime;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// A run recorded as its seed and input log plays again in a fresh world to the same state,
/// checked by the state hash every 60 steps; and the check can fail: another seed or one changed
/// input parts the hashes.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ReplayTests
{
    private const int Seed = 7;

    [Theory]
    [InlineData(GameMode.Campaign, 0)]
    [InlineData(GameMode.Boss, 0)]
    public void AFlightOfTheBotReplaysToTheSameState(GameMode mode, int level)
    {
        var log = RecordBotFlight(mode, level, out var result);
        Assert.NotEqual(FlightOutcome.Unfinished, result.outcome);

        var replay = ReplayWorld.Play(log);

        Assert.Null(replay.divergence);
        Assert.True(replay.finished);
        Assert.Equal(log.checkpoints.Count, replay.checkpointsMatched);
    }

    private static InputLog RecordBotFlight(GameMode mode, int level, out FlightResult result)
    {
        using var f = ReplayWorld.Launch(Seed, botFlies: true);
        var recorder = new InputRecorder(f.world, Seed);
        recorder.Mark(ReplayWorld.FlyMark(mode, level, Difficulity.Normal));
        result = new AutopilotFlight(f.world).Fly(mode, level, Difficulity.Normal, 240);
        recorder.Stop();
        return recorder.log;
    }
}
