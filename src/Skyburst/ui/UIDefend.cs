using System.Globalization;

namespace Skyburst;

/// <summary>The Defense map: hold the line, letting through fewer enemies than the level allows.</summary>
public sealed class UIDefend : UIModeMap
{
    protected override GameMode mode => GameMode.Defense;
    protected override int cleared => DefenseManager.instance!.levels.Count;
    protected override int levelTotal => ControlGame.instance.dqd.defenseQuestInfors.Count;

    protected override string Objective(int level) =>
        "Let fewer than " + ControlGame.instance.dqd.defenseQuestInfors[level].quest.ToString(CultureInfo.InvariantCulture) + " enemies through";
}
