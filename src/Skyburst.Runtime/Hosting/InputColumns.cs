using System.Text;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Hosting;

/// <summary>
/// The input changes of a log since version 3, written as four columns (step distances, parts,
/// the other values, coordinates) so that each holds one kind of number and compresses as such:
/// a pointer dragged every step gives a steps column of ones and a parts column of one byte
/// repeated, and nearly all of the rest is the coordinates.
/// <para>
/// A coordinate is written as how far it lies from where it was heading: its move less the move
/// it made in the step before (when that step moved it), so a steady drag costs next to nothing.
/// Moves are counted on the pointer grid (<see cref="InputFrame.PointerGrid"/>) when the value
/// before and after both lie on it, as the window's pointer does, else in the floats' bit patterns,
/// which is exact for any value. The finger, when it stands where the mouse does (a desktop's
/// mouse is also its first touch), is written as a part of its own and costs nothing more.
/// </para>
/// </summary>
internal static class InputColumns
{
    private const byte Flags = 1, Finger = 2, Mouse = 4, Steer = 8, Keys = 16, Wheel = 32, FingerAtMouse = 64;
    private const byte AllParts = Flags | Finger | Mouse | Steer | Keys | Wheel | FingerAtMouse;
    private const byte FingerDown = 1, MouseHeld = 2, WindowFocused = 4;

    // Grid units below this are exact floats once divided by the grid.
    private const long GridLimit = 1 << 24;

    public static void Write(BinaryWriter w, IReadOnlyList<InputChange> changes, int startStep)
    {
        using var steps = new Column();
        using var parts = new Column();
        using var values = new Column();
        using var coords = new Column();
        var heading = new Heading();
        int last = startStep;
        var before = InputFrame.Idle;
        foreach (var c in changes)
        {
            steps.w.Write7BitEncodedInt(c.step - last);
            last = c.step;
            var now = c.frame;
            byte p = PartsOf(before, now);
            parts.w.Write(p);
            if ((p & Flags) != 0) values.w.Write(FlagsOf(now));
            if ((p & Keys) != 0) values.w.Write7BitEncodedInt((int)(before.keys ^ now.keys));
            if ((p & Wheel) != 0) values.w.Write(now.wheel);
            heading.Next(c.step);
            if ((p & Finger) != 0) heading.Write(coords.w, 0, before.fingerPosition, now.fingerPosition);
            if ((p & Mouse) != 0) heading.Write(coords.w, 2, before.mousePosition, now.mousePosition);
            if ((p & Steer) != 0) heading.Write(coords.w, 4, before.steer, now.steer);
            before = now;
        }
        steps.CopyTo(w);
        parts.CopyTo(w);
        values.CopyTo(w);
        coords.CopyTo(w);
    }

    public static void Read(BinaryReader r, int count, int startStep, List<InputChange> into)
    {
        using var steps = Column.Read(r, "steps");
        using var parts = Column.Read(r, "parts");
        using var values = Column.Read(r, "values");
        using var coords = Column.Read(r, "coordinates");
        var heading = new Heading();
        int last = startStep;
        var before = InputFrame.Idle;
        for (int i = 0; i < count; i++)
        {
            int distance = steps.Read7BitEncodedInt();
            if (distance < 0) throw new InvalidDataException($"An input change goes back {-distance} steps.");
            last += distance;
            byte p = parts.ReadByte();
            if ((p & ~AllParts) != 0 || (p & (Finger | FingerAtMouse)) == (Finger | FingerAtMouse))
                throw new InvalidDataException($"Unknown input parts 0x{p:x2}.");
            byte flags = (p & Flags) != 0 ? values.ReadByte() : FlagsOf(before);
            uint keys = (p & Keys) != 0 ? before.keys ^ (uint)values.Read7BitEncodedInt() : before.keys;
            float wheel = (p & Wheel) != 0 ? values.ReadSingle() : before.wheel;
            heading.Next(last);
            var finger = (p & Finger) != 0 ? heading.Read(coords, 0, before.fingerPosition) : before.fingerPosition;
            var mouse = (p & Mouse) != 0 ? heading.Read(coords, 2, before.mousePosition) : before.mousePosition;
            var steer = (p & Steer) != 0 ? heading.Read(coords, 4, before.steer) : before.steer;
            if ((p & FingerAtMouse) != 0) finger = mouse;
            before = new InputFrame((flags & FingerDown) != 0, finger, (flags & MouseHeld) != 0, mouse, steer, (flags & WindowFocused) != 0, keys, wheel);
            into.Add(new InputChange(last, before));
        }
    }

    private static byte PartsOf(InputFrame before, InputFrame now)
    {
        byte p = 0;
        if (FlagsOf(now) != FlagsOf(before)) p |= Flags;
        if (!InputFrame.SameBits(before.fingerPosition, now.fingerPosition))
            p |= InputFrame.SameBits(now.fingerPosition, now.mousePosition) ? FingerAtMouse : Finger;
        if (!InputFrame.SameBits(before.mousePosition, now.mousePosition)) p |= Mouse;
        if (!InputFrame.SameBits(before.steer, now.steer)) p |= Steer;
        if (before.keys != now.keys) p |= Keys;
        if (BitConverter.SingleToUInt32Bits(before.wheel) != BitConverter.SingleToUInt32Bits(now.wheel)) p |= Wheel;
        return p;
    }

