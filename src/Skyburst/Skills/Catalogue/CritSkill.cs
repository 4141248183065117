using Skyburst.Player;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>At take-off: adds <see cref="points"/> percentage points to the plane's critical chance.</summary>
public abstract class CritSkill : StartGameSkill
{
    public abstract float points { get; }

    public override void Use()
    {
        var plane = ControlPlane.instance;
        if (plane != null) plane.percentCrit += points / 100f;
    }
}
