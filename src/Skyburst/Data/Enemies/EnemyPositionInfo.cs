using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Data.Enemies;

/// <summary>Candidate spawn positions of one enemy kind, in world units.</summary>
public sealed class EnemyPositionInfo
{
    public string enemyName = "";
    public List<Vec3> positions = new();
}
