using Skyburst.Autopilot;

namespace Skyburst.Balance;

/// <summary>A job and what its flight came to.</summary>
public sealed record BalanceRun(BalanceJob job, FlightResult result);
