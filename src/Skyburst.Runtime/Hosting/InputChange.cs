namespace Skyburst.Runtime.Hosting;

/// <summary>The input from <see cref="step"/> on, until the next change.</summary>
public readonly record struct InputChange(int step, InputFrame frame);
