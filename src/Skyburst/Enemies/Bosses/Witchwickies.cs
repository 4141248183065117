using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Bosses;

/// <summary>The boss half of Witchwickies: its beams are off for <see cref="timeWaitFireLazer"/> seconds, then on for <see cref="timeFireLazer"/>.</summary>
public class Witchwickies : ControlBoss
{
    public GameObject[] lazers = Array.Empty<GameObject>();
    public float timeWaitFireLazer = 3;
    public float timeFireLazer = 2;

    // Built once, started at every fight: a fight makes no iterator.
    private readonly RoutineSteps beams;

    public Witchwickies() => beams = new RoutineSteps(new[]
    {
        new RoutineStep(() => Switch(false), () => timeWaitFireLazer),
        new RoutineStep(() => Switch(true), () => timeFireLazer),
    }, loopFrom: 0);

    public void Begin() => beams.StartOn(this);

    private void Switch(bool on)
    {
        foreach (var beam in lazers) beam.SetActive(on);
    }
}
