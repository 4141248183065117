using System.Globalization;

namespace Skyburst;

/// <summary>The Rescue map: pick up every stranded pilot before the level ends.</summary>
public sealed class UIRescue : UIModeMap
{
    protected override GameMode mode => GameMode.Rescue;
    protected override int cleared => RescueManager.instance!.levels.Count;
    protected override int levelTotal => ControlGame.instance.rqd.rescueQuestInfors.Count;

    protected override string Objective(int level) =>
        "Rescue " + ControlGame.instance.rqd.rescueQuestInfors[level].time.Count.ToString(CultureInfo.InvariantCulture) + " pilots";
}
