using System.Globalization;
using Skyburst.Flow;
using Skyburst.Profile.Stores;

namespace Skyburst.Screens.Modes;

/// <summary>A Defense level's panel: hold the line, letting through fewer enemies than the level allows.</summary>
public sealed class UIDefenseInformation : UIModeInformation
{
    protected override int cleared => DefenseManager.instance!.levels.Count;

    protected override string Objective(int level)
    {
        var quests = ControlGame.instance.dqd.defenseQuestInfors;
        return (uint)level < (uint)quests.Count ? "Let fewer than " + quests[level].quest.ToString(CultureInfo.InvariantCulture) + " enemies through" : "";
    }

    protected override void Play()
    {
        ControlGame.instance.ChangeMode((int)GameMode.Defense);
        ControlGame.instance.PlayDefense();
    }
}
