using BenchmarkDotNet.Attributes;

namespace Skyburst.Bench;

/// <summary>Whole world steps: 10,000 waiting routines, and a busy flight that should make no garbage.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private RoutineScene routines = null!;
    private SteadyScene steady = null!;

    [GlobalSetup]
    public void Setup()
    {
        routines = new RoutineScene(10_000);
        steady = new SteadyScene();
        steady.world.Step(600);
    }

    [Benchmark]
    public void TenThousandRoutines() => routines.world.Step();

    [Benchmark]
    public void SteadyFlight() => steady.world.Step();
}
