namespace Skyburst.Bench.Garbage;

/// <summary>A scene the probe measures: how to build it (returning the step to repeat) and what to call at the end.</summary>
internal sealed record GarbageScene(string name, Func<GarbageRun> start);

/// <summary>One built scene: the step the probe repeats and the clean-up when it is done.</summary>
internal sealed record GarbageRun(Action step, Action cleanup, StoreTap? tap = null, Skyburst.Runtime.Scene.World? world = null);
