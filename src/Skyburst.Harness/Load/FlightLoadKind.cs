namespace Skyburst.Harness.Load;

/// <summary>The flights the performance runs hold steady: how much is on screen at once.</summary>
public enum FlightLoadKind
{
    /// <summary>A campaign level: about 500 enemy bullets, 100 player shots, 50 enemies.</summary>
    Typical,

    /// <summary>A summoning boss with the overdrive running: 2,000 bullets, 200 shots, 100 enemies.</summary>
    Dense,

    /// <summary>The dense flight with 5,000 enemy bullets.</summary>
    Stress,
}
