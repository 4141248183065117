using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// Releases the enemy kinds one after another in a running flight, each at one of its authored
/// spawn positions with its guns firing, every <see cref="SecondsPerEnemy"/> seconds. The plane
/// holds its fire, so every kind flies its whole course, and carries the post-revive protection,
/// so bullets and rams pass it by and the show goes on.
/// </summary>
public sealed class EnemiesShowcaseDirector : Behaviour
{
    public const float SecondsPerEnemy = 1.5f;

    /// <summary>Kinds that stay in the view once their path ends are taken off after this long.</summary>
    public const float SecondsOnShow = 9f;

    /// <summary>The kind released last, −1 before the first.</summary>
    public int current = -1;

    /// <summary>The kinds released so far, by name, in order.</summary>
    public readonly List<string> released = new();

    private bool flying;
    private double lastRelease;
    private readonly Queue<(ControlEnemy enemy, double at)> onShow = new();

    // A pooled enemy that left and was released again belongs to its latest release.
    private readonly Dictionary<ControlEnemy, double> releasedAt = new();

    protected override void Update()
    {
        var game = ControlGame.instance;
        var ui = UI.instance;
        if (!flying)
        {
            if (ui == null || !ui.mainMenu.gameObject.activeSelf) return;
            Begin(game);
        }
        // A held pointer that does not move: the plane stays put and the game runs at full speed.
        world.input.mouseHeld = true;
        double now = world.time.time;
        if (current < 0 || now - lastRelease >= SecondsPerEnemy) Release(game, now);
        while (onShow.Count > 0 && now - onShow.Peek().at >= SecondsOnShow)
        {
            var (enemy, at) = onShow.Dequeue();
            if (releasedAt[enemy] == at) enemy.OnDespawn();
        }
    }

    private void Begin(ControlGame game)
    {
        flying = true;
        var profile = GameManager.instance!;
        profile.leftBrobotIndex = profile.rightBrobotIndex = -1;
        profile.SetLeftBrobotIndex();
        profile.SetRightBrobotIndex();
        game.ChangeMode((int)GameMode.Campaign);
        game.PlayCampaign();
        game.StopRoutine(game.spawnEnemyRoutine);
        var plane = ControlPlane.instance;
        if (plane == null) return;
        plane.gameObject.tag = GameTag.Undead;
        foreach (var point in plane.shootPoint) point.GetComponent<Shoot>()?.StopSpawnBullet();
    }

    private void Release(ControlGame game, double now)
    {
        lastRelease = now;
        current = (current + 1) % EnemyRoster.Count;
        string name = EnemyRoster.Name(current + 1);
        var template = Array.Find(game.enemys, t => t.name == name);
        var row = game.ped.enemyPositionInfos.Find(p => p.enemyName == name);
        if (template == null || row == null || row.positions.Count == 0) return;
        var at = row.positions[world.random.Range(0, row.positions.Count)];
        var go = EnemyPool.pool.Spawn(template, at);
        var enemy = go.GetComponent<ControlEnemy>()!;
        enemy.OnSpawn(false, at, new Vec3(-1, 0, 0));
        game.activeEnemys.Add(go.transform);
        onShow.Enqueue((enemy, now));
        releasedAt[enemy] = now;
        released.Add(name);
    }
}
