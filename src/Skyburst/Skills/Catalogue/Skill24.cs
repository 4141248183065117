using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>A kill skill with no effect yet; no rank names it.</summary>
public class Skill24 : KillEnemySkill
{
}
