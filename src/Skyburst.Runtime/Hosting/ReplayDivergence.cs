namespace Skyburst.Runtime.Hosting;

/// <summary>The first checkpoint at which a replay's state hash differed from the recording's.</summary>
public readonly record struct ReplayDivergence(int step, ulong expected, ulong actual)
{
    public override string ToString() => $"step {step}: recorded {expected:x16}, replayed {actual:x16}";
}
