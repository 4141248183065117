using Skyburst.Data.Enums;

namespace Skyburst.Harness.Soak;

/// <summary>One plane or wingman as the player owns it.</summary>
public readonly record struct OwnedAircraft(bool unLocked, int level, Rank rank);
