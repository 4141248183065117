using Skyburst.Runtime;

namespace Skyburst;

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
    private readonly NumberText armorNumbers = new();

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
        armorText.text = armorNumbers.Of(Math.Max(0, boss.armor), " / ", boss.maxArmor);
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
