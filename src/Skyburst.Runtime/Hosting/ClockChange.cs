namespace Skyburst.Runtime.Hosting;

/// <summary>The device clock read from <see cref="step"/> on, until the next change.</summary>
public readonly record struct ClockChange(int step, DateTime now);
