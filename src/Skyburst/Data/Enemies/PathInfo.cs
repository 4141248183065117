using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Data.Enemies;

/// <summary>A path: points relative to the spawn position, in order.</summary>
public sealed class PathInfo
{
    public string name = "";
    public List<Vec3> points = new();

    /// <summary>Authoring utility: an unnamed, empty path.</summary>
    public void ResetData()
    {
        name = "";
        points.Clear();
    }
}
