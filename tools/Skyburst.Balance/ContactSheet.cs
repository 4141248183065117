using Skyburst.Runtime;

namespace Skyburst.Balance;

/// <summary>One row per level of pictures side by side, each labelled with its level and time.</summary>
public static class ContactSheet
{
    private const int Gap = 8, Label = 22;

    public static RgbaImage Draw(List<(int level, List<(float seconds, bool boss, RgbaImage image)> moments)> rows)
    {
        int w = FeelWatch.PictureWidth, h = FeelWatch.PictureHeight;
        int columns = Math.Max(1, rows.Max(r => r.moments.Count));
        var canvas = new PlotCanvas(Gap + columns * (w + Gap), Gap + rows.Count * (h + Label + Gap), 0x202020FF);
        for (int row = 0; row < rows.Count; row++)
            for (int col = 0; col < rows[row].moments.Count; col++)
            {
                var (seconds, boss, image) = rows[row].moments[col];
                int x = Gap + col * (w + Gap), y = Gap + row * (h + Label + Gap);
                for (int j = 0; j < image.height; j++)
                    for (int i = 0; i < image.width; i++)
                    {
                        int p = (j * image.width + i) * 4;
                        canvas.Plot(x + i, y + j, (uint)(image.pixels[p] << 24 | image.pixels[p + 1] << 16 | image.pixels[p + 2] << 8 | 0xFF));
                    }
                canvas.Text(x, y + h + 6, $"LEVEL {rows[row].level + 1} {seconds:0}S{(boss ? " BOSS" : "")}", 2, 0xE8E8E8FF);
            }
        return canvas.ToImage();
    }
}
