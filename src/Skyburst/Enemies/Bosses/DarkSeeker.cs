using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Bosses;

/// <summary>The boss half of DarkSeeker: the satellites circling it.</summary>
public class DarkSeeker : ControlBoss
{
#pragma warning disable IDE1006 // the satellites read the boss half's list by this given name
    public GameObject[] Satelites = Array.Empty<GameObject>();
#pragma warning restore IDE1006

    /// <summary>The satellite lowest on the screen; the earlier one in the array on a tie. −1 when there is none.</summary>
    public int Lowest()
    {
        int best = -1;
        for (int i = 0; i < Satelites.Length; i++)
            if (best < 0 || Satelites[i].transform.position.y < Satelites[best].transform.position.y) best = i;
        return best;
    }
}
