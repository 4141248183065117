using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Settings;

namespace Skyburst.Flow;

// The backdrop tints that go with hits and the end of a flight.
public sealed partial class ControlGame
{
    private static readonly Color NormalTint = new(1, 1, 1, 1);
    private static readonly Color BlackTint = new(128 / 255f, 128 / 255f, 128 / 255f, 1);
    private static readonly Color RedTint = new(1, 127 / 255f, 127 / 255f, 1);

    private readonly WaitForSeconds waitRed = new(0.07f);
    private readonly WaitForSeconds waitAfterRed = new(0.05f);

    /// <summary>
    /// The backdrop's red flash of a hit: red for a moment, then back (black in slow motion). A hit
    /// while it shows starts it over, so a hail of hits keeps it red rather than flickering.
    /// </summary>
    public RoutineHandle RedBG() => (redFlash ??= new RoutineSteps(new[]
    {
        new RoutineStep(() => Tint(GameSettings.instance?.comfort.Flash(NormalTint, RedTint) ?? RedTint), () => waitRed.seconds),
        new RoutineStep(() =>
        {
            if (world.time.timeScale == 1) Tint(NormalTint);
            else BlackBG();
        }, () => waitAfterRed.seconds),
    })).Restart(this);

    private RoutineSteps? redFlash;

    public void BlackBG() => Tint(BlackTint);

    public void NormalBG() => Tint(NormalTint);

    private void Tint(Color color)
    {
        foreach (var piece in bg) piece.color = color;
    }
}
