/*
 * Shows one level map at a time and opens on the campaign at each showing. ChangeMenu tells every
 * map whether the given value is its own, so a value matching none hides all four, then passes it
 * to the tab buttons if present.
 */
using Skyburst.Runtime;

namespace Skyburst.Screens;

/// <summary>The mode selection: one level map per mode, campaign first.</summary>
public sealed class UIChangeLevel : ControlUI
{
    public UICampaign campaign = null!;
    public UIBoss boss = null!;
    public UIDefend defend = null!;
    public UIRescue rescue = null!;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) ChangeMenu((int)ChangeLevelMenu.Campaign);
    }

    public void ChangeMenu(int menu)
    {
        rescue.Show(menu == (int)ChangeLevelMenu.Rescue);
        boss.Show(menu == (int)ChangeLevelMenu.Boss);
        defend.Show(menu == (int)ChangeLevelMenu.Defend);
        campaign.Show(menu == (int)ChangeLevelMenu.Campaign);
        GetComponent<ControlChildrenButton>()?.Change(menu);
    }
}
