using Skyburst.Content.Scene;
using Skyburst.Enemies;
using Skyburst.Enemies.Bosses;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Skyburst.Support;

namespace Skyburst.Content.Bosses;

/// <summary>
/// Brings the bosses in one after another in a running flight, each along its entry path, and
/// lets it run its attack cycle for <see cref="SecondsPerBoss"/> seconds. Halfway through, the
/// boss takes a blow that shows its threshold rules: TheClown is shot down and splits, the others
/// lose a third of their armour (ice balls, an ice wall, minions), SkyProtecter loses a shield.
/// The plane holds its fire and carries the post-revive protection, so the show goes on.
/// </summary>
public sealed class BossesShowcaseDirector : Behaviour
{
    public const float SecondsPerBoss = 16f;
    public const float BlowAt = 8f;

    /// <summary>The boss on show, 0-based; −1 before the first.</summary>
    public int current = -1;

    /// <summary>The bosses brought in so far, by name, in order.</summary>
    public readonly List<string> released = new(BossTemplates.Count);

    // The bosses' names and the pick of their first entry path, made with the director: a name
    // put together and a lambda's delegate made at each boss's release would be garbage mid-flight.
    private readonly string[] names = NamesInOrder();
    private readonly Func<int, int> firstPath = static _ => 0;

    private static string[] NamesInOrder()
    {
        var names = new string[BossTemplates.Count];
        for (int i = 0; i < names.Length; i++) names[i] = BossTemplates.Name(i + 1);
        return names;
    }

    private bool flying, struck;
    private double since;
    private ControlEnemy? onShow;

    protected override void Update()
    {
        if (!flying)
        {
            if (!ShowcaseFlight.MenuReady()) return;
            flying = true;
            ShowcaseFlight.StartStage();
        }
        world.input.mouseHeld = true;
        double now = world.time.time;
        if (current < 0 || now - since >= SecondsPerBoss) Next(now);
        else if (!struck && now - since >= BlowAt) Strike();
    }

    private void Next(double now)
    {
        since = now;
        struck = false;
        // The last boss and everything it left behind go, as at the end of a flight.
        FlightCleanup.ClearPlayfield();
        EnemyPool.pool.DespawnAll();
        ControlGame.instance.activeEnemys.Clear();
        current = (current + 1) % BossTemplates.Count;
        string name = names[current];
        onShow = ShowcaseFlight.Release(name, firstPath);
        if (onShow != null) released.Add(name);
    }

    private void Strike()
    {
        struck = true;
        if (onShow == null || !onShow.gameObject.activeInHierarchy) return;
        if (onShow is ControlTheClown)
        {
            onShow.TakenDamage(onShow.armor);
            return;
        }
        var protecter = onShow.GetComponent<SkyProtecter>();
        if (protecter != null && protecter.shields.Length > 0)
        {
            protecter.shields[0].GetComponent<ControlEnemy>()?.TakenDamage(1_000_000);
            return;
        }
        onShow.TakenDamage(onShow.maxArmor / 3 + 1);
    }
}
