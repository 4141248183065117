using Skyburst.Runtime;

namespace Skyburst;

/// <summary>A rescue object of Rescue mode, placed by the wave spawner.</summary>
public class ControlRescueObject : Behaviour
{
    /// <summary>The rescue progress picture, hidden until a rescue begins.</summary>
    public GameObject? sr;

    public float speedMove;
    public float timeRescue;

    public virtual void OnSpawn() => sr?.SetActive(false);
}
