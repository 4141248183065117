using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Player.Brobots;

/// <summary>Throws a bomb from the plane that bursts over every enemy close by.</summary>
public class ControlBR1 : ControlBrobot
{
    public Template? boom;

    public override (Template? shot, int count) skillShots => (boom, 1);

    public override void UseSkillC()
    {
        base.UseSkillC();
        if (boom == null || PlayerBulletPool.pool == null) return;
        var go = PlayerBulletPool.pool.Spawn(boom, PlanePosition());
        go.GetComponent<ControlBoom>()?.OnSpawn();
    }
}
