using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Bosses;

/// <summary>The boss half of SkyProtecter: the shields around it.</summary>
public class SkyProtecter : ControlBoss
{
    public GameObject[] shields = Array.Empty<GameObject>();
}
