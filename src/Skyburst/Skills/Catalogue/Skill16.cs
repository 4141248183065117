using System.Collections;
using Skyburst.Runtime;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>At take-off, for 20 s: a wingman's power +15 % of the left wingman's (see <see cref="WingmanBoost"/>).</summary>
public class Skill16 : StartGameSkill
{
    public float seconds = 20;

    public override void Use() => StartRoutine(Boost());

    private IEnumerator Boost()
    {
        var (target, p) = WingmanBoost.Pick();
        if (target == null) yield break;
        target.SetPower(target.power + p);
        yield return Seconds(seconds);
        if (Alive(target)) target.SetPower(target.power - p);
    }
}
