using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Balance;

/// <summary>
/// Counts, after every step of one flight, the enemies and enemy bullets inside the view, split
/// at the first step a boss is in view; keeps a picture every <see cref="PictureSeconds"/> when asked.
/// </summary>
public sealed class FeelWatch(bool pictures)
{
    public const float PictureSeconds = 3;
    public const int PictureWidth = 216, PictureHeight = 384;

    public readonly List<int> enemies = new(), bullets = new(), bossBullets = new();
    public readonly List<(float seconds, bool boss, RgbaImage image)> frames = new();
    public float bossAt = -1;

    private readonly FlightPicture painter = new();
    private double start = -1;
    private float nextPicture = PictureSeconds;

    public void Step(World world)
    {
        if (start < 0) start = world.time.time;
        float now = (float)(world.time.time - start);
        var game = ControlGame.instance;
        int inView = 0;
        bool boss = false;
        foreach (var t in game.activeEnemys)
        {
            if (!t.gameObject.activeInHierarchy || !ControlEnemy.InView(t.position)) continue;
            inView++;
            boss |= t.gameObject.GetComponent<ControlBoss>() != null;
        }
        int shots = 0;
        var spawned = EnemyBulletPool.pool.spawnedObjects;
        for (int i = 0; i < spawned.Count; i++)
            if (spawned[i].activeInHierarchy && ControlEnemy.InView(spawned[i].transform.position)) shots++;
        if (boss && bossAt < 0) bossAt = now;
        if (bossAt >= 0) bossBullets.Add(shots);
        else
        {
            enemies.Add(inView);
            bullets.Add(shots);
        }
        if (pictures && now >= nextPicture)
        {
            nextPicture += PictureSeconds;
            frames.Add((now, bossAt >= 0, painter.Draw(world, PictureWidth, PictureHeight)));
        }
    }

    /// <summary>The four moments of the contact sheet: spread over the waves, the last in the boss fight when there is one.</summary>
    public List<(float seconds, bool boss, RgbaImage image)> Moments()
    {
        var waves = frames.Where(f => !f.boss).ToList();
        var fight = frames.Where(f => f.boss).ToList();
        var picked = new List<(float, bool, RgbaImage)>();
        int fromWaves = fight.Count > 0 ? 3 : 4;
        for (int i = 0; i < fromWaves && waves.Count > 0; i++) picked.Add(waves[(int)((i + 0.5f) * waves.Count / fromWaves)]);
        if (fight.Count > 0) picked.Add(fight[fight.Count / 3]);
        return picked;
    }

    public static int Median(List<int> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    public static int Peak(List<int> values) => values.Count == 0 ? 0 : values.Max();
}
