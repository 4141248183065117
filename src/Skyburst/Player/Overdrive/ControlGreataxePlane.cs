using System.Collections;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Overdrive;

/// <summary>Missile storm: the pods fire series back to back for the overdrive's time, in real seconds.</summary>
public class ControlGreataxePlane : OverdriveAbility
{
    public GameObject[] fireMissilePiece = Array.Empty<GameObject>();

    private readonly WaitForSecondsRealtime waitStorm = new(0);

    public override string title => "MISSILE STORM";

    public override void StartOverdrive() => StartRoutine(Storm());

    private IEnumerator Storm()
    {
        foreach (var piece in fireMissilePiece) Restart(piece.GetComponent<FireMissile>(), storm: true);
        // Real time: slow motion does not stretch the storm.
        waitStorm.seconds = T;
        yield return waitStorm;
        foreach (var piece in fireMissilePiece) Restart(piece.GetComponent<FireMissile>(), storm: false);
    }

    private static void Restart(FireMissile? pod, bool storm)
    {
        if (pod == null) return;
        pod.StopRoutine(pod.fireRoutine);
        pod.timeToNextSeries = storm ? 0 : pod.baseTimeToNextSeries;
        pod.fireRoutine = pod.StartRoutine(pod.Fire());
    }
}
