/*
 * Checks the in-memory table class on small hand-made rows, without sheets or a loader. It covers
 * sorting, lookup by key or by key and index, and the set of dirty keys that SaveDirtyData works
 * through and empties. Tests that read messages capture the process-wide log and detach it again
 * when done, which is why the class belongs to the serial collection.
 */
using PawDojo.Game.Database;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Tests.Database;

[Collection(GameStateCollection.Name)]
public sealed class DatabaseLookupTests
{
    /// <summary>
    /// Name takes no part in lookups; it shows which of several rows with the same key was
    /// returned.
    /// </summary>
    private sealed record Row(int Key, int Index, string Name = "") : IData;

    private static Database<Row> TableOf(params Row[] rows)
    {
        var table = new Database<Row>();
        table.Initialize(rows.ToList());
        return table;
    }

    /// <summary>
    /// Both keys occur twice and out of order, so a lookup that ignored the index or relied on
    /// input order would return the wrong letter.
    /// </summary>
    private static Database<Row> Sample() => TableOf(new(3, 1, "a"), new(1, 2, "b"), new(3, 2, "c"), new(1, 1, "d"));

    [Fact]
    public void Rows_are_sorted_by_key_and_the_list_is_kept_not_copied()
    {
        var rows = new List<Row> { new(3, 1), new(1, 2), new(3, 2), new(1, 1) };
        var table = new Database<Row>();
        table.Initialize(rows);

        // Initialize sorts the caller's own list in place, so the caller and the table share one
        // object.
        Assert.Same(rows, table.DataList);
        Assert.Equal(new[] { 1, 1, 3, 3 }, table.DataList.Select(r => r.Key));
        Assert.Same(table.GetDataListById(3), table.GetDataListById(3));
    }

    [Theory]
    [InlineData(1, 1, "d")]
    [InlineData(3, 2, "c")]
    [InlineData(1, 2, "b")]
    [InlineData(3, 9, null)]
    public void Key_and_index_find_their_row_or_none(int key, int index, string? expected)
    {
        Assert.Equal(expected, Sample().GetDataById(key, index)?.Name);
    }

    [Fact]
    public void A_missing_key_is_none_by_key_but_an_error_by_key_and_index_or_as_a_list()
    {
        var table = Sample();

        Assert.Null(table.GetDataById(7));
        Assert.False(table.IsDataExist(7));
        Assert.Throws<KeyNotFoundException>(() => table.GetDataById(7, 1));
        Assert.Throws<KeyNotFoundException>(() => table.GetDataListById(7));
        // Asked again to show that the failed lookups did not add the key.
        Assert.False(table.IsDataExist(7));
    }

    [Fact]
    public void Duplicate_key_and_index_still_answer_one_row()
    {
        var table = TableOf(new(5, 1, "x"), new(5, 1, "y"));

        // Either row may win; what counts is that the duplicate neither throws nor yields null.
        Assert.Contains(table.GetDataById(5, 1)!.Name, new[] { "x", "y" });
    }

    [Fact]
    public void First_row_of_an_empty_table_is_an_error()
    {
        Assert.Throws<InvalidOperationException>(() => TableOf().GetListDataFirst());
        Assert.Equal(1, Sample().GetListDataFirst().Key);
    }

    [Fact]
    public void Marking_a_missing_key_dirty_does_nothing_and_logs_nothing()
    {
        var log = Log.Capture(out var detach);
        using (detach)
        {
            var table = Sample();
            table.MarkDirty(5);

            Assert.False(table.IsDirty(5));
            Assert.Empty(table.GetDirtyData());
            Assert.Equal(0, log.Count("MarkDirty"));
        }
    }

    [Fact]
    public void Static_rows_marked_dirty_are_logged_not_saved_and_the_set_is_emptied()
    {
        var log = Log.Capture(out var detach);
        using (detach)
        {
            var table = Sample();
            table.MarkDirty(3);
            table.MarkDirty(3);
            table.MarkDirty(1);
            // Three marks on two keys give two entries, since marking key 3 again adds nothing.
            Assert.Equal(2, table.GetDirtyData().Count());

            table.SaveDirtyData();

            Assert.Equal(1, log.Count("StartSaveDirtyData"));
            Assert.Equal(1, log.Count("SaveDirtyData 3"));
            Assert.Equal(1, log.Count("SaveDirtyData 1"));
            // One line per dirty key, not per row: the table holds four rows, but only keys 3 and
            // 1 were marked.
            Assert.Equal(2, log.Count("Data type: Row"));
            Assert.False(table.IsDirty(3));
            Assert.False(table.IsDirty(1));
        }
    }

    [Fact]
    public void Clearing_one_key_leaves_the_others_dirty()
    {
        var table = Sample();
        table.MarkDirty(1);
        table.MarkDirty(3);

        table.ClearDirty(1);

        Assert.False(table.IsDirty(1));
        Assert.True(table.IsDirty(3));
    }
}
