using System.Globalization;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens.Modes;

/// <summary>
/// The panel of a Defense or Rescue level: its number, its objective, what it pays and the play control.
/// A level already cleared shows the tick instead of the table reward, because a repeat pays only the
/// coins picked up in flight; the preview never promises what the victory will not give.
/// </summary>
public abstract class UIModeInformation : ControlUI
{
    public Text levelText = null!;
    public int level;
    public Transform content = null!;
    public Template rewardImage = null!;
    public Template tickImage = null!;
    public Text questText = null!;
    public Button? con;

    /// <summary>Number of the mode's levels cleared.</summary>
    protected abstract int cleared { get; }
    protected abstract string Objective(int level);
    protected abstract void Play();

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) UpdateInformation();
    }

    public void UpdateInformation()
    {
        levelText.text = "LEVEL " + (level + 1).ToString(CultureInfo.InvariantCulture);
        questText.text = Objective(level);
        UpdateReward();
    }

    public void UpdateReward()
    {
        ScreenItems.Clear(world, content);
        var rows = ControlGame.instance.dfrd.defenseRewardInfors;
        bool open = level <= cleared;
        if (!open || level < cleared || (uint)level >= (uint)rows.Count)
        {
            world.Instantiate(tickImage, content);
            return;
        }
        Item(ItemType.Coin, rows[level].coin);
        Item(ItemType.Gem, rows[level].gem);
    }

    private void Item(ItemType type, int amount)
    {
        // The same reward card as the campaign's panel and the victory screen.
        world.Instantiate(rewardImage, content).GetComponent<ControlRewardImage>()?.Set(type, amount.ToString(CultureInfo.InvariantCulture));
    }

    public void PlayLevel()
    {
        var game = ControlGame.instance;
        game.curLevelIndex = level;
        Play();
    }
}
