using Skyburst.Player;

namespace Skyburst.Pickups;

/// <summary>Draws coins and pickups to the plane for <see cref="time"/> seconds.</summary>
public class Magnet : ControlReward
{
    public float time = 8;

    public override void Pick()
    {
        base.Pick();
        ControlPlane.instance?.Magnet(time);
    }
}
