using BenchmarkDotNet.Attributes;
using Skyburst.Autopilot;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Bench.Flow;

/// <summary>
/// What recording a run costs, in a flight of the shipped first level with the scene's pools
/// grown: the state hash taken every 60 steps (all scene objects walked, the game's counters and
/// profile read), and a whole step with the recorder taking in the input, clock and screen.
/// Measured: the hash about 0.1 ms and nothing allocated, so under 2 µs a step once spread over
/// its 60 steps — a tenth of what the flight's own step costs and nothing beside a 16.7 ms frame;
/// a recorded step about 19 µs (most of its 0.8 kB the bot's and the game's; the log itself
/// keeps some 50 B in memory and 9 B on file per step the pointer moved).
/// </summary>
[MemoryDiagnoser]
public class ReplayCostBenchmark
{
    private World world = null!;
    private SqliteSettingsStore store = null!;
    private int steps;

    [GlobalSetup]
    public void Setup()
    {
        world = GameBenchScene.Start(out store);
        AutopilotFlight.Attach(world);
        AutopilotFlight.Start(GameMode.Campaign, 0, Difficulity.Normal);
        world.Step(600);
        // The recorder adds itself to the world's systems, which keep it.
        _ = new InputRecorder(world, 1);
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [Benchmark]
    public ulong Hash() => WorldStateHash.Compute(world);

    [Benchmark]
    public void RecordedStep()
    {
        // A long run keeps going past the level's end: the bot's flight is replayed from the start.
        if (++steps % 1200 == 0) AutopilotFlight.Start(GameMode.Campaign, 0, Difficulity.Normal);
        world.Step();
    }
}
