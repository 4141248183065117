using Skyburst.Autopilot;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// A run recorded as its seed and input log plays again in a fresh world to the same state,
/// checked by the state hash every 60 steps; and the check can fail: another seed or one changed
/// input parts the hashes.
/// </summary>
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

    [Theory]
    [InlineData("another seed")]
    [InlineData("one input moved")]
    public void AReplayThatIsNotTheRecordingPartsFromIt(string change)
    {
        var log = RecordBotFlight(GameMode.Campaign, 0, out _);
        int? seed = null;
        if (change == "another seed") seed = Seed + 1;
        else
        {
            // The pointer 40 pixels to the side for one second, half-way through the flight. (One
            // step alone may leave no trace: the drag puts the plane back on the next.)
            int from = log.startStep + log.steps / 2;
            for (int i = 0; i < log.changes.Count; i++)
            {
                var c = log.changes[i];
                if (c.step > from && c.step <= from + 60)
                    log.changes[i] = c with { frame = c.frame with { mousePosition = c.frame.mousePosition + new Vec2(40, 0) } };
            }
        }

        var replay = ReplayWorld.Play(log, seed);

        Assert.NotNull(replay.divergence);
        if (seed == null) Assert.True(replay.divergence.Value.step > log.startStep + log.steps / 2, replay.divergence.ToString());
    }

    [Fact]
    public void TheMonkeysWalkOverMenusAndFlightsReplaysToTheSameState()
    {
        var log = RecordMonkey(out int menuSteps, out int flightSteps);
        // The walk may leave the flight by its pause menu; five seconds in it are enough to compare.
        Assert.True(menuSteps >= MenuSteps && flightSteps >= 300, $"{menuSteps} steps in menus, {flightSteps} in flights");

        var replay = ReplayWorld.Play(log);

        Assert.Null(replay.divergence);
        Assert.True(replay.finished);
        Assert.Equal(log.checkpoints.Count, replay.checkpointsMatched);
    }

    private const int MonkeySeed = 1;

    // A walk finds its way into a flight only now and then, so after a spell in the menus a flight
    // is started by code (a mark in the log) and the walk goes on over it.
    private const int MenuSteps = 3_000, FlightSteps = 3_000;

    private static InputLog RecordBotFlight(GameMode mode, int level, out FlightResult result)
    {
        using var f = ReplayWorld.Launch(Seed, botFlies: true);
        var recorder = new InputRecorder(f.world, Seed);
        recorder.Mark(ReplayWorld.FlyMark(mode, level, Difficulity.Normal));
        result = new AutopilotFlight(f.world).Fly(mode, level, Difficulity.Normal, 240);
        // On over the end page, where the flight's rewards go into the profile.
        f.world.Step(600);
        recorder.Stop();
        return recorder.log;
    }

    private static InputLog RecordMonkey(out int menuSteps, out int flightSteps)
    {
        using var f = ReplayWorld.Launch(MonkeySeed);
        var recorder = new InputRecorder(f.world, MonkeySeed);
        const string money = "money 200000 2000";
        recorder.Mark(money);
        ReplayWorld.ApplyMark(money);
        var random = new Random(MonkeySeed);
        var buttons = new List<Button>();
        var before = new HashSet<Button>();
        var script = new Queue<Action>();
        menuSteps = flightSteps = 0;
        for (int i = 0; i < MenuSteps + FlightSteps; i++)
        {
            // Back in the menus in the flight part (the walk found Quit on the pause page, or the
            // flight ended), and between two presses: another flight.
            bool another = i == MenuSteps || (i > MenuSteps && script.Count == 0 && !UI.instance!.ingame.gameObject.activeSelf);
            if (another)
            {
                string fly = ReplayWorld.FlyMark(GameMode.Campaign, 0, Difficulity.Normal);
                recorder.Mark(fly);
                ReplayWorld.ApplyMark(fly);
            }
            if (script.Count == 0) MonkeyTests.Plan(f.world, random, buttons, before, script);
            script.Dequeue()();
            f.world.Step();
            if (UI.instance!.ingame.gameObject.activeSelf) flightSteps++;
            else menuSteps++;
        }
        recorder.Stop();
        return recorder.log;
    }
}
