using System.Collections;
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

    private readonly WaitForSeconds waitOff = new(0);
    private readonly WaitForSeconds waitOn = new(0);

    public void Begin() => StartRoutine(Beams());

    public IEnumerator Beams()
    {
        while (true)
        {
            Switch(false);
            waitOff.seconds = timeWaitFireLazer;
            yield return waitOff;
            Switch(true);
            waitOn.seconds = timeFireLazer;
            yield return waitOn;
        }
    }

    private void Switch(bool on)
    {
        foreach (var beam in lazers) beam.SetActive(on);
    }
}
