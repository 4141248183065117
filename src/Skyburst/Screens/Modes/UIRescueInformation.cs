using System.Globalization;
using Skyburst.Flow;
using Skyburst.Profile.Stores;

namespace Skyburst.Screens.Modes;

/// <summary>A Rescue level's panel: pick up every stranded pilot before the level ends.</summary>
public sealed class UIRescueInformation : UIModeInformation
{
    protected override int cleared => RescueManager.instance!.levels.Count;

    protected override string Objective(int level)
    {
        var quests = ControlGame.instance.rqd.rescueQuestInfors;
        if ((uint)level >= (uint)quests.Count) return "";
        int pilots = quests[level].time.Count;
        // A flight lost by missing a pilot ends with the armour full, so the panel says how a pilot is saved.
        return pilots == 1
            ? "Rescue 1 pilot\nFly over the pilot to bring them home"
            : "Rescue " + pilots.ToString(CultureInfo.InvariantCulture) + " pilots\nFly over each pilot to bring them home";
    }

    protected override void Play()
    {
        ControlGame.instance.ChangeMode((int)GameMode.Rescue);
        ControlGame.instance.PlayRescue();
    }
}
