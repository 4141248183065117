using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>At take-off: a wingman's power +15 % of the left wingman's for the whole flight (see <see cref="WingmanBoost"/>).</summary>
public class Skill23 : StartGameSkill
{
    public override void Use()
    {
        var (target, p) = WingmanBoost.Pick();
        target?.SetPower(target.power + p);
    }
}
