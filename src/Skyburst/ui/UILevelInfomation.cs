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

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) UpdateInformation();
    }

    public void UpdateInformation()
    {
        levelText.text = "LEVEL " + (level + 1).ToString(CultureInfo.InvariantCulture);
        ChangeDifficulity((int)Difficulity.Normal);
    }

    public void ChangeDifficulity(int value)
    {
        diff = (Difficulity)value;
        ControlGame.instance.dif = diff;
        for (int i = 0; i < stars.Count; i++) stars[i].gameObject.SetActive(i == value);
        var levels = CampaignManager.instance!.levels;
        int star = level < levels.Count ? levels[level].star : 0;
        con.gameObject.SetActive(star >= value);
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
