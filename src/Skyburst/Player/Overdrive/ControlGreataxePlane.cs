using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Overdrive;

/// <summary>Missile storm: the pods fire series back to back for the overdrive's time, in real seconds.</summary>
public class ControlGreataxePlane : OverdriveAbility
{
    public GameObject[] fireMissilePiece = Array.Empty<GameObject>();

    // One body for every overdrive of the flight (an overlap gets one of its own, kept). Real
    // time: slow motion does not stretch the storm.
    private readonly RoutineSteps storm;

    public ControlGreataxePlane() => storm = RoutineSteps.After(() => T, () => RestartAll(false), () => RestartAll(true), realtime: true);

    public override string title => "MISSILE STORM";

    public override void StartOverdrive() => storm.StartOn(this);

    private void RestartAll(bool storming)
    {
        foreach (var piece in fireMissilePiece) Restart(piece.GetComponent<FireMissile>(), storming);
    }

    private static void Restart(FireMissile? pod, bool storm)
    {
        if (pod == null) return;
        pod.StopRoutine(pod.fireRoutine);
        pod.timeToNextSeries = storm ? 0 : pod.baseTimeToNextSeries;
        pod.StartFiring();
    }
}
