using Skyburst.Autopilot;

namespace Skyburst.Balance;

/// <summary>What one run of the command was asked for.</summary>
public sealed record BalanceSettings(int seeds, int workers, int levels, DirectoryInfo output, float maxSeconds)
{
    /// <summary>Flights a clearing run makes of one level before the expected player gives it up.</summary>
    public const int ClearAttempts = 10;

    public IEnumerable<int> Seeds => Enumerable.Range(1, Math.Max(1, seeds));

    /// <summary>The command line that reproduces this run, from the repository's root.</summary>
    public string CommandLine =>
        "dotnet run -c Release --project tools/Skyburst.Balance --" +
        $" --seeds {seeds}" + (levels > 0 ? $" --levels {levels}" : "") +
        (maxSeconds != AutopilotFlight.DefaultMaxSeconds ? $" --max-seconds {maxSeconds}" : "") +
        $" --out {output.Name}";
}
