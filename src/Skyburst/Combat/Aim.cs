using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Combat;

/// <summary>Turning a gun at the plane.</summary>
public static class Aim
{
    /// <summary>Turns <paramref name="gun"/>'s up vector at the plane; without a plane it keeps its direction.</summary>
    public static void AtPlane(Transform gun)
    {
        var plane = ControlPlane.instance;
        if (plane != null) gun.up = plane.transform.position - gun.position;
    }
}
