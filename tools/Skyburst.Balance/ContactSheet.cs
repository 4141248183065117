/*
 * Lays flight pictures out as a captioned grid and encodes it as a PNG. Png sizes the canvas from
 * the number of rows and the longest row, then has Bitmap turn each picture into a Skia bitmap to
 * draw in its cell. Cell size comes from the FeelWatch picture constants, not from the images, so
 * the two have to agree.
 */
using System.Runtime.InteropServices;
using ScottPlot;
using SkiaSharp;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing.Art;

namespace Skyburst.Balance;

/// <summary>One row per level of pictures side by side, each labelled with its level and time.</summary>
public static class ContactSheet
{
    private const int Gap = 8, Label = 26;

    public static byte[] Png(List<(int level, List<(float seconds, bool boss, RgbaImage image)> moments)> rows)
    {
        int w = FeelWatch.PictureWidth, h = FeelWatch.PictureHeight;
        // Max throws when there are no rows, so callers pass at least one; the floor of 1 keeps a
        // column when no row has moments.
        int columns = Math.Max(1, rows.Max(r => r.moments.Count));
        // Four rows of four pictures 216 by 384 give 8 + 4 × 224 = 904 wide and 8 + 4 × 418 = 1680
        // high.
        var info = new SKImageInfo(Gap + columns * (w + Gap), Gap + rows.Count * (h + Label + Gap), SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x20, 0x20, 0x20));
        var label = new LabelStyle { FontName = PlotFont.Family, FontSize = 15, ForeColor = ScottPlot.Color.FromHex("#E8E8E8"), Alignment = Alignment.UpperLeft };
        using var paint = ScottPlot.Paint.NewDisposablePaint();
        for (int row = 0; row < rows.Count; row++)
            for (int col = 0; col < rows[row].moments.Count; col++)
            {
                var (seconds, boss, image) = rows[row].moments[col];
                int x = Gap + col * (w + Gap), y = Gap + row * (h + Label + Gap);
                using var picture = Bitmap(image);
                canvas.DrawBitmap(picture, x, y);
                label.Text = $"Level {rows[row].level + 1}  {seconds:0} s{(boss ? "  boss" : "")}";
                label.Render(canvas, new Pixel(x, y + h + 5), paint);
            }
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>
    /// The caller owns the returned bitmap and disposes it.
    /// </summary>
    private static SKBitmap Bitmap(RgbaImage image)
    {
        var bitmap = new SKBitmap(new SKImageInfo(image.width, image.height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The bytes go over in one block, so pixels must be tightly packed RGBA rows, width ×
        // height × 4 bytes in all.
        Marshal.Copy(image.pixels, 0, bitmap.GetPixels(), image.pixels.Length);
        return bitmap;
    }
}
