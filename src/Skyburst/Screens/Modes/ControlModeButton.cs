using System.Globalization;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens.Modes;

/// <summary>A Defense or Rescue level on its map: level i is open once i levels are cleared; a locked one shows only its padlock.</summary>
public abstract class ControlModeButton : Behaviour
{
    public Text levelText = null!;
    public int levelIndex;
    public Image levelImage = null!;

    public void UpdateInformation(int cleared)
    {
        var ui = UI.instance!;
        levelText.text = (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        bool locked = levelIndex > cleared;
        levelImage.sprite = locked ? ui.levelLock : levelIndex % 5 == 4 ? ui.levelBoss : ui.levelUnlock;
        // The padlock is the whole face of a locked level: a number over it reads as neither.
        levelText.gameObject.SetActive(!locked);
    }
}
