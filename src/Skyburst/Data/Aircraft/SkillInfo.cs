using Skyburst.Data.Enums;

namespace Skyburst.Data.Aircraft;

/// <summary>A skill as the menus show it.</summary>
public sealed class SkillInfo
{
    public SkillName skillName;
    public string description = "";
    public SkillType type;
    public string icon = "";
}
