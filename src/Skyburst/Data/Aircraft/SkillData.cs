using Skyburst.Data.Loading;

namespace Skyburst.Data.Aircraft;

/// <summary>The skill catalogue; row k describes the skill at position k of the skill list.</summary>
public sealed class SkillData : TableAsset
{
    public List<SkillInfo> skillInfos = new();
}
