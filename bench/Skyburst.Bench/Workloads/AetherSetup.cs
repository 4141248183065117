namespace Skyburst.Bench;

/// <summary>How the reference engine is set up for the circle field.</summary>
public enum AetherSetup
{
    /// <summary>
    /// As its authors would for this workload: the bullets in a broad-phase tree of their own,
    /// bodies moved without a new-pair search each, one search for the whole step, continuous
    /// collision off.
    /// </summary>
    Tuned,

    /// <summary>
    /// The engine as it comes: one tree for everything, every body moved through the position
    /// setter (a new-pair search per body), bullet pairs filtered after the broad phase.
    /// </summary>
    Default,
}
