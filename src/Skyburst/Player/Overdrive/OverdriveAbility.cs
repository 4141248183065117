using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Player.Overdrive;

/// <summary>
/// Base of the five overdrive abilities: sits on the plane's own object and, once awake, joins the
/// plane's overdrive list, so a revived plane brings abilities of its own.
/// </summary>
public abstract class OverdriveAbility : Behaviour
{
    protected ControlPlane? plane;

    /// <summary>How long one run lasts: the plane's overdrive time.</summary>
    protected float T => plane?.timeOfOverdrive ?? 0;

    /// <summary>The ability's name as the banner shows it when it fires.</summary>
    public abstract string title { get; }

    protected override void Awake()
    {
        plane = GetComponent<ControlPlane>() ?? ControlPlane.instance;
        if (plane != null) plane.useOverdrive += Fire;
    }

    /// <summary>What the ability does when fired.</summary>
    public abstract void StartOverdrive();

    // The start action on the plane's list: the show first, so its banner and flash come with the first shot.
    private void Fire()
    {
        OverdriveShow.instance?.Announce(title, T);
        StartOverdrive();
    }
}
