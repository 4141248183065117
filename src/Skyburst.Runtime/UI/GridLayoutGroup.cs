using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.UI;

/// <summary>
/// Puts children in cells of <see cref="cellSize"/>, row by row from the top left, with
/// <see cref="cellSpacing"/> between cells (its <see cref="LayoutGroup.spacing"/> is not used). Each
/// row holds <see cref="columns"/> cells, or as many as fit the inner width when it is 0. Children
/// are sized to the cell. Fitting resizes the height to the rows needed.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vec2 cellSize = new(100, 100);
    public Vec2 cellSpacing;
    public int columns;

    private int ColumnsFor(float innerWidth, int count)
    {
        int cols = columns > 0 ? columns
            : Math.Max(1, (int)MathF.Floor((innerWidth + cellSpacing.x) / (cellSize.x + cellSpacing.x) + 1e-4f));
        return Math.Max(1, Math.Min(cols, Math.Max(count, 1)));
    }

    private float BlockHeight(int rows) => rows <= 0 ? 0 : rows * cellSize.y + (rows - 1) * cellSpacing.y;

    internal override Vec2 PreferredSize()
    {
        GatherChildren();
        var own = ownRect.size;
        int cols = ColumnsFor(own.x - padding.horizontal, children.Count);
        int rows = (children.Count + cols - 1) / cols;
        return new Vec2(own.x, padding.vertical + BlockHeight(rows));
    }

    protected override void Place(Rect inner)
    {
        int n = children.Count;
        int cols = ColumnsFor(inner.width, n);
        int rows = (n + cols - 1) / cols;
        float blockW = cols * cellSize.x + (cols - 1) * cellSpacing.x;
        float blockH = BlockHeight(rows);
        float left = inner.x + (inner.width - blockW) * UIAlign.Horizontal(childAlignment);
        float top = inner.yMax - (inner.height - blockH) * (1 - UIAlign.Vertical(childAlignment));
        for (int i = 0; i < n; i++)
        {
            var c = children[i];
            c.size = cellSize;
            int col = i % cols, row = i / cols;
            PutCorner(c, left + col * (cellSize.x + cellSpacing.x), top - row * (cellSize.y + cellSpacing.y) - cellSize.y);
        }
    }
}
