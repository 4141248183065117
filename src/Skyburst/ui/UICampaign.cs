/*
 * Showing the map refreshes the level buttons and the marker, then switches the game to campaign
 * mode. The campaign manager's level list drives it: its last entry is the newest open level, so
 * the marker goes there and ChangeLevel ignores any index past it.
 */
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The campaign's level map: open levels, the marker on the next one, and the level's information panel.</summary>
public sealed class UICampaign : ControlUI
{
    public const float BossMarkerScale = 1.47f;

    public List<Button> levelButtons = new();
    public int levelCount;
    public UILevelInfomation levelInformation = null!;
    public Image? rImage;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        UpdateInformation();
        ControlGame.instance.ChangeMode((int)GameMode.Campaign);
    }

    public void UpdateInformation()
    {
        levelInformation.Show(false);
        for (int i = 0; i < levelCount && i < levelButtons.Count; i++) levelButtons[i].GetComponent<ControlLevelButton>()?.UpdateInformation();
        int next = CampaignManager.instance!.levels.Count - 1;
        if (rImage == null) return;
        // Past the last button there is nothing to mark.
        bool marked = next >= 0 && next < levelButtons.Count && next < levelCount;
        rImage.gameObject.SetActive(marked);
        if (!marked) return;
        rImage.transform.localPosition = levelButtons[next].transform.localPosition;
        // Every fifth level gets the larger marker: index 4 gives 4 % 5 == 4 and scale 1.47, index
        // 5 gives 0 and scale 1.
        float s = next % 5 == 4 ? BossMarkerScale : 1;
        rImage.transform.localScale = new Vec3(s, s, 1);
    }

    public void ChangeLevel(int level)
    {
        if (level >= CampaignManager.instance!.levels.Count) return;
        ControlGame.instance.curLevelIndex = level;
        // Set before Show, because showing the panel builds its text and reward from this value.
        levelInformation.level = level;
        levelInformation.Show(true);
    }
}
