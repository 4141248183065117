using System.IO.Compression;
using System.Text;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;

namespace Skyburst.Replays;

/// <summary>
/// A kept flight on disk (".sbrp"). Layout 3, little-endian: "SBRP", layout version (int32), the
/// <see cref="ReplayHeader"/> compressed (its length as int32, then Brotli), the input log
/// compressed the same way, then a 64-bit FNV-1a hash of every byte before it. The header is a
/// block of its own so that the list reads it without inflating the log; the profile it holds
/// is most of it. Layout 2 (the same but for a time attack's time and medal in the header) and
/// layout 1 (the header as it is, the log deflated) are still read.
/// <para>
/// The hash is what tells a damaged or cut-short file from a good one before anything in it is
/// believed; files are read whole, up to <see cref="MaxFileBytes"/>, and each block is inflated up
/// to <see cref="MaxLogBytes"/>.
/// </para>
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".sbrp";
    public const int LayoutVersion = 3;
    public const int OldestLayout = 1;
    public const int MaxFileBytes = 16 << 20;
    public const int MaxLogBytes = 64 << 20;
    private static readonly byte[] Magic = "SBRP"u8.ToArray();

    // Quality 9 of 11 with a 4 MB window: within a few per cent of the smallest, many times faster,
    // and the writer's thread has the time.
    private const int BrotliQuality = 9, BrotliWindow = 22;

    public static byte[] ToBytes(ReplayHeader header, InputLog log) => ToBytes(header, log, LayoutVersion);

    /// <summary>Writes the older layouts too, as the builds before did (layout 1's log at version 2): for checking that they are still read.</summary>
    internal static byte[] ToBytes(ReplayHeader header, InputLog log, int layout)
    {
        var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(layout);
            if (layout == 1)
            {
                header.Write(w, layout);
                var deflated = new MemoryStream();
                using (var deflate = new DeflateStream(deflated, CompressionLevel.Optimal, leaveOpen: true))
                    log.Write(deflate, 2);
                WriteBlock(w, deflated);
            }
            else
            {
                var plain = new MemoryStream();
                using (var hw = new BinaryWriter(plain, Encoding.UTF8, leaveOpen: true)) header.Write(hw, layout);
                WriteBlock(w, Compress(plain));
                plain.SetLength(0);
                log.Write(plain);
                WriteBlock(w, Compress(plain));
            }
            w.Flush();
            w.Write(Fnv(file.GetBuffer().AsSpan(0, (int)file.Length)));
        }
        return file.ToArray();
    }

    private static MemoryStream Compress(MemoryStream plain)
    {
        using var encoder = new BrotliEncoder(BrotliQuality, BrotliWindow);
        var source = plain.GetBuffer().AsSpan(0, (int)plain.Length);
        var packed = new byte[BrotliEncoder.GetMaxCompressedLength(source.Length)];
        if (!BrotliEncoder.TryCompress(source, packed, out int written, BrotliQuality, BrotliWindow))
            throw new InvalidOperationException("Brotli could not compress the replay.");
        return new MemoryStream(packed, 0, written, writable: false, publiclyVisible: true);
    }

    private static void WriteBlock(BinaryWriter w, MemoryStream block)
    {
        w.Write((int)block.Length);
        w.Write(block.GetBuffer(), 0, (int)block.Length);
    }

    /// <summary>The header alone, for the list; the log is checked by the file's hash but not inflated.</summary>
    public static ReplayHeader ReadHeader(string path) => Parse(ReadLimited(path), withLog: false).header;

    public static (ReplayHeader header, InputLog log) Read(string path)
    {
        var (header, log) = Parse(ReadLimited(path), withLog: true);
        return (header, log!);
    }

    /// <summary>Reads a replay from bytes; anything wrong with them is an <see cref="InvalidDataException"/> saying what.</summary>
    public static (ReplayHeader header, InputLog? log) Parse(byte[] bytes, bool withLog = true)
    {
        if (bytes.Length < Magic.Length + 4 + 8 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new InvalidDataException("not a replay file");
        int layout = BitConverter.ToInt32(bytes, Magic.Length);
        if (layout is < OldestLayout or > LayoutVersion)
            throw new InvalidDataException($"replay layout {layout}; this build reads layouts {OldestLayout} to {LayoutVersion}");
        int body = bytes.Length - 8;
        if (Fnv(bytes.AsSpan(0, body)) != BitConverter.ToUInt64(bytes, body))
            throw new InvalidDataException("the file is damaged or cut short (its check hash does not match)");
        using var r = new BinaryReader(new MemoryStream(bytes, 0, body), Encoding.UTF8);
        try
        {
            r.ReadBytes(Magic.Length + 4);
            var header = layout == 1 ? ReplayHeader.Read(r, layout) : ReadHeaderBlock(r, bytes, body, layout);
            var (start, length) = Block(r, body, "log");
            if (!withLog) return (header, null);
            Stream packed = new MemoryStream(bytes, start, length);
            using Stream inflate = layout == 1 ? new DeflateStream(packed, CompressionMode.Decompress) : new BrotliStream(packed, CompressionMode.Decompress);
            var log = InputLog.Read(new MemoryStream(ReadUpTo(inflate, MaxLogBytes)));
            if (log.startStep + log.steps < header.flightEndStep)
                throw new InvalidDataException($"the log ends at step {log.startStep + log.steps}, before the flight's end ({header.flightEndStep})");
            return (header, log);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the file is cut short");
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException($"the file holds a value out of range ({e.Message})");
        }
    }

    private static ReplayHeader ReadHeaderBlock(BinaryReader r, byte[] bytes, int body, int layout)
    {
        var (start, length) = Block(r, body, "header");
        using var inflate = new BrotliStream(new MemoryStream(bytes, start, length), CompressionMode.Decompress);
        using var hr = new BinaryReader(new MemoryStream(ReadUpTo(inflate, MaxLogBytes)), Encoding.UTF8);
        return ReplayHeader.Read(hr, layout);
    }

    // A block's length, checked against the file, and where it starts; the reader is moved past it.
    private static (int start, int length) Block(BinaryReader r, int body, string what)
    {
        int length = r.ReadInt32();
        int start = (int)r.BaseStream.Position;
        if (length < 0 || length > body - start)
            throw new InvalidDataException($"the {what}'s length ({length}) runs past the file");
        r.BaseStream.Position = start + length;
        return (start, length);
    }

    private static byte[] ReadLimited(string path)
    {
        using var file = File.OpenRead(path);
        if (file.Length > MaxFileBytes) throw new InvalidDataException($"the file is {file.Length:N0} bytes; a replay is at most {MaxFileBytes:N0}");
        return ReadUpTo(file, MaxFileBytes);
    }

    // A length the stream claims is not believed: what is read is counted.
    private static byte[] ReadUpTo(Stream stream, int limit)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        try
        {
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + n > limit) throw new InvalidDataException($"the replay holds more than {limit:N0} bytes");
                buffer.Write(chunk, 0, n);
            }
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) when (e is IOException or InvalidOperationException && stream is DeflateStream or BrotliStream)
        {
            throw new InvalidDataException($"a block does not inflate ({e.Message})");
        }
        return buffer.ToArray();
    }

    private static ulong Fnv(ReadOnlySpan<byte> bytes)
    {
        var hash = new StateHash();
        foreach (byte b in bytes) hash.Add(b);
        return hash.value;
    }
}
