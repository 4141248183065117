using System.Text;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Hosting;

/// <summary>
/// A recorded run: the start conditions (seed, device clock, platform, screen, the step the
/// recording began after); the input of every step, the device clock's reading and the screen
/// size, each kept only where it changed (they are the world outside as much as the pointer is);
/// the marks set by code; and the state hash every <see cref="hashEvery"/> steps.
/// <para>
/// File layout, little-endian: "SBIL", version (int32), seed (int32), clock ticks (int64), clock
/// kind (byte), platform (byte), screen width and height (int32), hash interval (int32), start
/// step (int32), steps (int32); then marks, input changes, clock changes, screen changes and
/// checkpoints, each list a count (int32) and its entries. An entry's step is written as its
/// distance from the entry before (7-bit varint; the first from the start step). A mark is its
/// text (length-prefixed UTF-8). An input change is a byte saying which parts follow (flags,
/// finger, mouse, steer, keys) and only those parts, the first taken against
/// <see cref="InputFrame.Idle"/>; a position's coordinates are their moves from the change before
/// (see <see cref="InputFrameCodec"/>; version 1 wrote them as floats). Since version 3 the input
/// changes are the count and four columns instead (<see cref="InputColumns"/>). A clock change is its distance in ticks from the reading before
/// (zig-zag 64-bit varint, the first from the start's). A screen change is its width and height
/// (int32). A checkpoint is its hash (uint64).
/// </para>
/// </summary>
public sealed class InputLog
{
    public const int Version = 3;

    /// <summary>The oldest version still read: version 1 wrote a pointer's coordinates as plain floats.</summary>
    public const int OldestVersion = 1;
    private static readonly byte[] Magic = "SBIL"u8.ToArray();

    public int seed;
    public DateTime clockStart;
    public PlatformKind platform;
    public int screenWidth, screenHeight;
    public int hashEvery = 60;

    /// <summary>The world's step count when recording began; the replay world must stand there too.</summary>
    public int startStep;

    /// <summary>Steps recorded after <see cref="startStep"/>.</summary>
    public int steps;

    public readonly List<StepMark> marks = new();
    public readonly List<InputChange> changes = new();
    public readonly List<ClockChange> clockChanges = new();
    public readonly List<ScreenChange> screenChanges = new();
    public readonly List<HashCheckpoint> checkpoints = new();

    public void Save(string path)
    {
        using var file = File.Create(path);
        Write(file);
    }

    public static InputLog Load(string path)
    {
        using var file = File.OpenRead(path);
        return Read(file);
    }

    public void Write(Stream stream) => Write(stream, Version);

    /// <summary>Writes an older version too, as the builds that wrote it did: for checking that it is still read.</summary>
    public void Write(Stream stream, int version)
    {
        if (version is < 2 or > Version) throw new ArgumentOutOfRangeException(nameof(version), version, "Versions 2 and later are written.");
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(version);
        w.Write(seed);
        w.Write(clockStart.Ticks);
        w.Write((byte)clockStart.Kind);
        w.Write((byte)platform);
        w.Write(screenWidth);
        w.Write(screenHeight);
        w.Write(hashEvery);
        w.Write(startStep);
        w.Write(steps);

        int last = startStep;
        w.Write(marks.Count);
        foreach (var m in marks)
        {
            w.Write7BitEncodedInt(m.step - last);
            last = m.step;
            w.Write(m.text);
        }

        last = startStep;
        var before = InputFrame.Idle;
        w.Write(changes.Count);
        if (version >= 3) InputColumns.Write(w, changes, startStep);
        else
        {
            foreach (var c in changes)
            {
                w.Write7BitEncodedInt(c.step - last);
                last = c.step;
                InputFrameCodec.Write(w, before, c.frame);
                before = c.frame;
            }
        }

        last = startStep;
        long ticks = clockStart.Ticks;
        w.Write(clockChanges.Count);
        foreach (var c in clockChanges)
        {
            w.Write7BitEncodedInt(c.step - last);
            last = c.step;
            w.Write7BitEncodedInt64((long)ZigZag(c.now.Ticks - ticks));
            ticks = c.now.Ticks;
        }

        last = startStep;
        w.Write(screenChanges.Count);
        foreach (var c in screenChanges)
        {
            w.Write7BitEncodedInt(c.step - last);
            last = c.step;
            w.Write(c.width);
            w.Write(c.height);
        }

        last = startStep;
        w.Write(checkpoints.Count);
        foreach (var c in checkpoints)
        {
            w.Write7BitEncodedInt(c.step - last);
            last = c.step;
            w.Write(c.hash);
        }
    }

    /// <summary>Reads a log; a file of another kind or version, or one cut short, is an <see cref="InvalidDataException"/>.</summary>
    public static InputLog Read(Stream stream)
    {
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("Not an input log.");
            int version = r.ReadInt32();
            if (version is < OldestVersion or > Version) throw new InvalidDataException($"Input log version {version}; this build reads versions {OldestVersion} to {Version}.");
            var log = new InputLog { seed = r.ReadInt32() };
            long startTicks = r.ReadInt64();
            log.clockStart = new DateTime(startTicks, (DateTimeKind)r.ReadByte());
            log.platform = (PlatformKind)r.ReadByte();
            log.screenWidth = r.ReadInt32();
            log.screenHeight = r.ReadInt32();
            log.hashEvery = r.ReadInt32();
            log.startStep = r.ReadInt32();
            log.steps = r.ReadInt32();

            int last = log.startStep;
            int n = Count(r);
            for (int i = 0; i < n; i++)
            {
                last += r.Read7BitEncodedInt();
                log.marks.Add(new StepMark(last, r.ReadString()));
            }

            last = log.startStep;
            var before = InputFrame.Idle;
            n = Count(r);
            if (version >= 3) InputColumns.Read(r, n, log.startStep, log.changes);
            else
            {
                for (int i = 0; i < n; i++)
                {
                    last += r.Read7BitEncodedInt();
                    before = InputFrameCodec.Read(r, before, version);
                    log.changes.Add(new InputChange(last, before));
                }
            }

            last = log.startStep;
            long ticks = log.clockStart.Ticks;
            n = Count(r);
            for (int i = 0; i < n; i++)
            {
                last += r.Read7BitEncodedInt();
                ticks += UnZigZag((ulong)r.Read7BitEncodedInt64());
                log.clockChanges.Add(new ClockChange(last, new DateTime(ticks, log.clockStart.Kind)));
            }

            last = log.startStep;
            n = Count(r);
            for (int i = 0; i < n; i++)
            {
                last += r.Read7BitEncodedInt();
                log.screenChanges.Add(new ScreenChange(last, r.ReadInt32(), r.ReadInt32()));
            }

            last = log.startStep;
            n = Count(r);
            for (int i = 0; i < n; i++)
            {
                last += r.Read7BitEncodedInt();
                log.checkpoints.Add(new HashCheckpoint(last, r.ReadUInt64()));
            }
            return log;
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("The input log is cut short.", e);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException("The input log holds a value out of range.", e);
        }
        catch (FormatException e)
        {
            // A varint longer than its type allows.
            throw new InvalidDataException("The input log holds a number that does not parse.", e);
        }
    }

    // A clock set back gives a negative distance; zig-zag keeps small ones short either way.
    private static ulong ZigZag(long v) => (ulong)((v << 1) ^ (v >> 63));

    private static long UnZigZag(ulong v) => (long)(v >> 1) ^ -(long)(v & 1);

    private static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n < 0) throw new InvalidDataException($"The input log holds a negative count ({n}).");
        return n;
    }
}
