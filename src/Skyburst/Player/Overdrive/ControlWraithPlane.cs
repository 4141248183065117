using Skyburst.Combat;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Overdrive;

/// <summary>Swung guns: the guns fan out to their overdrive angles and fire special bullets for a while.</summary>
public class ControlWraithPlane : OverdriveAbility
{
    public GameObject[] shootPiece = Array.Empty<GameObject>();

    /// <summary>Per gun: its angle during the overdrive.</summary>
    public float[] rotation = Array.Empty<float>();

    /// <summary>Per gun: its normal angle.</summary>
    public float[] baseRotation = Array.Empty<float>();

    // One body for every overdrive of the flight (an overlap gets one of its own, kept).
    private readonly RoutineSteps run;

    public ControlWraithPlane() => run = RoutineSteps.After(() => T, SwingBack, SwingOut);

    protected override void Awake()
    {
        for (int i = 0; i < shootPiece.Length; i++) shootPiece[i].transform.rotation = baseRotation[i];
        base.Awake();
    }

    public override string title => "WRAITH SPREAD";

    public override void StartOverdrive() => run.StartOn(this);

    private void SwingOut()
    {
        for (int i = 0; i < shootPiece.Length; i++)
        {
            shootPiece[i].transform.rotation = rotation[i];
            shootPiece[i].GetComponent<Shoot>()?.Restart(DamageType.Special);
        }
    }

    private void SwingBack()
    {
        for (int i = 0; i < shootPiece.Length; i++)
        {
            shootPiece[i].transform.rotation = baseRotation[i];
            var gun = shootPiece[i].GetComponent<Shoot>();
            if (gun != null && (!gun.shootRoutine.isEmpty || gun.isRunning)) gun.Restart(DamageType.Normal);
        }
    }
}
