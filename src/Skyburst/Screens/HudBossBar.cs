using Skyburst.Content.Bosses;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>
/// The boss's armour across the screen under the HUD, with its name, for as long as a boss is in
/// play: from the moment it spawns above the view to its fall. A bar over the boss itself went
/// under the HUD as the boss rose to the top of the field, just when the fight was closest.
/// </summary>
public sealed class HudBossBar : Behaviour
{
    public GameObject panel = null!;
    public Slider bar = null!;
    public Text bossName = null!;
    public Text armorText = null!;

    private ControlEnemy? shown;

    // The armour left as a share: a boss is hit on most steps of its fight, and its armour as a
    // number would be a new text at every hit; a hundred and one texts made once serve every fight.
    private static readonly string[] Shares;

    // A constructor of its own, so the texts are made with the first bar, as the HUD is built,
    // and not lazily at the first boss's arrival in the middle of a flight.
    static HudBossBar() => Shares = MakeShares();

    private static string[] MakeShares()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        return texts;
    }

    /// <summary>The share of its armour a boss has left, in whole percent; a boss still in the fight never reads 0.</summary>
    public static string ShareText(int armor, int maxArmor)
    {
        if (armor <= 0 || maxArmor <= 0) return Shares[0];
        long percent = ((long)armor * 100 + maxArmor - 1) / maxArmor;
        return Shares[Math.Clamp(percent, 1, 100)];
    }

    /// <summary>The boss the bar follows now, or null.</summary>
    public ControlEnemy? boss => shown;

    protected override void Update()
    {
        var boss = FindBoss();
        panel.SetActive(boss != null);
        if (boss == null)
        {
            shown = null;
            return;
        }
        if (boss != shown)
        {
            shown = boss;
            bossName.text = BossNames.Of(boss.enemyName);
        }
        bar.minValue = 0;
        bar.maxValue = Math.Max(1, boss.maxArmor);
        bar.value = Math.Clamp(boss.armor, 0, bar.maxValue);
        armorText.text = ShareText(boss.armor, boss.maxArmor);
    }

    // The list of enemies in play is short; a plain loop allocates nothing.
    private static ControlEnemy? FindBoss()
    {
        var game = ControlGame.instance;
        if (game == null) return null;
        var list = game.activeEnemys;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t == null || !t.gameObject.activeInHierarchy) continue;
            var e = t.gameObject.GetComponent<ControlEnemy>();
            if (e is { isBoss: true } && e.armor > 0) return e;
        }
        return null;
    }
}
