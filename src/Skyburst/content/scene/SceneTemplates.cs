using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// The templates the scene hands to the game controller. Aircraft and enemies here carry their
/// controller, name and tables; their guns, movement and art are added by their own builders.
/// </summary>
public static class SceneTemplates
{
    public static List<Template> Planes(GameTables tables) => PlaneTemplates.Build(tables);

    public static List<Template> Brobots(GameTables tables)
    {
        var list = new List<Template>();
        foreach (BrobotName name in Enum.GetValues<BrobotName>())
        {
            list.Add(new Template("Brobot " + name, w =>
            {
                var go = new GameObject(w, "Brobot " + name);
                go.AddComponent<SpriteRenderer>().sprite = new Sprite("brobot-" + name, 0.6f, 0.6f);
                var brobot = go.AddComponent<ControlBrobot>();
                brobot.brobotName = name;
                brobot.brobotData = tables.brobotData;
                brobot.time = 4;
                brobot.timeCooldown = 12;
                return go;
            }));
        }
        return list;
    }

    /// <summary>One template per enemy of the enemy table; bosses are those named "Boss n".</summary>
    public static Template[] Enemies(GameTables tables)
    {
        var list = new List<Template>();
        foreach (var info in tables.enemyData.enemysInfo)
        {
            string enemyName = info.name;
            bool boss = enemyName.StartsWith(ControlGame.BossPrefix, StringComparison.Ordinal);
            list.Add(new Template(enemyName, w =>
            {
                var go = new GameObject(w, enemyName) { tag = GameTag.Enemy };
                float size = boss ? 3f : 0.9f;
                go.AddComponent<SpriteRenderer>().sprite = new Sprite("enemy-" + enemyName, size, size);
                // The body the player's shots and beams meet.
                go.AddComponent<CircleCollider2D>().radius = size * 0.4f;
                if (boss) go.AddComponent<ControlBoss>();
                var enemy = go.AddComponent<ControlEnemy>();
                enemy.enemyName = enemyName;
                enemy.enemyData = tables.enemyData;
                enemy.isBoss = boss;
                enemy.damageOnCollisionPlayer = 1;
                return go;
            }));
        }
        return list.ToArray();
    }

    public static Template RescueObject() => new("Rescue Object", w =>
    {
        var go = new GameObject(w, "Rescue Object");
        go.AddComponent<SpriteRenderer>().sprite = new Sprite("rescue-object", 0.8f, 0.8f);
        var progress = new GameObject(w, "Progress");
        progress.transform.SetParent(go.transform, worldPositionStays: false);
        progress.AddComponent<SpriteRenderer>().sprite = new Sprite("rescue-progress", 1f, 1f);
        var rescue = go.AddComponent<ControlRescueObject>();
        rescue.sr = progress;
        rescue.speedMove = 0.6f;
        rescue.timeRescue = 0.5f;
        return go;
    });

    public static Template OneShotSound() => new("One-shot Sound", w =>
    {
        var go = new GameObject(w, "One-shot Sound");
        go.AddComponent<AudioSource>();
        go.AddComponent<DespawnAudio>();
        return go;
    });

    public static Template Explosion(string name, float size, float duration) => new(name, w =>
    {
        var go = new GameObject(w, name);
        var particles = go.AddComponent<ParticleSystem>();
        particles.duration = duration;
        particles.playOnAwake = true;
        particles.burstCount = 24;
        particles.emissionRate = 0;
        particles.sizeStart = size;
        particles.sizeEnd = size * 0.2f;
        particles.colorStart = new Color(1, 0.8f, 0.3f);
        particles.colorEnd = new Color(0.8f, 0.1f, 0, 0);
        go.AddComponent<ControlEffect>().time = duration;
        return go;
    });
}
