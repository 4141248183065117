using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The boss half of DarkSeeker: the satellites circling it.</summary>
public class DarkSeeker : ControlBoss
{
    public GameObject[] Satelites = Array.Empty<GameObject>();

    /// <summary>The satellite lowest on the screen; the earlier one in the array on a tie. −1 when there is none.</summary>
    public int Lowest()
    {
        int best = -1;
        for (int i = 0; i < Satelites.Length; i++)
            if (best < 0 || Satelites[i].transform.position.y < Satelites[best].transform.position.y) best = i;
        return best;
    }
}
