using BenchmarkDotNet.Attributes;
using PawDojo.Game.Database;
using PawDojo.Runtime.Storage;

namespace PawDojo.Benchmarks;

/// <summary>
/// Start-up table loading: all 38 sheets of content/tables read, parsed and turned into rows, and the saved-state
/// records built from a fresh save. Goal: 50 ms or less.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBenchmark
{
    private ContentFolderTableSource source = null!;

    [GlobalSetup]
    public void Setup()
    {
        source = new ContentFolderTableSource(Path.Combine(AppContext.BaseDirectory, "content"));
        PawDojo.Runtime.Logging.Log.SetSinks();
    }

    [Benchmark]
    public async Task<int> LoadAllTablesAndBuildRecords()
    {
        using var store = new SaveStoreFile(null);
        SaveStore.Use(store);
        DatabaseLoader.PrepareSaveStore();
        using var loader = new DatabaseLoader(source);
        await loader.InitializeDatabases();
        if (loader.LoadFailure is { } failure)
        {
            throw failure;
        }
        return loader.ClassRoomDatabase.DataList.Count + loader.LocalizationDatabase.GetListDataFirst().localizationDataList.Count;
    }
}
