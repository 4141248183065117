namespace Skyburst.Desktop.Drawing;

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
        var cursor = new ShelfCursor(atlasWidth, int.MaxValue);
        var result = Pack(sizes, cursor);
        usedHeight = cursor.usedHeight;
        return result;
    }

    /// <summary>
    /// Places the sizes, tallest first, from the cursor on; the cursor is left after the last one so
    /// that later pictures can follow. Throws when a size is wider than the page or the page runs out.
    /// </summary>
    public static Placement[] Pack(IReadOnlyList<(int width, int height)> sizes, ShelfCursor cursor)
    {
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++)
        {
            if (sizes[i].width > cursor.width) throw new ArgumentException($"A {sizes[i].width} px wide picture does not fit a {cursor.width} px atlas.", nameof(sizes));
            order[i] = i;
        }
        Array.Sort(order, (a, b) => sizes[b].height != sizes[a].height ? sizes[b].height.CompareTo(sizes[a].height) : a.CompareTo(b));
        var result = new Placement[sizes.Count];
        foreach (int i in order)
            if (!cursor.TryPlace(sizes[i].width, sizes[i].height, out result[i]))
                throw new ArgumentException($"The pictures do not fit a {cursor.width} × {cursor.height} px page.", nameof(sizes));
        return result;
    }
}
