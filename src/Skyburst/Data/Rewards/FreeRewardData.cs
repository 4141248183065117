using Skyburst.Data.Loading;

namespace Skyburst.Data.Rewards;

/// <summary>The free gifts, one row per gift slot (at least four).</summary>
public sealed class FreeRewardData : TableAsset
{
    public List<FreeRewardInfo> freeRewardInfos = new();
}
