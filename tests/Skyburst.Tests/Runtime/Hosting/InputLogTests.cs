using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Hosting;

public class InputLogTests
{
    private static InputLog Sample()
    {
        var log = new InputLog
        {
            seed = -42,
            clockStart = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local).AddTicks(89),
            platform = PlatformKind.Phone,
            screenWidth = 1080,
            screenHeight = 1920,
            hashEvery = 30,
            startStep = 200,
            steps = 5000,
        };
        log.marks.Add(new StepMark(201, "fly 0 0 0"));
        log.marks.Add(new StepMark(4000, "geld · ü"));
        log.changes.Add(new InputChange(201, InputFrame.Idle with { mouseHeld = true, mousePosition = new Vec2(1.5f, -0f) }));
        log.changes.Add(new InputChange(202, InputFrame.Idle with { mouseHeld = true, mousePosition = new Vec2(0f, 7.25f) }));
        log.changes.Add(new InputChange(3000, new InputFrame(true, new Vec2(3, 4), false, new Vec2(0f, 7.25f), new Vec2(-1, 0.5f), false, 0b101_0001)));
        log.changes.Add(new InputChange(3001, new InputFrame(true, new Vec2(3, 4), false, new Vec2(0f, 7.25f), new Vec2(-1, 0.5f), false, 0b101_0001, wheel: -1.5f)));
        log.changes.Add(new InputChange(5200, InputFrame.Idle));
        log.clockChanges.Add(new ClockChange(201, log.clockStart.AddSeconds(1)));
        log.clockChanges.Add(new ClockChange(4000, log.clockStart.AddDays(-3)));
        log.screenChanges.Add(new ScreenChange(2500, 540, 960));
        log.checkpoints.Add(new HashCheckpoint(200, 0xFEDCBA9876543210));
        log.checkpoints.Add(new HashCheckpoint(230, 1));
        return log;
    }

    private static byte[] Bytes(InputLog log)
    {
        var stream = new MemoryStream();
        log.Write(stream);
        return stream.ToArray();
    }

    // Version 2 is what the builds before wrote: their logs and replays must still be read.
    [Theory]
    [InlineData(InputLog.Version)]
    [InlineData(2)]
    public void ALogReadsBackAsItWasWrittenToTheLastBit(int version)
    {
        var log = Sample();
        var path = Path.Combine(Path.GetTempPath(), $"skyburst-log-{Guid.NewGuid():N}.sbil");
        try
        {
            using (var file = File.Create(path)) log.Write(file, version);
            var back = InputLog.Load(path);

            Assert.Equal((log.seed, log.clockStart, log.clockStart.Kind, log.platform, log.screenWidth, log.screenHeight, log.hashEvery, log.startStep, log.steps),
                (back.seed, back.clockStart, back.clockStart.Kind, back.platform, back.screenWidth, back.screenHeight, back.hashEvery, back.startStep, back.steps));
            Assert.Equal(log.marks, back.marks);
            Assert.Equal(log.checkpoints, back.checkpoints);
            Assert.Equal(log.clockChanges, back.clockChanges);
            Assert.Equal(log.screenChanges, back.screenChanges);
            Assert.All(back.clockChanges, c => Assert.Equal(DateTimeKind.Local, c.now.Kind));
            Assert.Equal(log.changes.Select(c => c.step), back.changes.Select(c => c.step));
            for (int i = 0; i < log.changes.Count; i++)
                Assert.True(log.changes[i].frame.SameBits(back.changes[i].frame), $"change {i}: {log.changes[i]} read back as {back.changes[i]}");
        }
        finally
        {
            File.Delete(path);
        }
    }

    // Step distance and parts byte, then the two coordinates' moves: a byte each for a short move
    // on the pointer grid (eighths of a pixel), more for fractions off it the further their bit
    // patterns lie apart, but never a float lost.
    [Theory]
    [InlineData(5f, 6f, 7f, 9f, 4)]
    [InlineData(300f, 700f, 297f, 702f, 4)]
    [InlineData(300f, 700f, 300.5f, 700.25f, 4)]
    [InlineData(300.5f, 700.25f, 300.625f, 700.375f, 4)]
    [InlineData(300f, 700f, 340f, 660f, 6)]
    [InlineData(300.1f, 700.2f, 300.3f, 700.4f, 8)]
    [InlineData(0.75f, 1f, -0.75f, -1f, 12)]
    [InlineData(-0f, 1f, 0f, -0f, 12)]
    [InlineData(16777216f, 3f, 16777218f, float.NaN, 12)]
    [InlineData(float.PositiveInfinity, 1e-30f, float.NegativeInfinity, 1e30f, 12)]
    public void APointerMoveCostsItsDistanceAndReadsBackToTheBit(float x0, float y0, float x1, float y1, int bytes)
    {
        var log = new InputLog();
        log.changes.Add(new InputChange(1, InputFrame.Idle with { mouseHeld = true, mousePosition = new Vec2(x0, y0) }));
        int before = Bytes(log).Length;
        // A step apart, so that the jump from nowhere to the first position sets no heading.
        log.changes.Add(new InputChange(3, InputFrame.Idle with { mouseHeld = true, mousePosition = new Vec2(x1, y1) }));
        var written = Bytes(log);

        Assert.True(written.Length - before <= bytes, $"the move cost {written.Length - before} bytes");
        AssertReadsBack(log, written);
    }

    // A drag keeping its heading costs the step, the parts and a byte a coordinate however fast it
    // goes; one that turns, stops or rests between moves costs its change of heading, and the
    // finger standing where the mouse does costs nothing more.
    [Theory]
    [InlineData(1, 40f, -25f, false, 4)]
    [InlineData(1, 40f, -25f, true, 4)]
    [InlineData(3, 40f, -25f, true, 6)]
    [InlineData(1, 0.3f, 0.1f, false, 4)]
    public void ASteadyDragCostsAFewBytesAStep(int stepsApart, float vx, float vy, bool fingerToo, int bytesPerMove)
    {
        const int moves = 50;
        var log = new InputLog();
        for (int i = 0; i <= moves; i++)
        {
            var p = InputFrame.OnPointerGrid(100 + vx * i, 900 + vy * i);
            var frame = InputFrame.Idle with { mouseHeld = true, mousePosition = p, fingerDown = fingerToo, fingerPosition = fingerToo ? p : Vec2.zero };
            log.changes.Add(new InputChange(1 + i * stepsApart, frame));
        }
        var first = new InputLog();
        first.changes.AddRange(log.changes.Take(2));

        var written = Bytes(log);
        int perMove = (written.Length - Bytes(first).Length) / (moves - 1);

        Assert.True(perMove <= bytesPerMove, $"a move cost {perMove} bytes");
        AssertReadsBack(log, written);
    }

    private static void AssertReadsBack(InputLog log, byte[] written)
    {
        var back = InputLog.Read(new MemoryStream(written));
        for (int i = 0; i < log.changes.Count; i++)
            Assert.True(log.changes[i].frame.SameBits(back.changes[i].frame), $"change {i}: {log.changes[i]} read back as {back.changes[i]}");
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "another kind of file", b => [.. "PK\u0003\u0004"u8, .. b[4..]] },
        { "a clock kind that is none", b => { var c = (byte[])b.Clone(); c[20] = 9; return c; } },
        { "a later version", b => { var c = (byte[])b.Clone(); c[4] = InputLog.Version + 1; return c; } },
        { "version 0", b => { var c = (byte[])b.Clone(); c[4] = 0; return c; } },
        { "empty", _ => [] },
        { "unknown input parts", b => { var c = (byte[])b.Clone(); c[PartsOfFirstChange()] = 0x80; return c; } },
        { "a step distance longer than a number", b => { var c = (byte[])b.Clone(); c.AsSpan(StepsColumn() + 1, 5).Fill(0xFF); return c; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedLogIsRefusedAsInvalidData(string what, Func<byte[], byte[]> damage)
    {
        var bytes = damage(Bytes(Sample()));
        var e = Assert.Throws<InvalidDataException>(() => InputLog.Read(new MemoryStream(bytes)));
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }

    [Fact]
    public void ALogCutShortAnywhereIsRefusedAsInvalidData()
    {
        var bytes = Bytes(Sample());
        for (int length = 0; length < bytes.Length; length++)
        {
            int cut = length;
            var e = Record.Exception(() => InputLog.Read(new MemoryStream(bytes[..cut])));
            Assert.True(e is InvalidDataException, $"cut at {cut} of {bytes.Length}: {e?.GetType().Name ?? "read without complaint"}");
        }
    }

    // The header is fixed; then the marks; after the changes' count come the steps column (its
    // length, a byte here, and its bytes) and the parts column, whose first byte is the first change's.
    private static int PartsOfFirstChange()
    {
        int stepsColumn = StepsColumn();
        return stepsColumn + 1 + Bytes(Sample())[stepsColumn] + 1;
    }

    private static int StepsColumn()
    {
        var marksOnly = Sample();
        marksOnly.changes.Clear();
        marksOnly.checkpoints.Clear();
        marksOnly.clockChanges.Clear();
        marksOnly.screenChanges.Clear();
        int marksEnd = Bytes(marksOnly).Length - 16 - 4; // less the four empty counts and the four empty columns
        return marksEnd + 4;
    }
}
