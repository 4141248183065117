using Skyburst.Data.Enemies;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Player.Weapons;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Skyburst.Support;

namespace Skyburst.Content.Scene;

/// <summary>
/// What the showcase directors share: a running campaign flight that a director drives itself,
/// a gallery row above it, and the pointer steered along a path through the real input.
/// </summary>
public static class ShowcaseFlight
{
    /// <summary>True once the menu is up, when a flight can be started.</summary>
    public static bool MenuReady()
    {
        var ui = UI.instance;
        return ui != null && ui.mainMenu.gameObject.activeSelf;
    }

    /// <summary>Stores the wingman pair for the next flight; −1 on both sides flies the plane alone.</summary>
    public static void SetWingmen(int left, int right)
    {
        var profile = GameManager.instance!;
        profile.leftBrobotIndex = left;
        profile.rightBrobotIndex = right;
        profile.SetLeftBrobotIndex();
        profile.SetRightBrobotIndex();
    }

    /// <summary>Starts a campaign flight as the level screen's play button would.</summary>
    public static void StartCampaign()
    {
        var game = ControlGame.instance;
        game.ChangeMode((int)GameMode.Campaign);
        game.PlayCampaign();
    }

    /// <summary>
    /// Starts a flight with no waves of its own and a plane that neither fires nor takes harm, so
    /// whatever the director brings in flies its whole course and the show goes on.
    /// </summary>
    public static void StartStage()
    {
        SetWingmen(-1, -1);
        StartCampaign();
        var game = ControlGame.instance;
        game.StopRoutine(game.spawnEnemyRoutine);
        var plane = ControlPlane.instance;
        if (plane == null) return;
        plane.gameObject.tag = GameTag.Undead;
        foreach (var point in plane.shootPoint) point.GetComponent<Shoot>()?.StopSpawnBullet();
    }

    /// <summary>
    /// Brings in the enemy template named <paramref name="name"/> at the authored spawn position
    /// <paramref name="pick"/> chooses from its list, as a wave would; null when the tables lack it.
    /// </summary>
    public static ControlEnemy? Release(string name, Func<int, int> pick)
    {
        var game = ControlGame.instance;
        var template = TemplateOf(game, name);
        var row = RowOf(game, name);
        if (template == null || row == null || row.positions.Count == 0) return null;
        var at = row.positions[pick(row.positions.Count)];
        var go = EnemyPool.pool.Spawn(template, at);
        var enemy = go.GetComponent<ControlEnemy>();
        enemy?.OnSpawn(false, at, new Vec3(-1, 0, 0));
        game.activeEnemys.Add(go.transform);
        return enemy;
    }

    // Plain loops: a search by a lambda over the name would make its closure at every release.
    private static Template? TemplateOf(ControlGame game, string name)
    {
        foreach (var t in game.enemys)
            if (t.name == name) return t;
        return null;
    }

    private static EnemyPositionInfo? RowOf(ControlGame game, string name)
    {
        foreach (var p in game.ped.enemyPositionInfos)
            if (p.enemyName == name) return p;
        return null;
    }

    /// <summary>Holds the pointer at the world point <paramref name="at"/>; the first moment of a turn lifts it, so each turn starts its own drag.</summary>
    public static void Steer(World world, Vec3 at, float secondsIntoTurn)
    {
        var screen = world.camera.WorldToScreenPoint(at);
        world.input.mousePosition = new Vec2(screen.x, screen.y);
        world.input.mouseHeld = secondsIntoTurn > 0.05f;
    }

    /// <summary>A centred row of pictures at height <paramref name="y"/> under <paramref name="root"/>, drawn above the flight.</summary>
    public static List<SpriteRenderer> Gallery(Transform root, IReadOnlyList<(string name, Sprite sprite)> items, float spacing, float y)
    {
        var row = new List<SpriteRenderer>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var item = new GameObject(root.gameObject.world, "Gallery " + items[i].name);
            item.transform.SetParent(root, worldPositionStays: false);
            item.transform.localPosition = new Vec3((i - (items.Count - 1) / 2f) * spacing, y, 0);
            var sr = item.AddComponent<SpriteRenderer>();
            sr.sprite = items[i].sprite;
            sr.sortingOrder = 30;
            row.Add(sr);
        }
        return row;
    }

    /// <summary>Lights the pictures <paramref name="lit"/> picks and dims the rest.</summary>
    public static void Highlight(List<SpriteRenderer> gallery, Func<int, bool> lit, Color dim, float litScale, float dimScale)
    {
        for (int i = 0; i < gallery.Count; i++)
        {
            bool on = lit(i);
            gallery[i].color = on ? Color.white : dim;
            float s = on ? litScale : dimScale;
            gallery[i].transform.localScale = new Vec3(s, s, 1);
        }
    }
}
