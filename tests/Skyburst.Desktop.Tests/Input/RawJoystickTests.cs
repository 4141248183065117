/*
 * Feeds hand-built joystick events to RawJoystick and checks that only axes 0 and 1 and button 0
 * change its state.
 */
using Skyburst.Desktop;
using Skyburst.Desktop.Input;

namespace Skyburst.Desktop.Tests.Input;

/// <summary>A pad without a mapping, read from the system's raw joystick events.</summary>
public class RawJoystickTests
{
    /// <summary>
    /// Lays out an 8-byte event: the value in bytes 4 and 5, low byte first, the type in 6 with
    /// 0x80 marking an initial event, and the number in 7. So -16384 is stored as 00 C0.
    /// </summary>
    private static byte[] Event(short value, byte type, byte number, bool initial = false)
    {
        var e = new byte[8];
        e[4] = (byte)(value & 0xFF);
        e[5] = (byte)((value >> 8) & 0xFF);
        e[6] = (byte)(type | (initial ? 0x80 : 0));
        e[7] = number;
        return e;
    }

    [Fact]
    public void TheFirstStickAndFirstButtonAreTakenAndTheRestLeftAlone()
    {
        var raw = new RawJoystick();
        Assert.False(raw.present);
        raw.Take(Event(32767, 2, 0, initial: true));
        raw.Take(Event(-16384, 2, 1));
        raw.Take(Event(12000, 2, 3));          // a second stick
        raw.Take(Event(1, 1, 2));              // another button
        Assert.True(raw.present);
        // Full deflection of 32767 gives 1; -16384 gives just past -0.5, hence the rounding.
        Assert.Equal((1f, -0.5f), (raw.stick.x, MathF.Round(raw.stick.y, 2)));
        Assert.False(raw.firstButton);
        raw.Take(Event(1, 1, 0));
        Assert.True(raw.firstButton);
        raw.Take(Event(0, 1, 0));
        Assert.False(raw.firstButton);
    }
}
