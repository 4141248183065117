using Skyburst.Data.Loading;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Data.Enemies;

/// <summary>Candidate positions of the rescue objects of Rescue mode.</summary>
public sealed class RescuePosData : TableAsset
{
    public List<Vec3> positions = new();
}
