/*
 * Builds a world whose load comes from its components' own callbacks as it is stepped. The gun
 * draws bullets from the pool, and each bullet flies up until it hits a target or passes the top
 * edge, then goes back for reuse. Patrols run apart from this, each finished tween starting the
 * next. Gun, bullets and patrols add to the scene's public counters through their reference to it.
 */
using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Bench;

/// <summary>
/// A flight in full swing, with nothing new to build: a gun spawns bullets from a pool every step,
/// the bullets fly and return to the pool on hitting a target or leaving the field, targets patrol
/// on tweens that restart on completion, and routines wait on cached timed waits and one-frame waits.
/// </summary>
public sealed class SteadyScene
{
    public const int BulletLayer = 8;
    public const int TargetLayer = 9;

    public readonly World world = new();
    public readonly Pool pool;
    public readonly Template bullet;
    public int hits;
    public int spawns;
    public int laps;

    public SteadyScene(int targets = 24, int routines = 2000)
    {
        // With bullets ignoring each other, only a target can set off a bullet's trigger here.
        world.physics.IgnoreLayerCollision(BulletLayer, BulletLayer);
        pool = new GameObject(world, "bullet pool").AddComponent<Pool>();
        bullet = new Template("bullet", w =>
        {
            var go = new GameObject(w, "bullet") { layer = BulletLayer };
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = 0.1f;
            c.isTrigger = true;
            go.AddComponent<Bullet>().scene = this;
            return go;
        });
        new GameObject(world, "gun").AddComponent<Gun>().scene = this;
        for (int i = 0; i < targets; i++)
        {
            var go = new GameObject(world, "target") { layer = TargetLayer };
            // Spreads targets from x -3 to just short of 3 over six rows: with 24 targets, i = 7
            // lands at (-1.25, -1).
            go.transform.position = new Vec3(-3 + 6f * i / targets, -2 + (i % 6), 0);
            go.AddComponent<BoxCollider2D>().size = new Vec2(0.6f, 0.4f);
            go.AddComponent<Patrol>().scene = this;
        }
        var waiters = new GameObject(world, "waiters").AddComponent<RoutineScene.Waiter>();
        for (int i = 0; i < routines; i++) waiters.StartRoutine(i % 2 == 0 ? waiters.Timed() : waiters.EveryFrame());
    }

    public sealed class Gun : Behaviour
    {
        public SteadyScene scene = null!;
        private int shot;

        protected internal override void Update()
        {
            for (int k = 0; k < 3; k++)
            {
                // Sweeps 35 columns 0.2 apart, from -3.4 to 3.4, then starts again at -3.4.
                float x = -3.4f + (shot++ % 35) * 0.2f;
                scene.pool.Spawn(scene.bullet, new Vec3(x, -6, 0));
                scene.spawns++;
            }
        }
    }

    public sealed class Bullet : Behaviour
    {
        public SteadyScene scene = null!;

        protected internal override void Update()
        {
            var p = transform.position;
            if (p.y > 6.4f) scene.pool.Despawn(gameObject);
            else transform.position = new Vec3(p.x, p.y + 9 * Time.deltaTime, 0);
        }

        protected internal override void OnTriggerEnter(Collider2D other)
        {
            // Skips a bullet that is already inactive, so it is not counted or despawned a second
            // time.
            if (!isActiveAndEnabled) return;
            scene.hits++;
            scene.pool.Despawn(gameObject);
        }
    }

    public sealed class Patrol : Behaviour
    {
        public SteadyScene scene = null!;
        private Action turn = null!;
        private Vec3 a, b;
        private bool toB;

        protected internal override void Start()
        {
            a = transform.position;
            b = a + new Vec3(1.5f, 0.5f, 0);
            // Kept in a field so each lap passes the same delegate instead of allocating one.
            turn = Turn;
            Turn();
        }

        private void Turn()
        {
            // Counts legs as they begin, not as they finish. The flip precedes the move, so the
            // first leg heads to b and the next back to a.
            scene.laps++;
            toB = !toB;
            world.tweens.Move(transform, toB ? b : a, 0.75f).OnComplete(turn);
        }
    }
}
