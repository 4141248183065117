namespace Skyburst.Runtime.Physics;

/// <summary>
/// The broad phase: a hashed uniform grid rebuilt every step into flat int arrays (a counting sort
/// by bucket), so building it costs no garbage once the arrays have grown. Cells are kept per
/// layer, so an area looks only at layers it touches: bullets on a layer that ignores itself
/// never meet one another here at all.
///
/// An area is listed in two ways. For its own layer it is listed in every cell its box covers, and
/// a pair is taken in the cell holding the lower-left corner of the two boxes' overlap. For a layer
/// that looks into it from outside it is listed with its box grown by the largest half size of the
/// areas looking in; such an area then looks up only the one cell under its centre, which lists
/// every area its box can overlap, each once.
///
/// An area that is much larger than the cells (a long beam, an exit line) stays out of the grid.
/// Such large areas are listed instead in a coarse grid of their own, with their boxes grown by
/// the largest half size of the ordinary areas, and an ordinary area of a layer they touch looks
/// up the one coarse cell under its centre: many large areas then cost each ordinary area one
/// lookup, not a test against every one of them. Up to eight are instead compared box to box with
/// each ordinary area, which costs less than the lookup. A large area that would cover too many coarse
/// cells (a far-flung object, a huge one) is tested against every other area.
/// </summary>
internal sealed class ContactGrid
{
    private const float LargeAreaCells = 2; // half sizes above this many cells keep an area out of the grid
    // Grown boxes in cells this many times finer than the ordinary ones, where the areas looking
    // in far outnumber those looked into (measured best in the crowded bench scene); where they
    // are of a like number, as in a level's usual few hundred areas, the finer cells only multiply
    // the listings each step for about as many candidates.
    internal const float FineGrownCellsPerCell = 3;
    internal const float PlainGrownCellsPerCell = 1;
    private const float CellLimit = 1 << 27; // keeps a cell, a layer and a kind within one 64-bit key
    private const float CoarseCellsPerCell = 8; // twice the widest ordinary area, so its centre is looked up in one cell
    private const int MaxCoarseCells = 1024; // a large area covering more is tested against every other area
    private const int DirectLargeAreas = 8; // up to this many large areas are met box to box, not through the coarse grid

    internal float inverseCell = 1;
    private float inverseGrownCell = 1;
    internal int[] x0 = new int[64], y0 = new int[64], x1 = new int[64], y1 = new int[64];
    internal int[] centreX = new int[64], centreY = new int[64];
    internal bool[] oversize = new bool[64];
    internal int[] bucketStart = new int[17];
    internal int[] entryId = new int[64];
    internal long[] entryCell = new long[64];
    internal int bucketMask = 15;
    internal int[] oversizeIds = new int[8];
    internal int oversizeCount;

    // Large areas too large for the coarse grid: tested against every other area.
    internal int[] hugeIds = new int[8];
    internal int hugeCount;

    // The coarse grid of the other large areas, bucketed like the fine one.
    internal float inverseCoarseCell = 1;
    internal int[] coarseStart = new int[17];
    internal int[] coarseId = new int[16];
    internal long[] coarseCell = new long[16];
    internal int coarseMask = 15;

    // A level's few large areas touch nearly every layer between them, so each ordinary area
    // would look up a coarse cell and scan its bucket, a lookup whose outcome varies from area to
    // area; comparing boxes with so few costs less. Then the coarse grid is left empty.
    internal int[] directIds = new int[DirectLargeAreas];
    internal int directCount;
    internal float directMargin;

    /// <summary>The layers the coarse grid's areas touch: only areas of these look it up.</summary>
    internal uint coarseTouches;
    private float ordinaryHalf;
    private readonly float[] layerHalfX = new float[32], layerHalfY = new float[32];

    // The areas listed in cells (of a layer that touches itself or that others look into), in id
    // order: in a crowd of bullets these are the few targets, and listing walks only them.
    private int[] listedIds = new int[64];
    private int listedCount;
    private readonly float[] growX = new float[32], growY = new float[32];

