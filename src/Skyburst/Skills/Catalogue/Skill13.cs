using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>A combo skill with no effect yet; no rank names it.</summary>
public class Skill13 : ComboKillSkill
{
}
