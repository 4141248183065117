using System.Globalization;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>
/// A campaign level's panel: the difficulty choice, the reward it pays, and the play control. A
/// difficulty not yet open can still be chosen, to preview its reward; it looks locked and says
/// which difficulty to clear first where PLAY would be.
/// </summary>
public sealed class UILevelInfomation : ControlUI
{
    public Text levelText = null!;
    public List<Image> stars = new();
    public Transform content = null!;
    public Template rewardImage = null!;
    public Template tickImage = null!;
    public int level;
    public Difficulity diff;
    public Button con = null!;
    /// <summary>The three difficulty buttons, grey with a padlock while not yet open.</summary>
    public List<ButtonFace> difficulties = new();
    public List<GameObject> locks = new();
    /// <summary>In PLAY's place while the chosen difficulty is not open: why it cannot be flown.</summary>
    public GameObject? locked;
    public Text? lockedText;
    public Text? bestText;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) UpdateInformation();
    }

    public void UpdateInformation()
    {
        levelText.text = "LEVEL " + (level + 1).ToString(CultureInfo.InvariantCulture);
        if (bestText != null) bestText.text = BestLine(level);
        ChangeDifficulity((int)Difficulity.Normal);
    }

    /// <summary>The best score flown on campaign level <paramref name="index"/>, over every difficulty.</summary>
    public static string BestLine(int index)
    {
        var levels = CampaignManager.instance!.levels;
        int best = (uint)index < (uint)levels.Count ? levels[index].highScore : 0;
        return best > 0 ? "BEST SCORE " + best.ToString("N0", CultureInfo.InvariantCulture) : "NO SCORE YET";
    }

    public void ChangeDifficulity(int value)
    {
        diff = (Difficulity)value;
        ControlGame.instance.dif = diff;
        for (int i = 0; i < stars.Count; i++) stars[i].gameObject.SetActive(i == value);
        var levels = CampaignManager.instance!.levels;
        int star = level < levels.Count ? levels[level].star : 0;
        con.gameObject.SetActive(star >= value);
        // A difficulty opens once the one below it is cleared, so the reason names that one.
        locked?.SetActive(star < value);
        if (lockedText != null && star < value) lockedText.text = "Clear " + UIVictory.DifficultyNames[Math.Clamp(star, 0, UIVictory.DifficultyNames.Length - 1)] + " first";
        for (int d = 0; d < difficulties.Count; d++) difficulties[d].Show(d <= star);
        for (int d = 0; d < locks.Count; d++) locks[d].SetActive(d > star);
        UpdateReward();
    }

    public void UpdateReward()
    {
        ScreenItems.Clear(world, content);
        var levels = CampaignManager.instance!.levels;
        int star = level < levels.Count ? levels[level].star : 0;
        if ((int)diff < star)
        {
            world.Instantiate(tickImage, content);
            return;
        }
        var rows = ControlGame.instance.erd.endgame;
        if ((uint)level >= (uint)rows.Count) return;
        var row = rows[level];
        var (type, amount) = diff switch
        {
            Difficulity.Hard => (ItemType.Coin, row.coinHard),
            Difficulity.Crazy => (ItemType.Gem, row.gemCrazy),
            _ => (ItemType.Coin, row.coinNormal),
        };
        world.Instantiate(rewardImage, content).GetComponent<ControlRewardImage>()?.Set(type, amount.ToString(CultureInfo.InvariantCulture));
    }
}
