/*
 * Supplies the shared mode map with Defense values: the mode, the size of the stored level list,
 * the quest table's length as the total, and the information panel.
 */
using Skyburst.Flow;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Screens.Modes;

namespace Skyburst.Screens;

/// <summary>The Defense map.</summary>
public sealed class UIDefend : UIModeMap
{
    public UIDefenseInformation defenseInfor = null!;

    protected override GameMode mode => GameMode.Defense;
    protected override int cleared => DefenseManager.instance!.levels.Count;
    protected override int levelTotal => ControlGame.instance.dqd.defenseQuestInfors.Count;
    protected override UIModeInformation information => defenseInfor;
}
