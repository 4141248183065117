using Skyburst.Runtime.Hosting;

namespace Skyburst.Replays;

/// <summary>
/// A flight just ended as the session recorded it: its header, the session's log up to its end,
/// and the step its practice starts from (the boss's arrival, or the flight's first step).
/// </summary>
public sealed record KeptFlight(ReplayHeader header, InputLog log, int savePointStep);
