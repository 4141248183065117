namespace Skyburst.Skills.Catalogue;

/// <summary>At take-off: critical chance +7 %.</summary>
public class Skill18 : CritSkill
{
    public override float points => 7;
}
