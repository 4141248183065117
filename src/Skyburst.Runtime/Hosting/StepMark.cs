namespace Skyburst.Runtime.Hosting;

/// <summary>
/// A start condition set outside the input before step <see cref="step"/> (a flight started by
/// code, money given to a test profile). The text is the caller's; the runtime only keeps it and
/// hands it back at the same step.
/// </summary>
public readonly record struct StepMark(int step, string text);
