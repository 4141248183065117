using System.IO.Compression;
using System.Text;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;

namespace Skyburst.Replays;

/// <summary>
/// A kept flight on disk (".sbrp"). Layout, little-endian: "SBRP", layout version (int32), the
/// <see cref="ReplayHeader"/>, the input log's length (int32) and the log itself deflated, then a
/// 64-bit FNV-1a hash of every byte before it. The hash is what tells a damaged or cut-short file
/// from a good one before anything in it is believed; files are read whole, up to
/// <see cref="MaxFileBytes"/>, and the log is inflated up to <see cref="MaxLogBytes"/>.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".sbrp";
    public const int LayoutVersion = 1;
    public const int MaxFileBytes = 16 << 20;
    public const int MaxLogBytes = 64 << 20;
    private static readonly byte[] Magic = "SBRP"u8.ToArray();

    public static byte[] ToBytes(ReplayHeader header, InputLog log)
    {
        var logBytes = new MemoryStream();
        using (var deflate = new DeflateStream(logBytes, CompressionLevel.Optimal, leaveOpen: true))
            log.Write(deflate);

        var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(LayoutVersion);
            header.Write(w);
            w.Write((int)logBytes.Length);
            w.Write(logBytes.GetBuffer(), 0, (int)logBytes.Length);
            w.Flush();
            w.Write(Fnv(file.GetBuffer().AsSpan(0, (int)file.Length)));
        }
        return file.ToArray();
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
        int version = BitConverter.ToInt32(bytes, Magic.Length);
        if (version != LayoutVersion) throw new InvalidDataException($"replay layout {version}; this build reads layout {LayoutVersion}");
        int body = bytes.Length - 8;
        if (Fnv(bytes.AsSpan(0, body)) != BitConverter.ToUInt64(bytes, body))
            throw new InvalidDataException("the file is damaged or cut short (its check hash does not match)");
        using var r = new BinaryReader(new MemoryStream(bytes, 0, body), Encoding.UTF8);
        try
        {
            r.ReadBytes(Magic.Length + 4);
            var header = ReplayHeader.Read(r);
            int logLength = r.ReadInt32();
            if (logLength < 0 || logLength > body - r.BaseStream.Position)
                throw new InvalidDataException($"the log's length ({logLength}) runs past the file");
            if (!withLog) return (header, null);
            using var inflate = new DeflateStream(new MemoryStream(bytes, (int)r.BaseStream.Position, logLength), CompressionMode.Decompress);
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
        catch (IOException e) when (stream is DeflateStream)
        {
            throw new InvalidDataException($"the input log does not inflate ({e.Message})");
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
