/*
 * Packs square pictures into ICO and ICNS containers and walks the resulting bytes entry by entry,
 * checking offsets, lengths and the size inside each PNG. Square makes the input and PngSize reads
 * an entry's own header, so a directory that disagrees with its picture fails. The two formats
 * accept different sizes from the same list, and input that leaves a container empty must be
 * refused.
 */
using System.Buffers.Binary;
using System.Text;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;

namespace Skyburst.Tests.Runtime.Drawing;

/// <summary>
/// Reads the containers back the way a desktop does: by the directory, to PNG entries whose own
/// header must agree with the size the directory declares.
/// </summary>
public sealed class IconEncoderTests
{
    private static RgbaImage Square(int side)
    {
        var pixels = new byte[side * side * 4];
        // The side in the first pixel, so an entry filed under the wrong size shows.
        pixels[0] = (byte)(side % 251);
        pixels[3] = 255;
        return new RgbaImage(side, side, pixels);
    }

    /// <summary>
    /// Out of order, so the sorted results below can't come from input order. 48 fits an ICO alone,
    /// while 512 and 1024 fit an ICNS alone.
    /// </summary>
    private static readonly int[] Sides = { 512, 16, 256, 48, 1024, 32 };

    /// <summary>
    /// After the 8-byte signature come the header chunk's length and type, 8 bytes more, so the
    /// big-endian width sits at 16 and the height at 20.
    /// </summary>
    private static (int width, int height) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(PngEncoder.Signature), "entry is not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    [Fact]
    public void AnIcoListsEachPictureUpTo256SmallestFirstAndPointsAtItsPng()
    {
        var ico = IconEncoder.Ico(Sides.Select(Square).ToList());

        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var declared = new List<int>();
        // Where the next picture must begin. The first follows the 6-byte header and the 16-byte
        // entries, at 6 + 16 × 4 = 70 for four pictures.
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The side is stored in one byte, which can't hold 256, so the format writes 0 for it.
            int side = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // Pictures must be packed in directory order with no gap or overlap, and the last must
            // end the file.
            Assert.Equal(end, offset);
            end = offset + length;
            Assert.Equal((side, side), PngSize(ico.AsSpan(offset, length)));
            declared.Add(side);
        }
        Assert.Equal(ico.Length, end);
        Assert.Equal(new[] { 16, 32, 48, 256 }, declared);
    }

    [Fact]
    public void AnIcnsFilesEachPictureUnderItsSizesTypeAndCountsItsLengths()
    {
        var icns = IconEncoder.Icns(Sides.Select(Square).ToList());

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string type, int side)>();
        // An element's length counts its own 8-byte type and length, so adding it reaches the next
        // element and the PNG takes length − 8 bytes.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var (w, h) = PngSize(icns.AsSpan(at + 8, length - 8));
            Assert.Equal(w, h);
            found.Add((type, w));
            at += length;
        }
        // 48 has no element type and is left out.
        Assert.Equal(new[] { ("icp4", 16), ("icp5", 32), ("ic08", 256), ("ic09", 512), ("ic10", 1024) }, found);
    }

    /// <summary>
    /// These lists leave nothing to store: 512 and 1024 exceed an ICO's 256, 48 and 24 have no ICNS
    /// type, and the last is empty.
    /// </summary>
    public static TheoryData<string, int[]> NothingUsable => new()
    {
        { "ico", new[] { 512, 1024 } },
        { "icns", new[] { 48, 24 } },
        { "ico", Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(NothingUsable))]
    public void AContainerWithNoPictureItCanHoldIsRefused(string kind, int[] sides)
    {
        var images = sides.Select(Square).ToList();
        Assert.Throws<ArgumentException>(() => kind == "ico" ? IconEncoder.Ico(images) : IconEncoder.Icns(images));
    }
}
