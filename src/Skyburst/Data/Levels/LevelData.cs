using Skyburst.Data.Loading;

namespace Skyburst.Data.Levels;

/// <summary>The levels of Campaign, Defense and Rescue, indexed by the level index of the current mode.</summary>
public sealed class LevelData : TableAsset
{
    public List<LevelInfo> levelsInfo = new();
}
