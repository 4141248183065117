using BenchmarkDotNet.Attributes;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Bench.Core;

/// <summary>
/// One step of a busy flight's core work: 200 routines cycling through cached scaled, real-time
/// and one-frame waits, and 20 pooled objects despawned and 20 spawned with a look-ahead path tween
/// each. Expected: no managed allocation per step (the memory column reads 0 B once warmed).
/// </summary>
[MemoryDiagnoser]
public class CoreStepBenchmark
{
    private static readonly Vec3[] path = { new(3, 0), new(3, 4), new(0, 4) };
    private static readonly Action done = () => { };

    private World world = null!;
    private Pool pool = null!;
    private Template bullet = null!;
    private readonly Queue<GameObject> live = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        pool = new GameObject(world, "pool").AddComponent<Pool>();
        bullet = new Template("bullet", w =>
        {
            var go = new GameObject(w, "bullet");
            go.AddComponent<Drifter>();
            return go;
        });
        for (int i = 0; i < 200; i++) new GameObject(world, "waiter").AddComponent<CyclingWaiter>();
        for (int i = 0; i < 600; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        for (int i = 0; i < 20 && live.Count > 0; i++) pool.Despawn(live.Dequeue());
        for (int i = 0; i < 20; i++)
        {
            var go = pool.Spawn(bullet, new Vec3(i * 0.1f, 0));
            world.tweens.Path(go.transform, path, 2f).LookAhead(0.1f, Vec3.left).OnComplete(done);
            live.Enqueue(go);
        }
        world.Step();
    }
}
