using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// A replay file recorded by an earlier build, in another process, perhaps on another machine,
/// still plays to the hashes written in it: the file layout, the hash and the runtime's
/// arithmetic (camera, transforms, trigonometry, the random generator) have not moved under it.
/// The file is a run of the small <see cref="Mover"/> game, so the game's tuning does not touch it.
/// </summary>
public class KeptReplayTests
{
    public const string MoverFile = "mover-drag-sparks.sbil";

    public static string Kept(string name) => Path.Combine(AppContext.BaseDirectory, "Reliability", "Replays", name);

    [Fact]
    public void TheKeptRunOfTheMoverGamePlaysToItsRecordedHashes()
    {
        var log = InputLog.Load(Kept(MoverFile));
        var host = MoverRun.Game(log.seed);
        host.Step(log.startStep);

        var replayer = new InputReplayer(host.world, log);

        // Where the layout, the hash, the runtime's arithmetic or the Mover game was changed on
        // purpose, record the file again: MoverRun.Record(hashEvery: 20).Save(path).
        Assert.True(replayer.Run(), $"{MoverFile}: {replayer.divergence}");
        Assert.Equal(log.checkpoints.Count, replayer.checkpointsMatched);
        Assert.True(log.checkpoints.Count > 5 && replayer.finished);
    }
}
