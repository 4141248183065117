using System.Collections;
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
        if (beam != null) beam.brobot = this;
    }

    public override void UseSkillC()
    {
        base.UseSkillC();
        StartRoutine(Beam());
    }

    public bool beamOn => lazer != null && lazer.activeSelf;

    private IEnumerator Beam()
    {
        if (lazer == null || pointShootLaser == null) yield break;
        beamEnds = world.time.time + time;
        pointShootLaser.transform.position = PlanePosition();
        lazer.SetActive(true);
        while (world.time.time < beamEnds)
        {
            yield return null;
            pointShootLaser.transform.position = PlanePosition();
        }
        lazer.SetActive(false);
    }
}