    internal static int Hash(int cx, int cy, int layer, bool grown) =>
        (cx * 73856093) ^ (cy * 19349663) ^ (layer * 83492791) ^ (grown ? 0x5bd1e995 : 0);

    internal static long Pack(int cx, int cy, int layer, bool grown) =>
        ((long)(cx & 0x1FFFFFFF) << 35) | ((long)(cy & 0x1FFFFFFF) << 6) | (grown ? 32L : 0L) | (uint)layer;

    internal int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * inverseCell, -CellLimit, CellLimit));
    internal int CoarseCell(float v) => (int)MathF.Floor(Math.Clamp(v * inverseCoarseCell, -CellLimit, CellLimit));
    private int GrownCell(float v) => (int)MathF.Floor(Math.Clamp(v * inverseGrownCell, -CellLimit, CellLimit));

    /// <param name="ownLayers">Layers whose areas look for each other.</param>
    /// <param name="looksInto">Per layer, the other layers its areas look into.</param>
    /// <param name="grownCellsPerCell">How many grown cells span an ordinary cell.</param>
    internal void Build(ColliderShape[] shapes, bool[] live, int slotCount, float cellSize, uint ownLayers, uint[] looksInto, float grownCellsPerCell)
    {
        if (x0.Length < slotCount) GrowPerArea(shapes.Length);
        inverseCell = 1 / cellSize;
        directMargin = 1e-4f * cellSize;
        // Grown boxes are of the fewer areas, so finer cells there cost little to list and spare
        // the many areas that look in most of the boxes that cannot touch them.
        inverseGrownCell = grownCellsPerCell / cellSize;
        float largeHalf = LargeAreaCells * cellSize;
        uint lookedInto = 0;
        for (int layer = 0; layer < 32; layer++) lookedInto |= looksInto[layer];
        uint listedLayers = ownLayers | lookedInto;
        if (listedIds.Length < slotCount) listedIds = new int[shapes.Length];
        listedCount = 0;
        oversizeCount = 0;
        ordinaryHalf = 0;
        Array.Clear(layerHalfX);
        Array.Clear(layerHalfY);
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
            // No more than two cells of half size: such an area covers at most 6 × 6 cells.
            float hx = (s.maxX - s.minX) * 0.5f, hy = (s.maxY - s.minY) * 0.5f;
            if (hx > largeHalf || hy > largeHalf)
            {
                x0[i] = 1;
                x1[i] = 0;
                oversize[i] = true;
                if (oversizeCount == oversizeIds.Length) Array.Resize(ref oversizeIds, oversizeCount * 2);
                oversizeIds[oversizeCount++] = i;
                continue;
            }
            // Cell ranges serve only areas listed for their own layer; the others look up one cell.
            if ((ownLayers & (1u << s.layer)) != 0)
            {
                x0[i] = Cell(s.minX);
                y0[i] = Cell(s.minY);
                x1[i] = Cell(s.maxX);
                y1[i] = Cell(s.maxY);
            }
            else
            {
                x0[i] = 0;
                x1[i] = 0;
            }
            if ((listedLayers & (1u << s.layer)) != 0) listedIds[listedCount++] = i;
            centreX[i] = GrownCell((s.minX + s.maxX) * 0.5f);
            centreY[i] = GrownCell((s.minY + s.maxY) * 0.5f);
            layerHalfX[s.layer] = MathF.Max(layerHalfX[s.layer], hx);
            layerHalfY[s.layer] = MathF.Max(layerHalfY[s.layer], hy);
            ordinaryHalf = MathF.Max(ordinaryHalf, MathF.Max(hx, hy));
        }
        BuildCoarse(shapes, cellSize);

        Array.Clear(growX);
        Array.Clear(growY);
        for (int layer = 0; layer < 32; layer++)
        {
            uint targets = looksInto[layer];
            while (targets != 0)
            {
                int t = System.Numerics.BitOperations.TrailingZeroCount(targets);
                targets &= targets - 1;
                growX[t] = MathF.Max(growX[t], layerHalfX[layer]);
                growY[t] = MathF.Max(growY[t], layerHalfY[layer]);
            }
        }

        long entries = 0;
        for (int n = 0; n < listedCount; n++)
        {
            int i = listedIds[n];
            int layer = shapes[i].layer;
            if ((ownLayers & (1u << layer)) != 0) entries += ((long)x1[i] - x0[i] + 1) * ((long)y1[i] - y0[i] + 1);
            if ((lookedInto & (1u << layer)) != 0)
            {
                GrownRange(shapes[i], out int gx0, out int gy0, out int gx1, out int gy1);
                entries += ((long)gx1 - gx0 + 1) * ((long)gy1 - gy0 + 1);
            }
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
        ForEachListing(shapes, ownLayers, lookedInto, count: true);
        // Running totals make start[h] the end of bucket h; filling walks each bucket backwards,
        // leaving start[h] at its beginning and start[h + 1] at its end, and each bucket listing
        // its areas from the highest id down.
        for (int h = 1; h < size; h++) start[h] += start[h - 1];
        start[size] = (int)entries;
        ForEachListing(shapes, ownLayers, lookedInto, count: false);
    }

    private void BuildCoarse(ColliderShape[] shapes, float cellSize)
    {
        inverseCoarseCell = 1 / (cellSize * CoarseCellsPerCell);
        hugeCount = 0;
        coarseTouches = 0;
        int entries = 0;
        for (int k = 0; k < oversizeCount; k++)
        {
            int i = oversizeIds[k];
            CoarseRange(shapes[i], out int ax, out int ay, out int bx, out int by);
            long cells = ((long)bx - ax + 1) * ((long)by - ay + 1);
            if (cells > MaxCoarseCells)
            {
                if (hugeCount == hugeIds.Length) Array.Resize(ref hugeIds, hugeCount * 2);
                hugeIds[hugeCount++] = i;
                continue;
            }
            entries += (int)cells;
            coarseTouches |= shapes[i].touches;
        }
        directCount = 0;
        if (oversizeCount - hugeCount <= DirectLargeAreas)
        {
            int hk = 0;
            for (int k = 0; k < oversizeCount; k++)
            {
                int i = oversizeIds[k];
                if (hk < hugeCount && hugeIds[hk] == i) hk++;
                else directIds[directCount++] = i;
            }
            coarseTouches = 0;
            entries = 0;
        }
        int size = 16;
        while (size < entries) size <<= 1;
        if (coarseStart.Length < size + 1) coarseStart = new int[size + 1];
        if (coarseId.Length < entries)
        {
            int n = Math.Max(entries, coarseId.Length * 2);
            coarseId = new int[n];
            coarseCell = new long[n];
        }
        coarseMask = size - 1;
        var start = coarseStart;
        Array.Clear(start, 0, size + 1);
        if (directCount == 0) ListCoarse(shapes, count: true);
        for (int h = 1; h < size; h++) start[h] += start[h - 1];
        start[size] = entries;
        if (directCount > 0) return;
        ListCoarse(shapes, count: false);
    }

    private void ListCoarse(ColliderShape[] shapes, bool count)
    {
        var start = coarseStart;
        int hk = 0;
        for (int k = 0; k < oversizeCount; k++)
        {
            int i = oversizeIds[k];
            if (hk < hugeCount && hugeIds[hk] == i)
            {
                hk++;
                continue;
            }
            CoarseRange(shapes[i], out int ax, out int ay, out int bx, out int by);
            for (int cy = ay; cy <= by; cy++)
                for (int cx = ax; cx <= bx; cx++)
                {
                    int h = Hash(cx, cy, 0, false) & coarseMask;
                    if (count)
                    {
                        start[h]++;
                        continue;
                    }
                    int pos = --start[h];
                    coarseId[pos] = i;
                    coarseCell[pos] = Pack(cx, cy, 0, false);
                }
        }
    }

    // Grown by the largest half size of the ordinary areas (and a hair), so every ordinary area
    // that can overlap it has its centre in one of these cells.
    private void CoarseRange(in ColliderShape s, out int ax, out int ay, out int bx, out int by)
    {
        float g = ordinaryHalf + 1e-4f / inverseCoarseCell;
        ax = CoarseCell(s.minX - g);
        ay = CoarseCell(s.minY - g);
        bx = CoarseCell(s.maxX + g);
        by = CoarseCell(s.maxY + g);
    }

    private void GrownRange(in ColliderShape s, out int ax, out int ay, out int bx, out int by)
    {
        // A hair wider than needed, so a centre rounded onto a cell edge is never missed.
        float margin = 1e-4f / inverseGrownCell;
        float gx = growX[s.layer] + margin, gy = growY[s.layer] + margin;
        ax = GrownCell(s.minX - gx);
        ay = GrownCell(s.minY - gy);
        bx = GrownCell(s.maxX + gx);
        by = GrownCell(s.maxY + gy);
    }

    private void ForEachListing(ColliderShape[] shapes, uint ownLayers, uint lookedInto, bool count)
    {
        for (int n = 0; n < listedCount; n++)
        {
            int i = listedIds[n];
            int layer = shapes[i].layer;
            if ((ownLayers & (1u << layer)) != 0) List(i, layer, false, x0[i], y0[i], x1[i], y1[i], count);
            if ((lookedInto & (1u << layer)) != 0)
            {
                GrownRange(shapes[i], out int ax, out int ay, out int bx, out int by);
                List(i, layer, true, ax, ay, bx, by, count);
            }
        }
    }

    private void List(int id, int layer, bool grown, int ax, int ay, int bx, int by, bool count)
    {
        var start = bucketStart;
        for (int cy = ay; cy <= by; cy++)
            for (int cx = ax; cx <= bx; cx++)
            {
                int h = Hash(cx, cy, layer, grown) & bucketMask;
                if (count)
                {
                    start[h]++;
                    continue;
                }
                int pos = --start[h];
                entryId[pos] = id;
                entryCell[pos] = Pack(cx, cy, layer, grown);
            }
    }

    // Each listed area takes a few cells of its own layer and of the layers looking into it.
    private const int EntriesPerArea = 4;

    /// <summary>Grows the per-area lists and the cell lists for <paramref name="areas"/> areas.</summary>
    internal void EnsureCapacity(int areas)
    {
        if (x0.Length < areas) GrowPerArea(areas);
        if (listedIds.Length < areas) listedIds = new int[areas];
        int entries = areas * EntriesPerArea;
        int size = 16;
        while (size < entries) size <<= 1;
        if (bucketStart.Length < size + 1) bucketStart = new int[size + 1];
        if (entryId.Length < entries)
        {
            entryId = new int[entries];
            entryCell = new long[entries];
        }
        // Large areas (a beam, an exit line) come and go in play; room for one that covers the
        // most coarse cells a listed area may, or for several smaller ones, is made here too.
        if (coarseStart.Length < MaxCoarseCells + 1) coarseStart = new int[MaxCoarseCells + 1];
        if (coarseId.Length < MaxCoarseCells)
        {
            coarseId = new int[MaxCoarseCells];
            coarseCell = new long[MaxCoarseCells];
        }
    }

    private void GrowPerArea(int n)
    {
        Array.Resize(ref x0, n);
        Array.Resize(ref y0, n);
        Array.Resize(ref x1, n);
        Array.Resize(ref y1, n);
        Array.Resize(ref centreX, n);
        Array.Resize(ref centreY, n);
        Array.Resize(ref oversize, n);
    }
}
