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

    // One sweep body an emitter, built as the plane wakes and started at every overdrive.
    private LaserSweepRun[] sweeps = Array.Empty<LaserSweepRun>();

    protected override void Awake()
    {
        sweeps = new LaserSweepRun[lazerFirePiece.Length];
        for (int i = 0; i < sweeps.Length; i++) sweeps[i] = new LaserSweepRun(this, i);
        base.Awake();
    }

    public override void StartOverdrive()
    {
        for (int i = 0; i < lazerFirePiece.Length; i++) sweeps[i].StartOn(this);
    }

    /// <summary>How long one run lasts, as the sweep reads it at its start.</summary>
    internal float sweepTime => T;

    /// <summary>An angle read as an editor shows it, 0 up to but not including 360.</summary>
    public static float Angle360(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }
}
