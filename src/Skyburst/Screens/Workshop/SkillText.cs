using Skyburst.Data.Enums;
using Skyburst.Flow;

namespace Skyburst.Screens.Workshop;

/// <summary>The skill lines of the workshops: a letter and the skill table's description.</summary>
public static class SkillText
{
    public static string Line(string letter, SkillName skill)
    {
        var info = ControlGame.instance.sd.skillInfos.Find(s => s.skillName == skill);
        return letter + ": " + (info?.description ?? skill.ToString());
    }
}
