using System.Globalization;

namespace Skyburst;

/// <summary>A Rescue level's panel: pick up every stranded pilot before the level ends.</summary>
public sealed class UIRescueInformation : UIModeInformation
{
    protected override int cleared => RescueManager.instance!.levels.Count;

    protected override string Objective(int level)
    {
        var quests = ControlGame.instance.rqd.rescueQuestInfors;
        return (uint)level < (uint)quests.Count ? "Rescue " + quests[level].time.Count.ToString(CultureInfo.InvariantCulture) + " pilots" : "";
    }

    protected override void Play()
    {
        ControlGame.instance.ChangeMode((int)GameMode.Rescue);
        ControlGame.instance.PlayRescue();
    }
}
