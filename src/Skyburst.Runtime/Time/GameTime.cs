namespace Skyburst.Runtime;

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

    internal void Advance(float step)
    {
        frameCount++;
        unscaledDeltaTime = step;
        deltaTime = step * scale;
        time += (double)step * scale;
        realtimeSinceStartup += step;
    }
}
