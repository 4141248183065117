using System.Buffers.Binary;

namespace Skyburst.Runtime.Audio.Synth;

/// <summary>Mono 16-bit PCM in a RIFF/WAVE container: for listening to the sounds outside the game, and for streams that read files.</summary>
public static class WavWriter
{
    public const int HeaderSize = 44;

    public static byte[] ToBytes(ReadOnlySpan<short> samples, int sampleRate)
    {
        var bytes = new byte[HeaderSize + samples.Length * 2];
        Write(bytes, samples, sampleRate);
        return bytes;
    }

    /// <summary>Writes header and samples into <paramref name="destination"/>, which holds at least <see cref="HeaderSize"/> + 2 bytes a sample.</summary>
    public static void Write(Span<byte> destination, ReadOnlySpan<short> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        if (destination.Length < HeaderSize + dataBytes) throw new ArgumentException("The destination is too small.", nameof(destination));
        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        var body = destination.Slice(HeaderSize, dataBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], samples[i]);
    }

    public static void WriteFile(string path, ReadOnlySpan<short> samples, int sampleRate) =>
        File.WriteAllBytes(path, ToBytes(samples, sampleRate));
}
