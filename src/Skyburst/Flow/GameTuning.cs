using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Flow;

/// <summary>
/// The numbers a flight is tuned with, authored with the scene and only read while playing: where
/// the plane starts, how fast enemies come, what a revive costs, and what an upgrade level adds.
/// </summary>
public sealed class GameTuning
{
    public Vec2 firstPos;
    public float timeSpawn = 1;
    public float rateSpawn = 100;
    public int gemToRevive;
    public int countTimeRevive;
    public int upgradePowerPlane, upgradeSpecPowPlane, upgradeArmorPlane;
    public int upgradePowerBrobot, upgradeSpecPowBrobot, upgradeArmorBrobot;
}
