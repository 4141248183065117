namespace Skyburst.Harness.Balance;

/// <summary>
/// One level of the expected player's road: the profile on reaching the level, what clearing it
/// paid, what was then spent, and how many flights the clear took (0 when it was never cleared).
/// </summary>
public sealed record ProfileStep(
    int level, ProfileSnapshot reached, int coinsEarned, int gemsEarned, int coinsSpent, int gemsSpent, int flights);
