namespace Skyburst.Balance;

/// <summary>Writes balance.md and its plots.</summary>
public sealed class BalanceReport(BalanceSettings settings, List<ProfileStep> curve, List<LevelStrength> strengths, List<BalanceRun> runs, TimeSpan elapsed)
{
    public const string FileName = "balance.md";

    public void Write()
    {
        settings.output.Create();
        File.WriteAllText(Path.Combine(settings.output.FullName, FileName), $"{curve.Count} {strengths.Count} {runs.Count} {elapsed}\n");
    }
}
