namespace Skyburst.Runtime;

/// <summary>
/// Writes an input frame as its difference from the one before: while a pointer drags only its
/// position changes, so most steps cost a byte of parts and two floats.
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
        if ((parts & Finger) != 0) WriteVec(w, now.fingerPosition);
        if ((parts & Mouse) != 0) WriteVec(w, now.mousePosition);
        if ((parts & Steer) != 0) WriteVec(w, now.steer);
        if ((parts & Keys) != 0) w.Write(now.keys);
        if ((parts & Wheel) != 0) w.Write(now.wheel);
    }

    public static InputFrame Read(BinaryReader r, InputFrame before)
    {
        byte parts = r.ReadByte();
        if ((parts & ~(Flags | Finger | Mouse | Steer | Keys | Wheel)) != 0) throw new InvalidDataException($"Unknown input parts 0x{parts:x2}.");
        byte flags = (parts & Flags) != 0 ? r.ReadByte() : FlagsOf(before);
        var finger = (parts & Finger) != 0 ? ReadVec(r) : before.fingerPosition;
        var mouse = (parts & Mouse) != 0 ? ReadVec(r) : before.mousePosition;
        var steer = (parts & Steer) != 0 ? ReadVec(r) : before.steer;
        uint keys = (parts & Keys) != 0 ? r.ReadUInt32() : before.keys;
        float wheel = (parts & Wheel) != 0 ? r.ReadSingle() : before.wheel;
        return new InputFrame((flags & FingerDown) != 0, finger, (flags & MouseHeld) != 0, mouse, steer, (flags & WindowFocused) != 0, keys, wheel);
    }

    private static byte FlagsOf(InputFrame f) =>
        (byte)((f.fingerDown ? FingerDown : 0) | (f.mouseHeld ? MouseHeld : 0) | (f.windowFocused ? WindowFocused : 0));

    private static void WriteVec(BinaryWriter w, Vec2 v)
    {
        w.Write(v.x);
        w.Write(v.y);
    }

    private static Vec2 ReadVec(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
