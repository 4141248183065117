namespace Skyburst.Runtime.Time;

/// <summary>
/// The world's clocks. Scaled time follows <see cref="timeScale"/> (0 while paused, 0.5 in slow
/// motion); real time advances by the fixed step whatever the scale. Totals are doubles so that
/// waits compare exactly over long sessions.
/// </summary>
public sealed class GameTime
{
    private float scale = 1f;

    /// <summary>Scaled seconds of the current step.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Real seconds of the current step.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world began.</summary>
    public double time { get; private set; }

    /// <summary>Real seconds since the world began.</summary>
    public double realtimeSinceStartup { get; private set; }

    /// <summary>Scaled seconds of the current step, unrounded, for totals that must land on whole steps.</summary>
    internal double deltaTimeExact { get; private set; }

    /// <summary>Steps run so far; the current step's number while it runs.</summary>
    public int frameCount { get; private set; }

    public float timeScale
    {
        get => scale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is 0 or more.");
            scale = value;
        }
    }

    // The totals add the exact step (1/60 as a double, not the float constant) so that whole
    // seconds fall on whole steps: 60 steps are 1 s of real time, 120 steps at scale 0.5 are 1 s.
    internal void Advance(double step)
    {
        frameCount++;
        unscaledDeltaTime = (float)step;
        deltaTimeExact = step * scale;
        deltaTime = (float)deltaTimeExact;
        time += step * scale;
        realtimeSinceStartup = frameCount * step;
    }
}
