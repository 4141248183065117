namespace Skyburst.Desktop.Bench;

/// <summary>What --bench-draw draws.</summary>
public enum DrawBenchLoad
{
    /// <summary>3,000 sprites of the showcase art and 200 labels: the renderer alone.</summary>
    Synthetic,

    /// <summary>The real game flying a campaign level at its typical load.</summary>
    Typical,

    /// <summary>The real game at its densest: a boss with summons and the overdrive.</summary>
    Dense,
}
