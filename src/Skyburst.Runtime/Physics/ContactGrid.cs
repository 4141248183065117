namespace Skyburst.Runtime;

/// <summary>
/// The broad phase: a hashed uniform grid rebuilt every step into flat int arrays (a counting sort
/// by bucket), so building it costs no garbage once the arrays have grown. Each cell is kept per
/// layer, so an area looks only at the layers its own touches: bullets on a layer that ignores
/// itself never meet one another here at all. An area that would cover too many cells (a long
/// beam, a far-flung object) stays out of the grid and is tested against every other area instead.
/// </summary>
internal sealed class ContactGrid
{
    private const int MaxCellsPerArea = 64;
    private const float CellLimit = 1 << 28; // keeps a cell and a layer within one 64-bit key

    internal float inverseCell = 1;
    internal int[] x0 = new int[64], y0 = new int[64], x1 = new int[64], y1 = new int[64];
    internal bool[] oversize = new bool[64];
    internal int[] bucketStart = new int[17];
    internal int[] entryId = new int[64];
    internal long[] entryCell = new long[64];
    internal int bucketMask = 15;
    internal int[] oversizeIds = new int[8];
    internal int oversizeCount;

    internal static int Hash(int cx, int cy, int layer) => (cx * 73856093) ^ (cy * 19349663) ^ (layer * 83492791);
    internal static long Pack(int cx, int cy, int layer) => ((long)(cx & 0x3FFFFFFF) << 35) | ((long)(cy & 0x3FFFFFFF) << 5) | (uint)layer;

    internal int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * inverseCell, -CellLimit, CellLimit));

    internal void Build(ColliderShape[] shapes, bool[] live, int slotCount, float cellSize)
    {
        if (x0.Length < slotCount) GrowPerArea(shapes.Length);
        inverseCell = 1 / cellSize;
        oversizeCount = 0;
        long entries = 0;
        for (int i = 0; i < slotCount; i++)
        {
            ref var s = ref shapes[i];
            oversize[i] = false;
            if (!live[i] || !s.valid)
            {
                x0[i] = 1;
                x1[i] = 0;
                continue;
            }
            int ax = Cell(s.minX), ay = Cell(s.minY), bx = Cell(s.maxX), by = Cell(s.maxY);
            x0[i] = ax;
            y0[i] = ay;
            x1[i] = bx;
            y1[i] = by;
            long cells = ((long)bx - ax + 1) * ((long)by - ay + 1);
            if (cells > MaxCellsPerArea)
            {
                oversize[i] = true;
                if (oversizeCount == oversizeIds.Length) Array.Resize(ref oversizeIds, oversizeCount * 2);
                oversizeIds[oversizeCount++] = i;
                continue;
            }
            entries += cells;
        }

        int size = 16;
        while (size < entries) size <<= 1;
        if (bucketStart.Length < size + 1) bucketStart = new int[size + 1];
        if (entryId.Length < entries)
        {
            int n = (int)Math.Max(entries, entryId.Length * 2L);
            entryId = new int[n];
            entryCell = new long[n];
        }
        bucketMask = size - 1;
        var start = bucketStart;
        Array.Clear(start, 0, size + 1);

        for (int i = 0; i < slotCount; i++)
        {
            if (oversize[i]) continue;
            int layer = shapes[i].layer;
            for (int cy = y0[i]; cy <= y1[i]; cy++)
                for (int cx = x0[i]; cx <= x1[i]; cx++)
                    start[Hash(cx, cy, layer) & bucketMask]++;
        }
        // Running totals make start[h] the end of bucket h; filling walks each bucket backwards,
        // leaving start[h] at its beginning and start[h + 1] at its end.
        for (int h = 1; h < size; h++) start[h] += start[h - 1];
        start[size] = (int)entries;
        for (int i = 0; i < slotCount; i++)
        {
            if (oversize[i]) continue;
            int layer = shapes[i].layer;
            for (int cy = y0[i]; cy <= y1[i]; cy++)
                for (int cx = x0[i]; cx <= x1[i]; cx++)
                {
                    int pos = --start[Hash(cx, cy, layer) & bucketMask];
                    entryId[pos] = i;
                    entryCell[pos] = Pack(cx, cy, layer);
                }
        }
    }

    private void GrowPerArea(int n)
    {
        Array.Resize(ref x0, n);
        Array.Resize(ref y0, n);
        Array.Resize(ref x1, n);
        Array.Resize(ref y1, n);
        Array.Resize(ref oversize, n);
    }
}
