using Skyburst.Content.Bosses;
using Skyburst.Data.Loading;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Content.Enemies;

/// <summary>
/// One template per row of the enemy table: the roster's kinds and the bosses by name, and any
/// other authored name as a plain enemy (a boss name among them as a plain body with an armour bar).
/// </summary>
public static class EnemyTemplates
{
    public static Template[] Build(GameTables tables, EnemyBulletTemplates bullets)
    {
        var builder = new EnemyBuilder(tables, bullets);
        var roster = EnemyRoster.Build(builder).Concat(BossTemplates.Build(builder)).ToDictionary(t => t.name, StringComparer.Ordinal);
        var list = new List<Template>();
        foreach (var info in tables.enemyData.enemysInfo)
        {
            string enemyName = info.name;
            if (roster.TryGetValue(enemyName, out var kind))
            {
                list.Add(kind);
                continue;
            }
            bool boss = enemyName.StartsWith(ControlGame.BossPrefix, StringComparison.Ordinal);
            list.Add(new Template(enemyName, w =>
            {
                var go = new GameObject(w, enemyName) { tag = GameTag.Enemy, layer = GameLayer.EnemyEntering };
                float size = boss ? 3f : 0.9f;
                go.AddComponent<SpriteRenderer>().sprite = new Sprite("enemy-" + enemyName, size, size);
                go.AddComponent<CircleCollider2D>().radius = size * 0.42f;
                if (boss) go.AddComponent<ControlBoss>();
                var enemy = go.AddComponent<ControlEnemy>();
                go.AddComponent<HitFlash>();
                enemy.enemyName = enemyName;
                enemy.enemyData = tables.enemyData;
                enemy.isBoss = boss;
                enemy.damageOnCollisionPlayer = 1;
                if (boss) enemy.hpBar = EnemyBuilder.Bar(w, go, 1.7f, 2.2f);
                return go;
            }));
        }
        return list.ToArray();
    }
}
