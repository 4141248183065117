using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Candidate positions of the rescue objects of Rescue mode.</summary>
public sealed class RescuePosData : TableAsset
{
    public List<Vec3> positions = new();
}
