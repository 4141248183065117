using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Support;

namespace Skyburst.Enemies.Bosses;

/// <summary>
/// The enemy half of Witchwickies: it summons minions, the game's seventh enemy kind, as its
/// armour passes 80 %, 60 %, 40 % and 20 % (2, 4, 6 and 8 of them). Minions join the enemies in
/// play, so homing weapons find them and the end of a flight clears them.
/// </summary>
public class ControlWitchwickies : BossEnemy
{
    public const int MinionKind = 6;

    public Witchwickies? witchwickies;

    protected override void StartAttack()
    {
        witchwickies = GetComponent<Witchwickies>();
        witchwickies?.Begin();
    }

    public override void TakenDamage(int damage)
    {
        int before = armor;
        base.TakenDamage(damage);
        int count = Summons(before, armor, maxArmor);
        for (int i = 0; i < count; i++) Summon();
    }

    /// <summary>Minions summoned by a hit from <paramref name="before"/> to <paramref name="after"/>: 2 per fifth crossed at 80 %, 4 at 60 %, 6 at 40 %, 8 at 20 %, none at 0.</summary>
    public static int Summons(int before, int after, int max)
    {
        if (max == 0) return 0;
        float b = before / (float)max, a = after / (float)max;
        int n = 0;
        for (int k = 0; k < 5; k++)
        {
            float rate = k * 0.2f;
            if (b > rate && a < rate) n += ForRate(k);
        }
        return n;
    }

    // k = 4 is the 80 % mark (two minions) … k = 1 the 20 % mark (eight); k = 0, the 0 mark, none.
    private static int ForRate(int k) => k == 0 ? 0 : 2 * (5 - k);

    private void Summon()
    {
        var game = ControlGame.instance;
        if (game.enemys.Length <= MinionKind || EnemyPool.pool == null) return;
        var template = game.enemys[MinionKind];
        var kind = world.Prototype(template).GetComponent<ControlEnemy>();
        if (kind == null) return;
        List<Vec3>? positions = null;
        foreach (var row in game.ped.enemyPositionInfos)
            if (row.enemyName == kind.enemyName)
            {
                positions = row.positions;
                break;
            }
        if (positions == null || positions.Count == 0) return;
        var at = positions[world.random.Range(0, positions.Count)];
        var go = EnemyPool.pool.Spawn(template, at);
        var minion = go.GetComponent<ControlEnemy>();
        if (minion != null)
        {
            minion.OnSpawn(false, at, new Vec3(-1, 0, 0));
            minion.summoned = true;
        }
        game.activeEnemys.Add(go.transform);
    }
}
