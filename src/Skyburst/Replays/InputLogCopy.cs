using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;

namespace Skyburst.Replays;

/// <summary>A copy of a log still being recorded, for another thread to write while recording goes on.</summary>
public static class InputLogCopy
{
    public static InputLog Of(InputLog log)
    {
        var copy = new InputLog
        {
            seed = log.seed,
            clockStart = log.clockStart,
            platform = log.platform,
            screenWidth = log.screenWidth,
            screenHeight = log.screenHeight,
            hashEvery = log.hashEvery,
            startStep = log.startStep,
            steps = log.steps,
        };
        copy.marks.AddRange(log.marks);
        copy.changes.AddRange(log.changes);
        copy.clockChanges.AddRange(log.clockChanges);
        copy.screenChanges.AddRange(log.screenChanges);
        copy.checkpoints.AddRange(log.checkpoints);
        return copy;
    }
}
