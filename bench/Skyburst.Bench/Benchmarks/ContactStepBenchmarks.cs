using BenchmarkDotNet.Attributes;

namespace Skyburst.Bench;

/// <summary>One contact step (positions set, then the step) of the circle field, against the reference engine.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class ContactStepBenchmarks
{
    [Params(800, 2300, 5000)]
    public int colliders;

    private CircleField oursField = null!, theirsField = null!;
    private SkyburstContacts ours = null!;
    private AetherContacts theirs = null!;

    [GlobalSetup]
    public void Setup()
    {
        oursField = new CircleField(colliders, 7);
        theirsField = new CircleField(colliders, 7);
        ours = new SkyburstContacts(oursField);
        theirs = new AetherContacts(theirsField);
    }

    [Benchmark(Baseline = true)]
    public void Aether()
    {
        theirsField.Advance();
        theirs.Step(theirsField);
    }

    [Benchmark]
    public void Runtime()
    {
        oursField.Advance();
        ours.Step(oursField);
    }
}
