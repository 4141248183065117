using BenchmarkDotNet.Attributes;

namespace Skyburst.Bench;

/// <summary>
/// One contact step (positions set, then the step) of the circle field: the runtime against the
/// reference engine tuned for the workload, the same engine as it comes, and a textbook grid.
/// Each side moves a field of its own, so none steps another's positions.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class ContactStepBenchmarks
{
    [Params(800, 2300, 5000)]
    public int colliders;

    [Params(CircleSizes.Uniform, CircleSizes.Game)]
    public CircleSizes sizes;

    private readonly Dictionary<string, (CircleField field, IContactPeer peer)> sides = new();

    [GlobalSetup]
    public void Setup()
    {
        sides.Clear();
        Add("runtime", f => new SkyburstContacts(f));
        Add("tuned", f => new AetherContacts(f, AetherSetup.Tuned));
        Add("default", f => new AetherContacts(f, AetherSetup.Default));
        Add("grid", f => new GridContacts(f));
    }

    private void Add(string key, Func<CircleField, IContactPeer> make)
    {
        var field = new CircleField(colliders, 7, sizes);
        sides[key] = (field, make(field));
    }

    private void StepOf(string key)
    {
        var (field, peer) = sides[key];
        field.Advance();
        peer.log.Clear();
        peer.Step(field);
    }

    [Benchmark(Baseline = true)]
    public void AetherTuned() => StepOf("tuned");

    [Benchmark]
    public void AetherAsItComes() => StepOf("default");

    [Benchmark]
    public void TextbookGrid() => StepOf("grid");

    [Benchmark]
    public void Runtime() => StepOf("runtime");
}
