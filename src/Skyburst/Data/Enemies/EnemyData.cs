using Skyburst.Data.Loading;

namespace Skyburst.Data.Enemies;

/// <summary>One entry per enemy kind, bosses included.</summary>
public sealed class EnemyData : TableAsset
{
    public List<EnemyInfo> enemysInfo = new();
}
