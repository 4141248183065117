using System.Collections;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Overdrive;

/// <summary>Sweeping lasers: the emitters keep their beams on and swing them back and forth.</summary>
public class ControlLazerPlane : OverdriveAbility
{
    public const int Steps = 70;

    public GameObject[] lazerFirePiece = Array.Empty<GameObject>();

    /// <summary>Per emitter: degrees turned per step.</summary>
    public float[] rotateAngle = Array.Empty<float>();

    /// <summary>Per emitter: the sweep reverses at these angles, read in 0..360 degrees.</summary>
    public float[] maxAngle = Array.Empty<float>(), minAngle = Array.Empty<float>();

    public override string title => "SWEEPING LASERS";

    public override void StartOverdrive()
    {
        for (int i = 0; i < lazerFirePiece.Length; i++) StartRoutine(Sweep(i));
    }

    private IEnumerator Sweep(int i)
    {
        var emitter = lazerFirePiece[i].GetComponent<FireLazer>();
        if (emitter == null) yield break;
        emitter.StopRoutine(emitter.fireRoutine);
        emitter.fireRoutine = emitter.StartRoutine(emitter.Fire());
        emitter.timeWaitTwoLazer = 0;
        transform.localEulerAngles = Vec3.zero;
        var step = new WaitForSeconds(0);
        var turn = emitter.transform;
        float s = 1;
        float t = T;
        double start = world.time.time;
        for (int k = 0; k < Steps; k++)
        {
            float angle = Angle360(turn.localEulerAngles.z);
            if (angle >= maxAngle[i] || angle <= minAngle[i]) s = -s;
            turn.Rotate(rotateAngle[i] * s);
            // Each step waits until its place on the schedule, so steps that end a frame late do
            // not add up: the sweep lasts T, not 70 rounded-up steps.
            step.seconds = (float)(start + (k + 1) * (double)t / Steps - world.time.time);
            yield return step;
        }
        turn.localEulerAngles = Vec3.zero;
        emitter.timeWaitTwoLazer = emitter.baseTimeWaitTwoLazer;
    }

    /// <summary>An angle read as an editor shows it, 0 up to but not including 360.</summary>
    public static float Angle360(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }
}
