using System.Globalization;
using Skyburst.Data.Enemies;
using Skyburst.Flow;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Screens.Modes;

namespace Skyburst.Screens;

/// <summary>
/// The Boss map: one card per boss, each open once five more campaign levels are cleared, until it
/// is beaten; and beside it the time-attack tab, where the bosses beaten in the campaign are flown
/// against the clock.
/// </summary>
public sealed class UIBoss : ControlUI
{
    public const int FightsTab = 0, TimeAttackTab = 1;

    public List<ControlBossMode> bosses = new();
    public EnemyData ed = new();
    public GameObject fights = null!;
    public UITimeAttack timeAttack = null!;
    public ControlChildrenButton tabs = null!;

    /// <summary>The tab shown; kept while the player visits the other modes.</summary>
    public int tab { get; private set; } = FightsTab;

    private static CultureInfo inv => CultureInfo.InvariantCulture;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        UpdateInformation();
        ControlGame.instance.ChangeMode((int)GameMode.Boss);
        ShowTab(tab);
    }

    public void ShowTab(int value)
    {
        tab = value == TimeAttackTab ? TimeAttackTab : FightsTab;
        fights.SetActive(tab == FightsTab);
        timeAttack.Show(tab == TimeAttackTab);
        tabs.Change(tab);
        // Neither list has a main action of its own (every card may be beaten or locked), so the
        // keys start on the tab shown; without a mark they fell to the gear on the coin bar.
        FocusMarks.Only(tabs.btn, tab);
    }

    public void UpdateInformation()
    {
        var store = BossManager.instance!;
        ed = store.ed;
        var records = store.levels;
        var rewards = ControlGame.instance.brd.bossModeRewardInfors;
        int open = (CampaignManager.instance!.levels.Count - 1) / 5;
        for (int i = 0; i < bosses.Count; i++)
        {
            var card = bosses[i];
            card.index = i;
            if (i >= records.Count)
            {
                card.gameObject.SetActive(false);
                continue;
            }
            card.gameObject.SetActive(true);
            var r = records[i];
            if (r.armor < 0)
            {
                r.armor = 0;
                store.SetLevel();
            }
            var entry = ed.enemysInfo.Find(e => e.name == ControlGame.BossPrefix + (i + 1).ToString(inv));
            card.damageText.text = entry != null && entry.classEnemy.Count > 0 ? entry.classEnemy[0].damage.ToString(inv) : "?";
            card.armorText.text = r.armor.ToString(inv);
            card.coinText.text = i < rewards.Count ? rewards[i].coin.ToString(inv) : "0";
            card.gemText.text = i < rewards.Count ? rewards[i].gem.ToString(inv) : "0";
            bool beaten = r.armor <= 0;
            bool playable = i < open && !beaten;
            card.btnPlay.gameObject.SetActive(playable);
            card.tick.SetActive(beaten);
            card.yc.SetActive(!playable && !beaten);
        }
    }
}
