using Skyburst.Autopilot;
using Skyburst.Flow;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Hosting;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// A window's world is heard through a sound device whose timing no log records, and its replay
/// through another device or none. So what a device reports about its voices — played out early,
/// late or never — must leave the world where the recording (heard by no device) left it, step by
/// step, through a boss fight dense enough that the sound cap has to turn sounds away.
/// </summary>
public sealed class SoundDeviceTimingTests
{
    private const int Seed = 5;

    private static readonly Lazy<(InputLog log, List<ulong> hashes, int capFullSteps)> Recorded = new(Record);

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(2.5f)]
    [InlineData(float.PositiveInfinity)]
    public void TheWorldComesToTheSameStatesWhateverTheDeviceReports(float heardLengths)
    {
        var (log, hashes, capFullSteps) = Recorded.Value;
        Assert.True(capFullSteps > 0, "the flight never filled the sound cap, so the cap decided nothing");

        using var f = Launch(log.seed, log.clockStart);
        var device = new DeviceOfItsOwnTime(heardLengths);
        var playback = new AudioPlayback(device);
        var replayer = new InputReplayer(f.world, log, ReplayWorld.ApplyMark);
        for (int i = 0; replayer.Step(); i++)
        {
            playback.Sync(f.world);
            ulong hash = WorldStateHash.Compute(f.world);
            if (hash != hashes[i]) Assert.Fail($"Parted from the recording at step {f.world.time.frameCount} of {log.startStep + log.steps}.");
        }
        Assert.True(device.started > 100, $"{device.started} voices started");
    }

    private static (InputLog, List<ulong>, int) Record()
    {
        using var f = Launch(Seed, null, botFlies: true);
        var recorder = new InputRecorder(f.world, Seed);
        var hashes = new List<ulong>();
        int capFull = 0;
        f.world.AddStepWatcher(() =>
        {
            hashes.Add(WorldStateHash.Compute(f.world));
            if (ControlGame.instance.soundCap is { } cap && cap.count == cap.total) capFull++;
        });
        recorder.Mark(ReplayWorld.FlyMark(GameMode.Boss, 0, Difficulity.Normal));
        new AutopilotFlight(f.world).Fly(GameMode.Boss, 0, Difficulity.Normal, 120);
        recorder.Stop();
        return (recorder.log, hashes, capFull);
    }

    // The game's cap is roomy for one boss: a tighter one makes it choose between starting, taking
    // over and dropping all through the fight.
    private static Game.Flow.FlightWorld Launch(int seed, DateTime? clock, bool botFlies = false)
    {
        var f = ReplayWorld.Launch(seed, clock, botFlies);
        f.game.soundCap = new SoundCap(total: 5, perClip: 2);
        return f;
    }

    /// <summary>A device that reports a one-shot played out once it has sounded its clip's length times a factor, in frames of its own.</summary>
    private sealed class DeviceOfItsOwnTime(float heardLengths) : IAudioOutput
    {
        private readonly Dictionary<int, (double endsAt, bool loop)> voices = new();
        private int frame, next;

        public int started { get; private set; }

        public int Start(AudioClip clip, bool loop, float volume)
        {
            started++;
            voices[next] = (frame + heardLengths * clip.length * 60, loop);
            return next++;
        }

        public void SetVolume(int voice, float volume)
        {
        }

        public void Pause(int voice)
        {
        }

        public void Resume(int voice)
        {
        }

        public void Stop(int voice) => voices.Remove(voice);

        public bool IsFinished(int voice) => voices.TryGetValue(voice, out var v) && !v.loop && frame >= v.endsAt;

        public void Update() => frame++;
    }
}
