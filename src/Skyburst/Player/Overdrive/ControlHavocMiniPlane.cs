using System.Collections;
using Skyburst.Combat;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Overdrive;

/// <summary>One escort of the mini-plane overdrive: circles its plane and fires until its time is up.</summary>
public class ControlHavocMiniPlane : Behaviour
{
    public float distance;

    /// <summary>Current orbit angle, radians.</summary>
    public float flyAngle;

    /// <summary>Radians added per frame, whatever the frame's length.</summary>
    public float angleEachUpdate;

    public GameObject? shootPoint;

    private readonly WaitForSeconds waitExpire = new(0);

    public void OnSpawn(float timeOfOverdrive)
    {
        transform.localPosition = new Vec3(distance, 0, 0);
        flyAngle = 0;
        var gun = shootPoint?.GetComponent<Shoot>();
        gun?.Restart(DamageType.Special);
        waitExpire.seconds = timeOfOverdrive;
        StartRoutine(Expire());
    }

    private IEnumerator Expire()
    {
        yield return waitExpire;
        world.Destroy(gameObject);
    }

    protected override void Update()
    {
        transform.localPosition = new Vec3(distance * MathF.Cos(flyAngle), distance * MathF.Sin(flyAngle), 0);
        flyAngle += angleEachUpdate;
    }
}
