using Skyburst.Runtime.Input;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Hosting;

/// <summary>
/// The raw input one step consumed, as the host writes it into <see cref="InputState"/>: finger,
/// mouse, steering stick, window focus, the held keys as a bit set and the wheel notches of the
/// step. The edges (pressed, touch phases) are not kept; the world derives them again from one
/// frame to the next.
/// </summary>
public readonly record struct InputFrame(
    bool fingerDown,
    Vec2 fingerPosition,
    bool mouseHeld,
    Vec2 mousePosition,
    Vec2 steer,
    bool windowFocused,
    uint keys,
    float wheel = 0)
{
    /// <summary>
    /// Steps a pointer position is counted in a log, per screen pixel: finer than a pixel of any
    /// window the picture is drawn in, and what a window's pointer is rounded to
    /// (<see cref="OnPointerGrid"/>), so a pointer's move is a small whole number there.
    /// </summary>
    public const int PointerGrid = 8;

    /// <summary>The nearest point on the pointer grid: what a window hands the world.</summary>
    public static Vec2 OnPointerGrid(float x, float y) =>
        new(MathF.Round(x * PointerGrid) / PointerGrid, MathF.Round(y * PointerGrid) / PointerGrid);

    /// <summary>Nothing pressed, the window focused: the state a fresh world starts with.</summary>
    public static readonly InputFrame Idle = new(false, Vec2.zero, false, Vec2.zero, Vec2.zero, true, 0);

    /// <summary>What the step now running consumed; read once the step's input edges are set.</summary>
    public static InputFrame Consumed(InputState input)
    {
        uint keys = 0;
        for (int k = 0; k < (int)Key.Count; k++)
            if (input.GetKey((Key)k)) keys |= 1u << k;
        return new InputFrame(input.fingerDown, input.fingerPosition, input.mouseHeld, input.mousePosition,
            input.steer, input.windowFocused, keys, input.wheelNow);
    }

    /// <summary>
    /// Equal to the last bit: the world may tell −0 from 0 (a sign that survives into a
    /// position), so a recording must too.
    /// </summary>
    public bool SameBits(InputFrame other) =>
        fingerDown == other.fingerDown && mouseHeld == other.mouseHeld && windowFocused == other.windowFocused &&
        keys == other.keys && SameBits(fingerPosition, other.fingerPosition) &&
        SameBits(mousePosition, other.mousePosition) && SameBits(steer, other.steer) &&
        BitConverter.SingleToUInt32Bits(wheel) == BitConverter.SingleToUInt32Bits(other.wheel);

    internal static bool SameBits(Vec2 a, Vec2 b) =>
        BitConverter.SingleToUInt32Bits(a.x) == BitConverter.SingleToUInt32Bits(b.x) &&
        BitConverter.SingleToUInt32Bits(a.y) == BitConverter.SingleToUInt32Bits(b.y);

    /// <summary>Writes the frame as the host would before a step.</summary>
    public void WriteTo(InputState input)
    {
        input.fingerDown = fingerDown;
        input.fingerPosition = fingerPosition;
        input.mouseHeld = mouseHeld;
        input.mousePosition = mousePosition;
        input.steer = steer;
        input.windowFocused = windowFocused;
        input.wheel = wheel;
        for (int k = 0; k < (int)Key.Count; k++) input.SetKey((Key)k, (keys & (1u << k)) != 0);
    }
}
