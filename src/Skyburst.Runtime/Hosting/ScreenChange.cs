namespace Skyburst.Runtime.Hosting;

/// <summary>The screen size in pixels from <see cref="step"/> on (a window resized), until the next change.</summary>
public readonly record struct ScreenChange(int step, int width, int height);
