using Skyburst.Harness.Hosting;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Hosting;

/// <summary>A recorded run of the <see cref="Mover"/> game: the fixture of the replayer's tests and of the kept replay file.</summary>
internal static class MoverRun
{
    public const int Seed = 5;

    public static HeadlessHost Game(int seed = Seed)
    {
        var host = new HeadlessHost(seed);
        new GameObject(host.world, "mover").AddComponent<Mover>();
        return host;
    }

    // Idle, the window resized, a drag, sparks with the pointer held and the clock moving on, idle
    // again: 200 steps in all.
    private static void Play(HeadlessHost host)
    {
        host.Step(10);
        host.SetScreen(360, 640);
        host.Step(10);
        host.Drag(new Vec2(100, 100), new Vec2(300, 500), steps: 40);
        host.PointerDown(new Vec2(50, 50));
        for (int i = 0; i < 5; i++)
        {
            host.AdvanceClock(TimeSpan.FromSeconds(7));
            host.PressKey(Key.Confirm);
        }
        host.PointerUp();
        host.Step(200 - host.frame);
    }

    /// <summary>Three steps before the recording begins, ten after it ends.</summary>
    public static InputLog Record(int seed = Seed, int hashEvery = 60)
    {
        var host = Game(seed);
        host.Step(3);
        var recorder = new InputRecorder(host.world, seed, hashEvery);
        Play(host);
        recorder.Stop();
        host.Step(10);
        return recorder.log;
    }
}