    private static byte FlagsOf(InputFrame f) =>
        (byte)((f.fingerDown ? FingerDown : 0) | (f.mouseHeld ? MouseHeld : 0) | (f.windowFocused ? WindowFocused : 0));

    private static bool OnGrid(float v, out long units)
    {
        float scaled = v * InputFrame.PointerGrid;
        units = (long)scaled;
        return MathF.Abs(scaled) < GridLimit && BitConverter.SingleToInt32Bits(scaled) == BitConverter.SingleToInt32Bits(units);
    }

    private static ulong ZigZag(long v) => (ulong)((v << 1) ^ (v >> 63));

    private static long UnZigZag(ulong v) => (long)(v >> 1) ^ -(long)(v & 1);

    /// <summary>
    /// The move each coordinate made at the change before, kept only when that change was the step
    /// before this one: a pointer resting for a while starts again from no heading.
    /// </summary>
    private sealed class Heading
    {
        // A kind of 0 is no move yet.
        private const byte GridMove = 1, BitsMove = 2;
        private readonly long[] move = new long[6];
        private readonly byte[] kind = new byte[6];
        private readonly int[] movedAt = new int[6];
        private readonly int[] trust = [1, 1, 1, 1, 1, 1];
        private const int TrustLimit = 8;
        private int step;

        public void Next(int step) => this.step = step;

        public void Write(BinaryWriter w, int channel, Vec2 before, Vec2 now)
        {
            Write(w, channel, before.x, now.x);
            Write(w, channel + 1, before.y, now.y);
        }

        public Vec2 Read(BinaryReader r, int channel, Vec2 before) =>
            new(Read(r, channel, before.x), Read(r, channel + 1, before.y));

        // The low bit of the varint says how the move is counted: 0 on the grid, 1 in bit patterns.
        private void Write(BinaryWriter w, int channel, float before, float now)
        {
            long from, to;
            byte k;
            if (OnGrid(before, out from) && OnGrid(now, out to)) k = GridMove;
            else
            {
                (from, to) = (BitConverter.SingleToInt32Bits(before), BitConverter.SingleToInt32Bits(now));
                k = BitsMove;
            }
            long residual = to - from - Expected(channel, k);
            w.Write7BitEncodedInt64((long)(ZigZag(residual) << 1 | (k == BitsMove ? 1ul : 0ul)));
            Moved(channel, k, to - from);
        }

        private float Read(BinaryReader r, int channel, float before)
        {
            ulong code = (ulong)r.Read7BitEncodedInt64();
            byte k = (code & 1) == 0 ? GridMove : BitsMove;
            long residual = UnZigZag(code >> 1);
            long from;
            if (k == GridMove)
            {
                if (!OnGrid(before, out from)) throw new InvalidDataException("A move on the pointer grid follows a coordinate off it.");
                long to = from + Expected(channel, k) + residual;
                if (Math.Abs(to) >= GridLimit) throw new InvalidDataException($"A coordinate moves out of range ({to}).");
                Moved(channel, k, to - from);
                return to / (float)InputFrame.PointerGrid;
            }
            from = BitConverter.SingleToInt32Bits(before);
            long bits = from + Expected(channel, k) + residual;
            if (bits is < int.MinValue or > int.MaxValue) throw new InvalidDataException("A coordinate's move is out of range.");
            Moved(channel, k, bits - from);
            return BitConverter.Int32BitsToSingle((int)bits);
        }

        // The heading is trusted only while it has been guessing better than no heading: a hand's
        // drag keeps its heading, a pointer that jitters (the bot's) would pay for every guess.
        private long Expected(int channel, byte k) =>
            kind[channel] == k && movedAt[channel] == step - 1 && trust[channel] > 0 ? move[channel] : 0;

        private void Moved(int channel, byte k, long by)
        {
            if (kind[channel] == k && movedAt[channel] == step - 1)
            {
                // Both sides know the move now, so both judge the guess alike.
                long withHeading = Math.Abs(by - move[channel]), without = Math.Abs(by);
                trust[channel] = Math.Clamp(trust[channel] + Math.Sign(without - withHeading), -TrustLimit, TrustLimit);
            }
            move[channel] = by;
            kind[channel] = k;
            movedAt[channel] = step;
        }
    }

    /// <summary>One column: written into memory, then as its length and its bytes.</summary>
    private sealed class Column : IDisposable
    {
        private readonly MemoryStream bytes = new();
        public readonly BinaryWriter w;

        public Column() => w = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true);

        public void CopyTo(BinaryWriter into)
        {
            w.Flush();
            into.Write7BitEncodedInt((int)bytes.Length);
            into.Write(bytes.GetBuffer(), 0, (int)bytes.Length);
        }

        public void Dispose()
        {
            w.Dispose();
            bytes.Dispose();
        }

        public static BinaryReader Read(BinaryReader r, string what)
        {
            int length = r.Read7BitEncodedInt();
            if (length < 0) throw new InvalidDataException($"The input log's {what} column has a negative length.");
            // A length past the end is a file cut short, and must not be allocated first.
            if (r.BaseStream.CanSeek && length > r.BaseStream.Length - r.BaseStream.Position) throw new EndOfStreamException();
            var bytes = r.ReadBytes(length);
            if (bytes.Length < length) throw new EndOfStreamException();
            return new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        }
    }
}
