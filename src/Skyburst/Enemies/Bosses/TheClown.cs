using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Bosses;

/// <summary>The boss half of TheClown: its generation and the guns a split copy goes without.</summary>
public class TheClown : ControlBoss
{
    public const int CopyDropsPoints = 6;

    public GameObject[] shootPoints = Array.Empty<GameObject>();
    public GameObject[] shootMissiles = Array.Empty<GameObject>();
    public int level;
}
