using Skyburst.Player;

namespace Skyburst.Pickups;

/// <summary>Multiplies every gun's shot interval by <see cref="rate"/> for <see cref="time"/> seconds.</summary>
public class UpSpeed : ControlReward
{
    public float rate = 0.6f;
    public float time = 6;

    public override void Pick()
    {
        base.Pick();
        ControlPlane.instance?.UpSpeed(time, rate);
    }
}
