namespace Skyburst.Desktop;

/// <summary>
/// Packs rectangles into one texture in shelves (rows), tallest first. One atlas lets thousands
/// of sprites of different pictures draw in a single batch.
/// </summary>
public static class AtlasPacker
{
    public readonly record struct Placement(int x, int y);

    /// <summary>
    /// Places each size (padding included by the caller) in an atlas <paramref name="atlasWidth"/>
    /// wide; returns the placements in input order and the height used. A size wider than the atlas
    /// throws: such pictures get a texture of their own.
    /// </summary>
    public static Placement[] Pack(IReadOnlyList<(int width, int height)> sizes, int atlasWidth, out int usedHeight)
    {
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++)
        {
            if (sizes[i].width > atlasWidth) throw new ArgumentException($"A {sizes[i].width} px wide picture does not fit a {atlasWidth} px atlas.", nameof(sizes));
            order[i] = i;
        }
        Array.Sort(order, (a, b) => sizes[b].height != sizes[a].height ? sizes[b].height.CompareTo(sizes[a].height) : a.CompareTo(b));
        var result = new Placement[sizes.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x + w > atlasWidth)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            result[i] = new Placement(x, y);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        usedHeight = y + shelf;
        return result;
    }
}
