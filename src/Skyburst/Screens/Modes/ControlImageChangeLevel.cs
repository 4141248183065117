using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Screens.Modes;

/// <summary>A picture of the mode selection that turns while the game stands in the menus (the pause flag), and stands still in flight.</summary>
public sealed class ControlImageChangeLevel : Behaviour
{
    /// <summary>Degrees per frame about the screen's normal.</summary>
    public float speed = -0.6f;
    public Vec3 rotation;

    protected override void Update()
    {
        if (!ControlGame.instance.isPause) return;
        transform.localEulerAngles = rotation;
        rotation.z += speed;
    }
}
