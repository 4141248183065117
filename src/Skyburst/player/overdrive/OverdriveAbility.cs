using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// Base of the five overdrive abilities: sits on the plane's own object and, once awake, joins the
/// plane's overdrive list, so a revived plane brings abilities of its own.
/// </summary>
public abstract class OverdriveAbility : Behaviour
{
    protected ControlPlane? plane;

    /// <summary>How long one run lasts: the plane's overdrive time.</summary>
    protected float T => plane?.timeOfOverdrive ?? 0;

    protected override void Awake()
    {
        plane = GetComponent<ControlPlane>() ?? ControlPlane.instance;
        if (plane != null) plane.useOverdrive += StartOverdrive;
    }

    /// <summary>The start action appended to the plane's overdrive list.</summary>
    public abstract void StartOverdrive();
}
