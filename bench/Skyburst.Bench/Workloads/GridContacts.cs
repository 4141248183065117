namespace Skyburst.Bench;

/// <summary>
/// A floor for the contact figures: the uniform grid as the textbook gives it. Each step clears
/// the grid, drops every circle into the cell of its centre (cells as wide as the largest
/// diameter, so a touch is always in the same or a neighbouring cell), tests each circle against
/// the later ones of the nine cells around it, and diffs this step's set of touching pairs
/// against the last one's for the begins and ends. No callbacks, objects or layers beyond the
/// one rule that bullets never touch bullets.
/// </summary>
public sealed class GridContacts : IContactPeer
{
    public PairLog log { get; } = new();
    public string name => "textbook grid";
    private readonly float cell;
    private readonly int columns, rows;
    private readonly int[] cellStart, cellNext;
    private HashSet<long> touching = new(), last = new();

    public GridContacts(CircleField field)
    {
        cell = 2 * field.maxRadius;
        columns = (int)MathF.Ceiling(2 * CircleField.HalfWidth / cell) + 1;
        rows = (int)MathF.Ceiling(2 * CircleField.HalfHeight / cell) + 1;
        cellStart = new int[columns * rows];
        cellNext = new int[field.count];
    }

    public int contactCount => touching.Count;

    public void Step(CircleField field)
    {
        log.Clear();
        Array.Fill(cellStart, -1);
        for (int i = 0; i < field.count; i++)
        {
            int c = Cell(field.x[i], field.y[i]);
            cellNext[i] = cellStart[c];
            cellStart[c] = i;
        }
        (last, touching) = (touching, last);
        touching.Clear();
        for (int i = 0; i < field.count; i++)
        {
            int cx = Column(field.x[i]), cy = Row(field.y[i]);
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int x = cx + dx, y = cy + dy;
                    if (x < 0 || y < 0 || x >= columns || y >= rows) continue;
                    for (int j = cellStart[y * columns + x]; j >= 0; j = cellNext[j])
                    {
                        if (j <= i || !CircleField.Touch(field.layer[i], field.layer[j])) continue;
                        float ddx = field.x[i] - field.x[j], ddy = field.y[i] - field.y[j], r = field.radius[i] + field.radius[j];
                        if (ddx * ddx + ddy * ddy <= r * r) touching.Add(PairLog.Key(i, j));
                    }
                }
        }
        foreach (long pair in touching)
            if (!last.Contains(pair)) log.begins.Add(pair);
        foreach (long pair in last)
            if (!touching.Contains(pair)) log.ends.Add(pair);
    }

    private int Column(float x) => Math.Clamp((int)((x + CircleField.HalfWidth) / cell), 0, columns - 1);
    private int Row(float y) => Math.Clamp((int)((y + CircleField.HalfHeight) / cell), 0, rows - 1);
    private int Cell(float x, float y) => Row(y) * columns + Column(x);
}
