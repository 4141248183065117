namespace Skyburst.Runtime.Routines;

/// <summary>Yield this to wait the given seconds of scaled time. Keep one in a field to avoid garbage.</summary>
public sealed class WaitForSeconds
{
    public float seconds;

    public WaitForSeconds(float seconds) => this.seconds = seconds;
}
