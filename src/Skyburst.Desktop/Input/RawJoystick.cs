namespace Skyburst.Desktop.Input;

/// <summary>
/// The first joystick as the system reports it raw, for a gamepad the window library has no
/// mapping for (it then reads nothing from it): its first stick and first button still steer and
/// confirm. On Linux the joystick device is read on a background thread; elsewhere there is none,
/// and the pad is only what the library maps.
/// </summary>
internal sealed class RawJoystick : IDisposable
{
    private const int EventSize = 8;
    private const byte ButtonEvent = 0x01, AxisEvent = 0x02, InitialState = 0x80;

    private readonly short[] axes = new short[2];
    private volatile bool button;
    private volatile bool stop;
    private Thread? reader;

    /// <summary>The first stick, each axis in −1..1 (y down, as the device reports it).</summary>
    public (float x, float y) stick => (Volatile.Read(ref axes[0]) / 32767f, Volatile.Read(ref axes[1]) / 32767f);

    public bool firstButton => button;

    /// <summary>The device has reported at least its state.</summary>
    public bool present => seen;

    private volatile bool seen;

    public static RawJoystick Open()
    {
        var raw = new RawJoystick();
        const string device = "/dev/input/js0";
        if (OperatingSystem.IsLinux() && File.Exists(device))
        {
            raw.reader = new Thread(() => raw.Read(device)) { IsBackground = true, Name = "raw joystick" };
            raw.reader.Start();
        }
        return raw;
    }

    private void Read(string device)
    {
        try
        {
            using var stream = new FileStream(device, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            var buffer = new byte[EventSize];
            while (!stop)
            {
                int n = 0;
                while (n < EventSize)
                {
                    int got = stream.Read(buffer, n, EventSize - n);
                    if (got <= 0) return;
                    n += got;
                }
                Take(buffer);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unplugged or not ours to read: the library's own mapping is all there is.
        }
    }

    /// <summary>One event of the system's joystick interface: time (4 bytes), value (2), type (1), number (1).</summary>
    internal void Take(ReadOnlySpan<byte> e)
    {
        short value = (short)(e[4] | (e[5] << 8));
        int type = e[6] & ~InitialState;
        int number = e[7];
        seen = true;
        if (type == AxisEvent && number < axes.Length) Volatile.Write(ref axes[number], value);
        else if (type == ButtonEvent && number == 0) button = value != 0;
    }

    public void Dispose() => stop = true;
}
