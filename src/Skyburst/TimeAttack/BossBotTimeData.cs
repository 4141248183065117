using Skyburst.Data.Loading;

namespace Skyburst.TimeAttack;

/// <summary>
/// How long the bot takes over each boss on each difficulty, in game seconds from the boss coming
/// into view to its fall, as the balance command measures (the mean over its seeds). The medal
/// times of the time attack are set from it.
/// </summary>
public sealed class BossBotTimeData : TableAsset
{
    public List<BossBotTime> bossBotTimes = new();
}
