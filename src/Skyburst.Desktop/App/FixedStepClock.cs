namespace Skyburst.Desktop.App;

/// <summary>
/// Turns display frames of any length into whole simulation steps of 1/60 s. After a long stall
/// (a dragged window, a breakpoint) at most <see cref="MaxStepsPerFrame"/> steps run and the rest of
/// the debt is dropped, so the game slows down for a moment instead of spiralling.
/// </summary>
public sealed class FixedStepClock
{
    public const int MaxStepsPerFrame = 5;

    private readonly double step;
    private double debt;

    public FixedStepClock(double stepSeconds = 1.0 / 60) => step = stepSeconds;

    /// <summary>Adds a frame's real seconds and returns how many steps to run now.</summary>
    public int Advance(double frameSeconds)
    {
        if (double.IsNaN(frameSeconds) || frameSeconds < 0) frameSeconds = 0;
        debt += frameSeconds;
        int steps = (int)Math.Floor(debt / step + 1e-6);
        if (steps > MaxStepsPerFrame)
        {
            debt = 0;
            return MaxStepsPerFrame;
        }
        debt -= steps * step;
        if (debt < 0) debt = 0;
        return steps;
    }

}
