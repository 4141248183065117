using System.Collections;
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

    private readonly WaitForSeconds waitRest = new(0);
    private readonly WaitForSeconds waitSweep = new(SweepStepSeconds);

    public void Begin() => StartRoutine(Sweep());

    public IEnumerator Sweep()
    {
        if (lazers.Length < 2) yield break;
        var left = lazers[0];
        var right = lazers[1];
        while (true)
        {
            left.SetActive(false);
            right.SetActive(false);
            float l = LeftStart, r = RightStart;
            left.transform.localRotation = l;
            right.transform.localRotation = r;
            waitRest.seconds = timeEnableLazer;
            yield return waitRest;
            left.SetActive(true);
            right.SetActive(true);
            for (int i = 0; i < SweepSteps; i++)
            {
                l += 1;
                r -= 1;
                left.transform.localRotation = l;
                right.transform.localRotation = r;
                yield return waitSweep;
            }
        }
    }
}
