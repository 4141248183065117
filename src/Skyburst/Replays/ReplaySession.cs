namespace Skyburst.Replays;

/// <summary>
/// What every flight of a recorded session shares in its header: the build and tables it ran on
/// and how its world was started.
/// </summary>
public sealed record ReplaySession(string gameVersion, ulong tablesHash, int seed, ReplayAds ads, bool botAttached, StoreSnapshot profile);
