using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Parts;

/// <summary>Turns its object steadily about z, in scaled time: an atom's orbits, a ring of shields.</summary>
public class Spin : Behaviour
{
    public float degreesPerSecond = 45;

    protected override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime);
}
