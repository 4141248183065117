using Skyburst.Data.Enums;
using Skyburst.Data.Loading;

namespace Skyburst.Data.Aircraft;

/// <summary>The stat curves and rank skills of the plane models, looked up by name.</summary>
public sealed class PlaneData : TableAsset
{
    public List<PlaneInfo> planesInfo = new();

    /// <summary>The first row of that model, or none.</summary>
    public PlaneInfo? Find(PlaneName planeName) => planesInfo.Find(p => p.name == planeName);
}
