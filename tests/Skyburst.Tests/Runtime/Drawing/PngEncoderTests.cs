/*
 * Encodes one tiny picture and takes the PNG apart again with code independent of the encoder,
 * apart from its Signature and Crc. The chunks are split and checksummed first, then the header
 * fields are read, and last the image data is inflated and compared with the input pixels. Known
 * CRC values pin the checksum itself, since the chunk loop relies on the encoder's own function.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;

namespace Skyburst.Tests.Runtime.Drawing;

public sealed class PngEncoderTests
{
    [Fact]
    public void AFileDecodesBackToItsPixelsWithTheFormatsChecksums()
    {
        // 3 × 2 with every channel different, so a swapped channel, row or column shows.
        var pixels = new byte[3 * 2 * 4];
        // The 24 bytes step by 11 from 3, and the last, 256, wraps to 0, so no value repeats.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 11 + 3);
        var png = PngEncoder.Encode(new RgbaImage(3, 2, pixels));

        Assert.Equal(PngEncoder.Signature, png[..8]);
        var chunks = new List<(string type, byte[] data)>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length).ToArray();
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers type and data but not the length field. Crc returns the value
            // before its final inversion, hence the XOR.
            Assert.Equal(crc, PngEncoder.Crc(png.AsSpan(at + 4, 4 + length)) ^ 0xFFFFFFFF);
            chunks.Add((type, data));
            at += 12 + length;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.type));
        var header = chunks[0].data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits a channel, colour type 6 (RGBA), then the standard compression and filter
        // methods and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);
        // The format's own check values: CRC-32 of "123456789", and the CRC every IEND carries.
        Assert.Equal(0xCBF43926u, PngEncoder.Crc("123456789"u8) ^ 0xFFFFFFFF);
        Assert.Equal(new byte[] { 0xAE, 0x42, 0x60, 0x82 }, png[^4..]);

        using var z = new ZLibStream(new MemoryStream(chunks[1].data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // A row is one filter byte plus 12 pixel bytes, so two rows make 26, with filter bytes at
        // 0 and 13. Both are 0, meaning unfiltered, so dropping them leaves the raw pixels.
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        Assert.Equal(0, rows[0]);
        Assert.Equal(0, rows[13]);
        Assert.Equal(pixels, rows[1..13].Concat(rows[14..]).ToArray());
    }
}
