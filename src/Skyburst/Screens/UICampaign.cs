using Skyburst.Flow;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.UI;
using Skyburst.Screens.Modes;

namespace Skyburst.Screens;

/// <summary>
/// The campaign's level map: one button per level of the level table, the marker on the next level
/// to clear, and the level's information panel. With every level cleared the marker's target has no
/// button and the marker is hidden: there is nothing left to point at, and marking a cleared level
/// would send the player back to it. The marker is one size on every level (a boss level's own face
/// tells it apart): grown, it ran past the map's edge on the last column and over the stars.
/// </summary>
public sealed class UICampaign : ControlUI
{
    public List<Button> levelButtons = new();
    public int levelCount;
    public UILevelInfomation levelInformation = null!;
    public Image? rImage;
    /// <summary>Builds the map's buttons up to the number of levels; the map scrolls when they do not fit.</summary>
    public LevelMap? map;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        UpdateInformation();
        ControlGame.instance.ChangeMode((int)GameMode.Campaign);
    }

    public void UpdateInformation()
    {
        map?.Fill(levelButtons, ControlGame.instance.levelData.levelsInfo.Count, ChangeLevel);
        if (map != null) levelCount = levelButtons.Count;
        levelInformation.Show(false);
        for (int i = 0; i < levelCount && i < levelButtons.Count; i++) levelButtons[i].GetComponent<ControlLevelButton>()?.UpdateInformation();
        int next = CampaignManager.instance!.levels.Count - 1;
        if (rImage == null) return;
        bool marked = next >= 0 && next < levelButtons.Count && next < levelCount;
        rImage.gameObject.SetActive(marked);
        if (!marked) return;
        rImage.transform.SetAsLastSibling();
        rImage.transform.localPosition = levelButtons[next].transform.localPosition;
        map?.ScrollTo(levelButtons[next]);
        FocusMarks.Only(levelButtons, next);
    }

    public void ChangeLevel(int level)
    {
        if (level >= CampaignManager.instance!.levels.Count) return;
        ControlGame.instance.curLevelIndex = level;
        levelInformation.level = level;
        levelInformation.Show(true);
    }
}
