/*
 * Defines templates for the objects that bosses set loose in a fight. The constructor only stores
 * build functions, and an object is put together when its template is run with a world. The pieces
 * depend on each other in two places: the ice ball carries the shard's template, and the atom
 * symbol gets its electric field from the BossBuilder passed in.
 */
using Skyburst.Content.Enemies;
using Skyburst.Data.Enums;
using Skyburst.Enemies.Bosses;
using Skyburst.Enemies.Bullets;
using Skyburst.Enemies.Parts;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Content.Bosses;

/// <summary>The objects bosses release into the enemy pool: IceBreaker's ice balls (and the shards they burst into), its ice wall, and StrikerAtom's atom symbols.</summary>
public sealed class BossPartTemplates
{
    /// <summary>The enemy-table row of SkyProtecter's shields.</summary>
    public const string ShieldName = "Sky Shield";

    public const int ShardDamage = 120;

    public readonly Template iceShard, iceBall, iceWall, atomSymbol;

    public BossPartTemplates(BossBuilder b)
    {
        iceShard = new Template("Ice Ball Shard", w =>
        {
            var go = new GameObject(w, "Ice Ball Shard") { tag = GameTag.EnemyBullet, layer = GameLayer.EnemyBullet };
            BossBuilder.Picture(go, BulletArt.Ice, 7);
            go.AddComponent<CircleCollider2D>().radius = 0.08f;
            var shard = go.AddComponent<ControlIceBullet>();
            shard.ebt = EnemyBulletType.SmallBar;
            shard.speed = 4.2f;
            shard.damage = ShardDamage;
            return go;
        });
        iceBall = new Template("Ice Ball", w =>
        {
            // Unlike the shard, the ball gets no collider, bullet tag or damage here.
            var go = new GameObject(w, "Ice Ball");
            BossBuilder.Picture(go, HazardArt.IceBall, BossBuilder.SortingOrder - 2);
            go.AddComponent<Spin>().degreesPerSecond = 120;
            var ball = go.AddComponent<ControlIceBall>();
            ball.speed = 1.6f;
            // Hands over the template and not a finished shard. The field is read when a ball is
            // built, after the constructor has set it.
            ball.iceBullet = iceShard;
            return go;
        });
        iceWall = new Template("Ice Wall", w =>
        {
            var go = new GameObject(w, "Ice Wall") { tag = GameTag.DestroyPos, layer = GameLayer.Enemy };
            BossBuilder.Picture(go, HazardArt.IceWall, BossBuilder.SortingOrder - 2);
            var box = go.AddComponent<BoxCollider2D>();
            // As wide as the picture but 0.8 of its height, which leaves a tenth at the top and at
            // the bottom outside the box.
            box.size = new Vec2(HazardArt.IceWall.width, HazardArt.IceWall.height * 0.8f);
            box.isTrigger = true;
            go.AddComponent<ControlIceWall>().time = 4;
            return go;
        });
        atomSymbol = new Template("Atom Symbol", w =>
        {
            var go = new GameObject(w, "Atom Symbol");
            var symbol = go.AddComponent<ControlAtomSymbol>();
            symbol.timeWaitExplo = 1.4f;
            symbol.timeExplo = 0.7f;
            // The warning starts active, while the field that b.Field returns starts switched off,
            // so a new symbol shows only its warning. The component holds references to both.
            symbol.warning = BossBuilder.Child(w, go, "Warning", Vec3.zero);
            BossBuilder.Picture(symbol.warning, HazardArt.AtomWarning, BossBuilder.SortingOrder - 2);
            symbol.warning.AddComponent<Spin>().degreesPerSecond = -90;
            symbol.explosion = b.Field(w, go, 0.8f, 60);
            return go;
        });
    }
}
