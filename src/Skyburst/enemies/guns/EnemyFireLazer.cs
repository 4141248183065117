using System.Collections;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Switches an enemy's beams off for <see cref="timeWaitToFire"/> and on for <see cref="timeToFire"/>, over and over.</summary>
public class EnemyFireLazer : Behaviour
{
    public GameObject[] lazer = Array.Empty<GameObject>();
    public float timeToFire = 1;
    public float timeWaitToFire = 1;

    private readonly WaitForSeconds waitOff = new(0);
    private readonly WaitForSeconds waitOn = new(0);

    public IEnumerator Fire()
    {
        while (true)
        {
            Switch(false);
            waitOff.seconds = timeWaitToFire;
            yield return waitOff;
            Switch(true);
            waitOn.seconds = timeToFire;
            yield return waitOn;
        }
    }

    private void Switch(bool on)
    {
        foreach (var beam in lazer) beam.SetActive(on);
    }
}
