using Skyburst.Player;

namespace Skyburst.Pickups;

/// <summary>Raises the plane's one-hit shield.</summary>
public class Shield : ControlReward
{
    public override void Pick()
    {
        base.Pick();
        ControlPlane.instance?.ControlShield(true);
    }
}
