/*
 * Shows one campaign level: set level first, then call Show, which fills the captions and resets
 * the difficulty to Normal. ChangeDifficulity does the rest, storing the choice here and in
 * ControlGame, showing or hiding the play control and rebuilding the reward.
 */
using System.Globalization;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>A campaign level's panel: the difficulty choice, the reward it pays, and the play control.</summary>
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
        // The unsigned casts reject a negative index as well as one past the end; both count as no
        // score.
        int best = (uint)index < (uint)levels.Count ? levels[index].highScore : 0;
        return best > 0 ? "BEST SCORE " + best.ToString("N0", CultureInfo.InvariantCulture) : "NO SCORE YET";
    }

    public void ChangeDifficulity(int value)
    {
        diff = (Difficulity)value;
        ControlGame.instance.dif = diff;
        // The marks act as a selector: only the one at the chosen difficulty's position is lit.
        for (int i = 0; i < stars.Count; i++) stars[i].gameObject.SetActive(i == value);
        var levels = CampaignManager.instance!.levels;
        int star = level < levels.Count ? levels[level].star : 0;
        // The star count is how many difficulties are cleared, so 1 star opens values 0 and 1 and
        // keeps 2 closed.
        con.gameObject.SetActive(star >= value);
        UpdateReward();
    }

    public void UpdateReward()
    {
        // Without this, each change of difficulty would add another reward beside the last one.
        ScreenItems.Clear(world, content);
        var levels = CampaignManager.instance!.levels;
        int star = level < levels.Count ? levels[level].star : 0;
        // A difficulty already cleared shows a tick, since UIVictory pays the level reward for a
        // first clear only.
        if ((int)diff < star)
        {
            world.Instantiate(tickImage, content);
            return;
        }
        var rows = ControlGame.instance.erd.endgame;
        if ((uint)level >= (uint)rows.Count) return;
        var row = rows[level];
        // The panel names one reward per difficulty, while UIVictory credits both the coin and the
        // gem column of the row.
        var (type, amount) = diff switch
        {
            Difficulity.Hard => (ItemType.Coin, row.coinHard),
            Difficulity.Crazy => (ItemType.Gem, row.gemCrazy),
            _ => (ItemType.Coin, row.coinNormal),
        };
        world.Instantiate(rewardImage, content).GetComponent<ControlRewardImage>()?.Set(type, amount.ToString(CultureInfo.InvariantCulture));
    }
}
