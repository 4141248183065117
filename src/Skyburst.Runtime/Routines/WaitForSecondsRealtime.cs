namespace Skyburst.Runtime.Routines;

/// <summary>Yield this to wait the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public float seconds;

    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}
