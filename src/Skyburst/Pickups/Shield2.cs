using Skyburst.Player;

namespace Skyburst.Pickups;

/// <summary>Shows the plane's timed shield for <see cref="time"/> seconds.</summary>
public class Shield2 : ControlReward
{
    public float time = 5;

    public override void Pick()
    {
        base.Pick();
        ControlPlane.instance?.Shield2(time);
    }
}
