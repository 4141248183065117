namespace Skyburst.Runtime.Hosting;

/// <summary>The world's <see cref="WorldStateHash"/> after step <see cref="step"/>.</summary>
public readonly record struct HashCheckpoint(int step, ulong hash);
