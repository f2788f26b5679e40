/*
 * Loads the real sheets through the same loader the game uses, then checks the headers against the
 * row types. The first test proves that every sheet converts and that a few record counts hold;
 * the second catches a renamed or dropped column by name. An edit to a sheet or to a row type can
 * therefore fail here without any change to the loader.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;

namespace PawDojo.Game.Tests.Database;

/// <summary>The shipped sheets in content/tables read with the game's row types: the contract between code and data.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ContentTablesTests
{
    /// <summary>
    /// Stops above the tables folder because ContentFolderTableSource adds that part itself; the
    /// sheets must be copied beside the test assembly.
    /// </summary>
    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public async Task Every_shipped_sheet_loads_and_builds_its_records()
    {
        using var state = new GameState();
        var loader = state.Loader(new ContentFolderTableSource(ContentRoot));

        await loader.InitializeDatabases();

        // Checked first because InitializeDatabases records a failure in LoadFailure; the cause
        // then shows before the counts below fail.
        Assert.Null(loader.LoadFailure);
        Assert.True(loader.IsInitialized);
        // Exact counts tie the test to the data: adding or removing a classroom, dormitory or
        // quest row means updating these numbers.
        Assert.Equal(8, loader.ClassRoomDatabase.DataList.Count);
        Assert.Equal(8, loader.DormitoriesDatabase.DataList.Count);
        Assert.Equal(3, loader.QuestDatabase.DataList.Count);
        Assert.NotEmpty(loader.LocalizationDatabase.GetListDataFirst().GetLocalizationDataList());
        Assert.NotEmpty(loader.RoomUpgradeCostDatabase.GetListDataFirst().upgradeDataList);
    }

    /// <summary>
    /// The names come from fresh row objects, not a typed list, so a column added to NamedColumns
    /// is checked at once; a new row type with named columns needs its own entry here.
    /// </summary>
    public static TheoryData<string, string[]> NamedColumnsByLabel => new()
    {
        { "ClassRoom", new ClassRoomDataSO().NamedColumns.ToArray() },
        { "Room_ClassInfoDataSO", new Room_ClassInfoDataSO().NamedColumns.ToArray() },
        { "Room_CurriculumDataSO", new Room_CurriculumDataSO().NamedColumns.ToArray() },
        { "Students", new StudentsDataSO().NamedColumns.ToArray() },
        { "SealedRoom", new SealedRoomDataSO().NamedColumns.ToArray() },
        { "Professor", new ProfessorDataSO().NamedColumns.ToArray() },
        { "BM", new BMDataSO().NamedColumns.ToArray() },
    };

    [Theory]
    [MemberData(nameof(NamedColumnsByLabel))]
    public async Task Fields_kept_off_the_positional_cells_have_their_named_columns(string label, string[] names)
    {
        var source = new ContentFolderTableSource(ContentRoot);
        var sheet = TableSheet.Parse(label, source.DescribeTable(label), await source.LoadTableTextAsync(label));

        // Every name is checked before the assertion fails, so one run lists all the columns
        // missing from that sheet.
        Assert.All(names, name => Assert.Contains(name, sheet.Header));
    }
}
