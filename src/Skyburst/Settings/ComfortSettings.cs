namespace Skyburst.Settings;

/// <summary>
/// The comfort choices as the effects read them: how hard the screen shakes and the screen
/// flashes (0 to 1, where 0 turns the effect off), the colour-blind-safe bullet palette, a
/// high-contrast outline on enemy bullets, and whether a flight pauses when the window loses focus.
/// </summary>
public sealed class ComfortSettings
{
    public float shake = 1;
    public float flash = 1;
    public bool safePalette;
    public bool bulletOutline;
    public bool pauseOnFocusLoss = true;

    /// <summary>A flash's colour from <paramref name="rest"/> toward <paramref name="full"/>, as far as the player's choice allows.</summary>
    public Skyburst.Runtime.Numerics.Color Flash(Skyburst.Runtime.Numerics.Color rest, Skyburst.Runtime.Numerics.Color full) => Skyburst.Runtime.Numerics.Color.Lerp(rest, full, flash);
}
