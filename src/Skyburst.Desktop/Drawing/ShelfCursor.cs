namespace Skyburst.Desktop.Drawing;

/// <summary>
/// Where the next picture goes in an atlas page filled in shelves (rows): along the current shelf
/// while it fits, else at the start of a new shelf below. A page keeps its cursor, so pictures met
/// after the page was made still go into its free space.
/// </summary>
public sealed class ShelfCursor
{
    public readonly int width;
    public readonly int height;
    private int x, y, shelf;

    public ShelfCursor(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    /// <summary>Rows down to the bottom of the lowest shelf.</summary>
    public int usedHeight => y + shelf;

    /// <summary>Takes a <paramref name="w"/> × <paramref name="h"/> place; false (and nothing taken) when the page has no room for it.</summary>
    public bool TryPlace(int w, int h, out AtlasPacker.Placement place)
    {
        int px = x, py = y, ps = shelf;
        if (px + w > width)
        {
            py += ps;
            px = 0;
            ps = 0;
        }
        if (w > width || py + h > height)
        {
            place = default;
            return false;
        }
        place = new AtlasPacker.Placement(px, py);
        x = px + w;
        y = py;
        shelf = Math.Max(ps, h);
        return true;
    }
}
