using Skyburst.Runtime.Routines;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Brobots;

/// <summary>Fires a beam from the plane for <see cref="ControlBrobot.time"/> seconds.</summary>
public class ControlBR4 : ControlBrobot
{
    public GameObject? lazer;

    /// <summary>Where the beam starts; it rides with the plane while the beam is on.</summary>
    public GameObject? pointShootLaser;

    private double beamEnds;

    protected override void Awake()
    {
        var beam = lazer?.GetComponent<ControlBrobotLazer>();
        if (beam == null) return;
        beam.brobot = this;
        beam.PrepareTicks();
    }

    public override void UseSkillC()
    {
        base.UseSkillC();
        // A use while the beam is on starts it afresh: the beam then ends with the later use, as
        // two runs that both wait for the one end time would.
        beamSteps.Restart(this);
    }

    public bool beamOn => lazer != null && lazer.activeSelf;

    // One body for every use: the beam comes on, then follows the plane each step (a wait of 0
    // resumes on the next step) until its time is over.
    private readonly RoutineSteps beamSteps;

    public ControlBR4() => beamSteps = new RoutineSteps(new[] { new RoutineStep(BeamOn, () => 0), new RoutineStep(Follow, () => 0) }, 1);

    private void BeamOn()
    {
        if (lazer == null || pointShootLaser == null)
        {
            beamSteps.EndRun();
            return;
        }
        beamEnds = world.time.time + time;
        pointShootLaser.transform.position = PlanePosition();
        lazer.SetActive(true);
        EndWhenDue();
    }

    private void Follow()
    {
        pointShootLaser!.transform.position = PlanePosition();
        EndWhenDue();
    }

    private void EndWhenDue()
    {
        if (world.time.time < beamEnds) return;
        lazer!.SetActive(false);
        beamSteps.EndRun();
    }
}
