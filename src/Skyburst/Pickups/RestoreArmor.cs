using Skyburst.Player;

namespace Skyburst.Pickups;

/// <summary>Repairs the flight's armour: a fifth at once and more over four seconds.</summary>
public class RestoreArmor : ControlReward
{
    public override void Pick()
    {
        base.Pick();
        ControlPlane.instance?.RestoreArmor();
    }
}
