using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Hazards;

/// <summary>
/// An aiming line from its object to the plane; it hurts nothing. <see cref="temp"/> is a marker
/// under the same parent as the line, so that its local position less the line's is the way to the plane.
/// </summary>
public class ControlLineMark : Behaviour
{
    public LineRenderer? lr;
    public Transform? temp;

    protected override void Awake() => lr = GetComponent<LineRenderer>();

    protected override void Update()
    {
        var plane = ControlPlane.instance;
        if (plane == null || lr == null || temp == null) return;
        lr.useWorldSpace = false;
        lr.SetPosition(0, Vec3.zero);
        temp.position = plane.transform.position;
        lr.SetPosition(1, temp.localPosition - transform.localPosition);
    }
}
