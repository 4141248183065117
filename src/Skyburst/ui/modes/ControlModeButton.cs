using System.Globalization;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>A Defense or Rescue level on its map: level i is open once i levels are cleared.</summary>
public abstract class ControlModeButton : Behaviour
{
    public Text levelText = null!;
    public int levelIndex;
    public Image levelImage = null!;

    public void UpdateInformation(int cleared)
    {
        var ui = UI.instance!;
        levelText.text = (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        levelImage.sprite = levelIndex > cleared ? ui.levelLock : levelIndex % 5 == 4 ? ui.levelBoss : ui.levelUnlock;
    }
}
