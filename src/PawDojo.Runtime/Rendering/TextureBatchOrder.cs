namespace PawDojo.Runtime.Rendering;

/// <summary>
/// Reorders sprites already in painter's order so that sprites of one texture run together, without ever
/// swapping two sprites that may overlap: every texture switch is a draw call. Overlap is judged on a coarse
/// grid over the view (sharing a grid cell counts as overlapping), so the result is safe and cheap: each
/// sprite goes into the earliest batch of its texture that comes after every earlier sprite it may cover.
/// Reuses its buffers; an unchanged frame allocates nothing.
/// </summary>
public sealed class TextureBatchOrder
{
    public const int GridColumns = 32;
    public const int MaxTextures = 8;
    /// <summary>
    /// Grid rows to a column's width: cells half as tall as wide, since interface rows (lists, cards) are stacked a
    /// few pixels apart and would otherwise share cells.
    /// </summary>
    public const int RowsPerCell = 2;

    /// <summary>Marks, in a sprite's batch, that it shows nowhere in the view: Hidden - its texture slot.</summary>
    private const int Hidden = -1;

    private int[] cellBatch = Array.Empty<int>();
    private int[] batchTexture = new int[16];
    private int[] textureIds = new int[MaxTextures];
    private int[] batchOf = Array.Empty<int>();
    private int[] batchStart = new int[17];

    /// <summary>Batches of the last call (each one texture run, so at most this many texture switches + 1).</summary>
    public int BatchCount { get; private set; }

    /// <summary>
    /// Fills <paramref name="order"/> with the indexes 0..count-1 in draw order. <paramref name="spriteTextures"/> and
    /// <paramref name="bounds"/> give each sprite's texture and rectangle (any space in which <paramref name="view"/>
    /// is given). A sprite wholly outside the view paints nothing there, so it covers nothing and nothing covers it:
    /// it joins the last batch of its texture.
    /// </summary>
    public void Order(ReadOnlySpan<int> spriteTextures, ReadOnlySpan<RectF> bounds, RectF view, Span<int> order)
    {
        var count = spriteTextures.Length;
        if (count == 0)
        {
            BatchCount = 0;
            return;
        }
        var textures = 0;
        var cellSize = MathF.Max(view.Width / GridColumns, 1e-6f);
        var cellHeight = cellSize / RowsPerCell;
        var rows = Math.Clamp((int)MathF.Ceiling(view.Height / cellHeight), 1, 4 * RowsPerCell * GridColumns);
        var cells = GridColumns * rows;
        EnsureCapacity(ref cellBatch, cells * MaxTextures);
        Array.Fill(cellBatch, -1, 0, cells * MaxTextures);
        EnsureCapacity(ref batchOf, count);
        BatchCount = 0;
        for (var i = 0; i < count; i++)
        {
            var id = spriteTextures[i];
            var slot = Array.IndexOf(textureIds, id, 0, textures);
            if (slot < 0)
            {
                if (textures == MaxTextures)
                {
                    // Too many textures for the grid: keep painter's order as it is.
                    for (var k = 0; k < count; k++)
                    {
                        order[k] = k;
                    }
                    BatchCount = count;
                    return;
                }
                slot = textures;
                textureIds[textures++] = id;
            }
            var r = bounds[i];
            if (r.X >= view.Right || r.Right <= view.X || r.Y >= view.Bottom || r.Bottom <= view.Y)
            {
                // Placed once every sprite that shows has its batch (below), so it never opens one of its own.
                batchOf[i] = Hidden - slot;
                continue;
            }
            var c0 = Math.Clamp((int)((r.X - view.X) / cellSize), 0, GridColumns - 1);
            var c1 = Math.Clamp((int)((r.Right - view.X) / cellSize), 0, GridColumns - 1);
            var r0 = Math.Clamp((int)((r.Y - view.Y) / cellHeight), 0, rows - 1);
            var r1 = Math.Clamp((int)((r.Bottom - view.Y) / cellHeight), 0, rows - 1);
            var lowest = 0;
            for (var row = r0; row <= r1; row++)
            {
                for (var col = c0; col <= c1; col++)
                {
                    var cell = (row * GridColumns + col) * MaxTextures;
                    for (var t = 0; t < textures; t++)
                    {
                        var b = cellBatch[cell + t];
                        if (b >= 0)
                        {
                            lowest = Math.Max(lowest, t == slot ? b : b + 1);
                        }
                    }
                }
            }
            var batch = BatchFrom(lowest, slot);
            batchOf[i] = batch;
            for (var row = r0; row <= r1; row++)
            {
                for (var col = c0; col <= c1; col++)
                {
                    ref var b = ref cellBatch[(row * GridColumns + col) * MaxTextures + slot];
                    if (b < batch)
                    {
                        b = batch;
                    }
                }
            }
        }
        for (var i = 0; i < count; i++)
        {
            if (batchOf[i] <= Hidden)
            {
                batchOf[i] = LastBatchOf(Hidden - batchOf[i]);
            }
        }
        // Counting sort by batch keeps painter's order inside each batch.
        EnsureCapacity(ref batchStart, BatchCount + 1);
        Array.Clear(batchStart, 0, BatchCount + 1);
        for (var i = 0; i < count; i++)
        {
            batchStart[batchOf[i] + 1]++;
        }
        for (var b = 0; b < BatchCount; b++)
        {
            batchStart[b + 1] += batchStart[b];
        }
        for (var i = 0; i < count; i++)
        {
            order[batchStart[batchOf[i]]++] = i;
        }
    }

    /// <summary>The last batch of the texture, opened at the end when there is none.</summary>
    private int LastBatchOf(int slot)
    {
        for (var batch = BatchCount - 1; batch >= 0; batch--)
        {
            if (batchTexture[batch] == slot)
            {
                return batch;
            }
        }
        return BatchFrom(BatchCount, slot);
    }

    /// <summary>The first batch of the texture from <paramref name="lowest"/> on, opened at the end when there is none.</summary>
    private int BatchFrom(int lowest, int slot)
    {
        var batch = lowest;
        while (batch < BatchCount && batchTexture[batch] != slot)
        {
            batch++;
        }
        if (batch == BatchCount)
        {
            if (BatchCount == batchTexture.Length)
            {
                Array.Resize(ref batchTexture, BatchCount * 2);
            }
            batchTexture[BatchCount++] = slot;
        }
        return batch;
    }

    private static void EnsureCapacity(ref int[] array, int size)
    {
        if (array.Length < size)
        {
            array = new int[Math.Max(size, array.Length * 2)];
        }
    }
}
