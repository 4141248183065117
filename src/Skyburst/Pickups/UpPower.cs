using Skyburst.Player;

namespace Skyburst.Pickups;

/// <summary>Multiplies the plane's power by <see cref="multi"/> for <see cref="time"/> seconds.</summary>
public class UpPower : ControlReward
{
    public float multi = 1.5f;
    public float time = 6;

    public override void Pick()
    {
        base.Pick();
        ControlPlane.instance?.UpPower(time, multi);
    }
}
