using Skyburst.Data.Enums;
using Skyburst.Data.Loading;

namespace Skyburst.Data.Aircraft;

/// <summary>The stat curves and skills of the wingmen, looked up by name.</summary>
public sealed class BrobotData : TableAsset
{
    public List<BrobotInfo> brobotsInfo = new();

    /// <summary>The first row of that wingman, or none.</summary>
    public BrobotInfo? Find(BrobotName brobotName) => brobotsInfo.Find(b => b.name == brobotName);
}
