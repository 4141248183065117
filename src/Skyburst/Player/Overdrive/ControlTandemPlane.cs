using Skyburst.Combat;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Overdrive;

/// <summary>Extra guns: every gun, also the two kept for the overdrive, fires special bullets for a while.</summary>
public class ControlTandemPlane : OverdriveAbility
{
    /// <summary>The guns at these positions serve only the overdrive.</summary>
    // Kept in the assembly's data: a static array would be made at this overdrive's first end, in
    // the middle of a flight.
    public static ReadOnlySpan<int> OverdriveOnly => new[] { 0, 6 };

    public GameObject[] shootPoints = Array.Empty<GameObject>();

    // One body for every overdrive of the flight (an overlap gets one of its own, kept).
    private readonly RoutineSteps run;

    public ControlTandemPlane() => run = RoutineSteps.After(() => T, GunsBack, GunsOut);

    public override string title => "TANDEM GUNS";

    public override void StartOverdrive() => run.StartOn(this);

    private void GunsOut()
    {
        foreach (var gun in shootPoints)
        {
            gun.SetActive(true);
            gun.GetComponent<Shoot>()?.Restart(DamageType.Special);
        }
    }

    private void GunsBack()
    {
        for (int k = 0; k < shootPoints.Length; k++)
        {
            if (OverdriveOnly.IndexOf(k) >= 0) shootPoints[k].SetActive(false);
            // A hidden gun does not start again.
            shootPoints[k].GetComponent<Shoot>()?.Restart(DamageType.Normal);
        }
    }
}
