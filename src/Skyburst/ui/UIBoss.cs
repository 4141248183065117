/*
 * Picks the boss to offer on the Boss map and starts the fight. Showing the panel switches the
 * game to Boss mode and runs UpdateInformation, which sets bossIndex, the texts and the play
 * button; Play relies on that index.
 */
using System.Globalization;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The Boss map: the first boss not yet beaten, open once five campaign levels per boss are cleared.</summary>
public sealed class UIBoss : ControlUI
{
    public Text bossText = null!;
    public Text infoText = null!;
    public Button btnPlay = null!;

    /// <summary>The boss the play control fights, or −1 when none is open.</summary>
    public int bossIndex { get; private set; } = -1;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        ControlGame.instance.ChangeMode((int)GameMode.Boss);
        UpdateInformation();
    }

    public void UpdateInformation()
    {
        var bosses = BossManager.instance!.levels;
        // The count less one is divided by five, rounding down: 5 records open no boss, 6 open one
        // and 11 open two.
        int open = (CampaignManager.instance!.levels.Count - 1) / 5;
        bossIndex = -1;
        for (int i = 0; i < bosses.Count && i < open; i++)
        {
            // Armour above zero means not yet beaten, and the first such boss wins.
            if (bosses[i].armor > 0)
            {
                bossIndex = i;
                break;
            }
        }
        btnPlay.gameObject.SetActive(bossIndex >= 0);
        if (bossIndex >= 0)
        {
            bossText.text = "BOSS " + (bossIndex + 1).ToString(CultureInfo.InvariantCulture);
            infoText.text = "Armour left " + bosses[bossIndex].armor.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            // With one boss open and beaten out of several, open is 1, so the text names BOSS 2
            // and asks for campaign level 10.
            bossText.text = open >= bosses.Count && bosses.Count > 0 ? "ALL BOSSES BEATEN" : "BOSS " + (open + 1).ToString(CultureInfo.InvariantCulture);
            infoText.text = open >= bosses.Count && bosses.Count > 0 ? "" : "Clear campaign level " + ((open + 1) * 5).ToString(CultureInfo.InvariantCulture) + " to meet it";
        }
    }

    public void Play()
    {
        // The index stays at -1 until UpdateInformation finds a boss, so an early call does
        // nothing.
        if (bossIndex < 0) return;
        ControlGame.instance.ChangeMode((int)GameMode.Boss);
        ControlGame.instance.PlayBoss(bossIndex);
    }
}
