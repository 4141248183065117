namespace Skyburst.Replays;

/// <summary>The outcome of starring or unstarring a replay: where its file now is, or why nothing changed.</summary>
public readonly record struct StarResult(bool done, string path, string? message);
