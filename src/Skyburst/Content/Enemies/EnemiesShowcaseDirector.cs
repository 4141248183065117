using Skyburst.Content.Scene;
using Skyburst.Enemies;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Content.Enemies;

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
        if (!flying)
        {
            if (!ShowcaseFlight.MenuReady()) return;
            flying = true;
            ShowcaseFlight.StartStage();
        }
        // A held pointer that does not move: the plane stays put and the game runs at full speed.
        world.input.mouseHeld = true;
        double now = world.time.time;
        if (current < 0 || now - lastRelease >= SecondsPerEnemy) Release(now);
        while (onShow.Count > 0 && now - onShow.Peek().at >= SecondsOnShow)
        {
            var (enemy, at) = onShow.Dequeue();
            if (releasedAt[enemy] == at) enemy.OnDespawn();
        }
    }

    private void Release(double now)
    {
        lastRelease = now;
        current = (current + 1) % EnemyRoster.Count;
        string name = EnemyRoster.Kinds[current].name;
        var enemy = ShowcaseFlight.Release(name, count => world.random.Range(0, count));
        if (enemy == null) return;
        onShow.Enqueue((enemy, now));
        releasedAt[enemy] = now;
        released.Add(name);
    }
}
