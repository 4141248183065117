/*
 * Supplies UIModeMap with Rescue's mode, progress and panel; the base class does the drawing and
 * level choice.
 */
using Skyburst.Flow;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Screens.Modes;

namespace Skyburst.Screens;

/// <summary>The Rescue map.</summary>
public sealed class UIRescue : UIModeMap
{
    public UIRescueInformation rescueInfomation = null!;

    protected override GameMode mode => GameMode.Rescue;
    /// <summary>
    /// This count is also the highest index ChangeLevel accepts: with 3 entries, levels 0 to 3
    /// pass.
    /// </summary>
    protected override int cleared => RescueManager.instance!.levels.Count;
    protected override int levelTotal => ControlGame.instance.rqd.rescueQuestInfors.Count;
    protected override UIModeInformation information => rescueInfomation;
}
