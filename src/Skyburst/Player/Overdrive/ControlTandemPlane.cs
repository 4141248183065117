using System.Collections;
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
    public static readonly int[] OverdriveOnly = { 0, 6 };

    public GameObject[] shootPoints = Array.Empty<GameObject>();

    private readonly WaitForSeconds waitRun = new(0);

    public override string title => "TANDEM GUNS";

    public override void StartOverdrive() => StartRoutine(Run());

    private IEnumerator Run()
    {
        foreach (var gun in shootPoints)
        {
            gun.SetActive(true);
            gun.GetComponent<Shoot>()?.Restart(DamageType.Special);
        }
        waitRun.seconds = T;
        yield return waitRun;
        for (int k = 0; k < shootPoints.Length; k++)
        {
            if (Array.IndexOf(OverdriveOnly, k) >= 0) shootPoints[k].SetActive(false);
            // A hidden gun does not start again.
            shootPoints[k].GetComponent<Shoot>()?.Restart(DamageType.Normal);
        }
    }
}
