using System.Buffers.Binary;
using System.Collections.Frozen;
using System.Text;
using Skyburst.Runtime.Drawing.Art;

namespace Skyburst.Runtime.Drawing;

/// <summary>
/// Packs square pictures of several sizes into the icon containers desktops read: a Windows .ico
/// and a macOS .icns, each entry holding a PNG (both formats accept PNG entries, so one encoder
/// serves both and nothing is stored uncompressed).
/// </summary>
public static class IconEncoder
{
    /// <summary>The largest side an .ico entry can declare (256 is written as 0).</summary>
    public const int IcoLargest = 256;

    /// <summary>An .ico of every picture up to 256 pixels, smallest first.</summary>
    public static byte[] Ico(IReadOnlyList<RgbaImage> images)
    {
        var entries = images.Where(i => i.width <= IcoLargest && i.height <= IcoLargest).OrderBy(i => i.width).ToList();
        if (entries.Count == 0) throw new ArgumentException("An .ico needs a picture of at most 256 pixels.", nameof(images));
        var pngs = entries.Select(PngEncoder.Encode).ToList();
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)entries.Count);
        file.Write(header);
        int offset = 6 + 16 * entries.Count;
        Span<byte> entry = stackalloc byte[16];
        for (int i = 0; i < entries.Count; i++)
        {
            entry.Clear();
            entry[0] = (byte)(entries[i].width % IcoLargest);
            entry[1] = (byte)(entries[i].height % IcoLargest);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            file.Write(entry);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) file.Write(png);
        return file.ToArray();
    }

    /// <summary>The .icns element type that holds a PNG of each side macOS looks for.</summary>
    public static readonly IReadOnlyDictionary<int, string> IcnsTypes = new Dictionary<int, string>
    {
        [16] = "icp4", [32] = "icp5", [64] = "icp6", [128] = "ic07", [256] = "ic08", [512] = "ic09", [1024] = "ic10",
    }.ToFrozenDictionary();

    /// <summary>An .icns of every picture whose side macOS has an element type for.</summary>
    public static byte[] Icns(IReadOnlyList<RgbaImage> images)
    {
        var entries = images.Where(i => i.width == i.height && IcnsTypes.ContainsKey(i.width)).OrderBy(i => i.width).ToList();
        if (entries.Count == 0) throw new ArgumentException("An .icns needs a square picture of 16, 32, 64, 128, 256, 512 or 1024 pixels.", nameof(images));
        using var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach (var image in entries)
        {
            var png = PngEncoder.Encode(image);
            body.Write(Encoding.ASCII.GetBytes(IcnsTypes[image.width]));
            BinaryPrimitives.WriteInt32BigEndian(length, png.Length + 8);
            body.Write(length);
            body.Write(png);
        }
        using var file = new MemoryStream();
        file.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(length, (int)body.Length + 8);
        file.Write(length);
        body.WriteTo(file);
        return file.ToArray();
    }
}
