using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Bosses;

/// <summary>Two beams that rest, then sweep across each other: the left from 140° to 220°, the right from 220° to 140°.</summary>
public class BloodyAngel : ControlBoss
{
    public const float LeftStart = 140, RightStart = 220;
    public const int SweepSteps = 80;
    public const float SweepStepSeconds = 0.01f;

    public GameObject[] lazers = Array.Empty<GameObject>();
    public float timeEnableLazer = 2;

    // Rest with the beams off at their start angles, switch them on, sweep a degree a step, over
    // and over. Built once, started at every fight: a fight makes no iterator.
    private readonly RoutineSteps sweep;
    private float l, r;

    public BloodyAngel()
    {
        var steps = new RoutineStep[1 + SweepSteps];
        steps[0] = new RoutineStep(Rest, () => timeEnableLazer);
        steps[1] = new RoutineStep(Open, () => SweepStepSeconds);
        for (int i = 2; i <= SweepSteps; i++) steps[i] = new RoutineStep(Turn, () => SweepStepSeconds);
        sweep = new RoutineSteps(steps, loopFrom: 0);
    }

    public void Begin()
    {
        if (lazers.Length >= 2) sweep.StartOn(this);
    }

    private void Rest()
    {
        lazers[0].SetActive(false);
        lazers[1].SetActive(false);
        (l, r) = (LeftStart, RightStart);
        Aim();
    }

    private void Open()
    {
        lazers[0].SetActive(true);
        lazers[1].SetActive(true);
        Turn();
    }

    private void Turn()
    {
        l += 1;
        r -= 1;
        Aim();
    }

    private void Aim()
    {
        lazers[0].transform.localRotation = l;
        lazers[1].transform.localRotation = r;
    }
}
