using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Hosting;

/// <summary>
/// Writes an input frame as its difference from the one before: while a pointer drags only its
/// position changes, so most steps cost a byte of parts and the two coordinates' moves.
/// <para>
/// Since log version 2 a coordinate is a varint of its move rather than a float: a whole number
/// that follows a whole number (a mouse's pixels) as the difference of the two, else as the
/// difference of the two floats' bit patterns, which is small for nearby values of one sign and
/// still exact. A mouse moving a few pixels a step then costs a byte a coordinate, not four.
/// </para>
/// </summary>
internal static class InputFrameCodec
{
    // Wheel came later than the rest: a log written before it never sets its bit and reads as before.
    private const byte Flags = 1, Finger = 2, Mouse = 4, Steer = 8, Keys = 16, Wheel = 32;
    private const byte FingerDown = 1, MouseHeld = 2, WindowFocused = 4;

    public static void Write(BinaryWriter w, InputFrame before, InputFrame now)
    {
        byte flagsNow = FlagsOf(now);
        byte parts = 0;
        if (flagsNow != FlagsOf(before)) parts |= Flags;
        if (!InputFrame.SameBits(before.fingerPosition, now.fingerPosition)) parts |= Finger;
        if (!InputFrame.SameBits(before.mousePosition, now.mousePosition)) parts |= Mouse;
        if (!InputFrame.SameBits(before.steer, now.steer)) parts |= Steer;
        if (before.keys != now.keys) parts |= Keys;
        if (BitConverter.SingleToUInt32Bits(before.wheel) != BitConverter.SingleToUInt32Bits(now.wheel)) parts |= Wheel;
        w.Write(parts);
        if ((parts & Flags) != 0) w.Write(flagsNow);
        if ((parts & Finger) != 0) WriteVec(w, before.fingerPosition, now.fingerPosition);
        if ((parts & Mouse) != 0) WriteVec(w, before.mousePosition, now.mousePosition);
        if ((parts & Steer) != 0) WriteVec(w, before.steer, now.steer);
        if ((parts & Keys) != 0) w.Write(now.keys);
        if ((parts & Wheel) != 0) w.Write(now.wheel);
    }

    /// <param name="version">The log's version: 1 wrote coordinates as plain floats.</param>
    public static InputFrame Read(BinaryReader r, InputFrame before, int version)
    {
        byte parts = r.ReadByte();
        if ((parts & ~(Flags | Finger | Mouse | Steer | Keys | Wheel)) != 0) throw new InvalidDataException($"Unknown input parts 0x{parts:x2}.");
        byte flags = (parts & Flags) != 0 ? r.ReadByte() : FlagsOf(before);
        var finger = (parts & Finger) != 0 ? ReadVec(r, before.fingerPosition, version) : before.fingerPosition;
        var mouse = (parts & Mouse) != 0 ? ReadVec(r, before.mousePosition, version) : before.mousePosition;
        var steer = (parts & Steer) != 0 ? ReadVec(r, before.steer, version) : before.steer;
        uint keys = (parts & Keys) != 0 ? r.ReadUInt32() : before.keys;
        float wheel = (parts & Wheel) != 0 ? r.ReadSingle() : before.wheel;
        return new InputFrame((flags & FingerDown) != 0, finger, (flags & MouseHeld) != 0, mouse, steer, (flags & WindowFocused) != 0, keys, wheel);
    }

    private static byte FlagsOf(InputFrame f) =>
        (byte)((f.fingerDown ? FingerDown : 0) | (f.mouseHeld ? MouseHeld : 0) | (f.windowFocused ? WindowFocused : 0));

    private static void WriteVec(BinaryWriter w, Vec2 before, Vec2 now)
    {
        WriteCoordinate(w, before.x, now.x);
        WriteCoordinate(w, before.y, now.y);
    }

    private static Vec2 ReadVec(BinaryReader r, Vec2 before, int version) => version == 1
        ? new(r.ReadSingle(), r.ReadSingle())
        : new(ReadCoordinate(r, before.x), ReadCoordinate(r, before.y));

    // The low bit of the varint says which kind of move follows: 0 whole numbers, 1 bit patterns.
    private static void WriteCoordinate(BinaryWriter w, float before, float now)
    {
        ulong code = IsSmallWhole(before) && IsSmallWhole(now)
            ? ZigZag((long)now - (long)before) << 1
            : ZigZag((long)BitConverter.SingleToInt32Bits(now) - BitConverter.SingleToInt32Bits(before)) << 1 | 1;
        w.Write7BitEncodedInt64((long)code);
    }

    private static float ReadCoordinate(BinaryReader r, float before)
    {
        ulong code = (ulong)r.Read7BitEncodedInt64();
        long move = UnZigZag(code >> 1);
        if ((code & 1) == 0)
        {
            if (!IsSmallWhole(before)) throw new InvalidDataException("A whole-number move follows a coordinate that is not a whole number.");
            long now = (long)before + move;
            if (Math.Abs(now) >= WholeLimit) throw new InvalidDataException($"A coordinate moves out of range ({now}).");
            return now;
        }
        long bits = BitConverter.SingleToInt32Bits(before) + move;
        if (bits is < int.MinValue or > int.MaxValue) throw new InvalidDataException("A coordinate's move is out of range.");
        return BitConverter.Int32BitsToSingle((int)bits);
    }

    // Below 2^24 every whole number is a float of its own; -0 and NaN are left to the bit patterns.
    private const long WholeLimit = 1 << 24;

    private static bool IsSmallWhole(float v) =>
        MathF.Abs(v) < WholeLimit && BitConverter.SingleToInt32Bits(v) == BitConverter.SingleToInt32Bits((long)v);

    private static ulong ZigZag(long v) => (ulong)((v << 1) ^ (v >> 63));

    private static long UnZigZag(ulong v) => (long)(v >> 1) ^ -(long)(v & 1);
}
