using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.UI;
using Skyburst.Screens.Modes;

namespace Skyburst.Screens;

/// <summary>
/// A level map of the Defense or Rescue mode: one button per level, level i open once i are cleared,
/// the marker on the next level to clear (hidden once all are), and the level's panel. Showing it
/// selects the mode.
/// </summary>
public abstract class UIModeMap : ControlUI
{
    public List<Button> levelButtons = new();
    public int levelCount;
    public Image? rImage;
    public LevelMap? map;

    protected abstract GameMode mode { get; }
    protected abstract int cleared { get; }
    protected abstract int levelTotal { get; }
    protected abstract UIModeInformation information { get; }

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        UpdateInformation();
        ControlGame.instance.ChangeMode((int)mode);
        information.Show(false);
    }

    public void UpdateInformation()
    {
        map?.Fill(levelButtons, levelTotal, ChangeLevel);
        if (map != null) levelCount = levelButtons.Count;
        information.Show(false);
        int done = cleared;
        for (int i = 0; i < levelCount && i < levelButtons.Count; i++) levelButtons[i].GetComponent<ControlModeButton>()?.UpdateInformation(done);
        if (rImage == null) return;
        bool marked = done < levelButtons.Count && done < levelCount;
        rImage.gameObject.SetActive(marked);
        if (!marked) return;
        rImage.transform.SetAsLastSibling();
        rImage.transform.localPosition = levelButtons[done].transform.localPosition;
        map?.ScrollTo(levelButtons[done]);
        FocusMarks.Only(levelButtons, done);
    }

    public void ChangeLevel(int level)
    {
        if (level > cleared || level >= levelTotal) return;
        ControlGame.instance.curLevelIndex = level;
        information.level = level;
        information.Show(true);
    }
}
