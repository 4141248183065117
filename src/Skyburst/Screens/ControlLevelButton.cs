using System.Globalization;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>A campaign level on the map: its number, its three stars, and whether it is open or a boss level.</summary>
public sealed class ControlLevelButton : Behaviour
{
    public int levelIndex;
    public Text levelText = null!;
    public List<Image> stars = new();
    public Image levelImage = null!;

    public void UpdateInformation()
    {
        var ui = UI.instance!;
        var levels = CampaignManager.instance!.levels;
        int n = levels.Count;
        levelText.text = (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        bool open = levelIndex < n;
        bool boss = open && levelIndex % 5 == 4;
        levelImage.sprite = !open ? ui.levelLock : boss ? ui.levelBoss : ui.levelUnlock;
        levelText.gameObject.SetActive(open && !boss);
        for (int i = 0; i < stars.Count; i++)
            stars[i].sprite = open && i < levels[levelIndex].star ? ui.goldStar : ui.greyStar;
    }
}
