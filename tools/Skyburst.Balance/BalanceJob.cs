using Skyburst.Flow;
using Skyburst.Harness.Balance;

namespace Skyburst.Balance;

/// <summary>
/// One flight to fly: mode, level, difficulty, the world's seed and the profile it starts with
/// (none: a fresh profile), that of the level itself or of <paramref name="ahead"/> levels further on.
/// </summary>
public sealed record BalanceJob(GameMode mode, int level, Difficulity dif, int seed, ProfileSnapshot? profile, float maxSeconds, int ahead = 0);
