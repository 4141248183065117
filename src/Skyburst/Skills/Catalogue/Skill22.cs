using Skyburst.Player;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>At take-off: the guns fire 10 % faster for the whole flight (as Skill17).</summary>
public class Skill22 : StartGameSkill
{
    public override void Use()
    {
        var plane = ControlPlane.instance;
        if (plane == null) return;
        foreach (var g in plane.Guns()) g.time *= 0.9f;
    }
}
