using Skyburst.Data.Loading;

namespace Skyburst.Data.Rewards;

/// <summary>First-clear payouts of the Campaign, one row per level index.</summary>
public sealed class EndGameRewardData : TableAsset
{
    public List<EndGameRewardInformation> endgame = new();
}
