namespace Skyburst.Skills.Catalogue;

/// <summary>At take-off: critical chance +8 %.</summary>
public class Skill19 : CritSkill
{
    public override float points => 8;
}
