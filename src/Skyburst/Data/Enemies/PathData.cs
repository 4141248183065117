using Skyburst.Data.Loading;

namespace Skyburst.Data.Enemies;

/// <summary>A library of named paths for authoring; flights read paths only through the enemy stat rows.</summary>
public sealed class PathData : TableAsset
{
    public List<PathInfo> pathsInfo = new();
}
