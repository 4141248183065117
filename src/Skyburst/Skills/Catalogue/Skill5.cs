namespace Skyburst.Skills.Catalogue;

/// <summary>At take-off: critical chance +30 %.</summary>
public class Skill5 : CritSkill
{
    public override float points => 30;
}
