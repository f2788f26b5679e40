using System.Text;
using PawDojo.TableGen;
using PawDojo.Tools.MapGen;

namespace PawDojo.Tools.Tests;

/// <summary>
/// The committed tables and map are exactly what their generators write today: a change to a generator or its
/// inputs without regenerating (tools/regenerate.sh), or a hand edit of a generated file, fails here.
/// </summary>
public class GeneratedContentTests
{
    private const string Hint = "is not what its generator writes; run tools/regenerate.sh and commit the result";

    [Fact]
    public void Committed_tables_equal_a_fresh_table_generator_run()
    {
        using var temp = new TempFolder();
        TableFiles.Write(TableBuilder.Build(Path.Combine(Repository.Root, "tools", "TableGen", "Texts")), temp.Path);

        var committed = Path.Combine(Repository.Root, "content", "tables");
        Assert.Equal(SheetNames(temp.Path), SheetNames(committed));
        foreach (var name in SheetNames(temp.Path))
        {
            var same = File.ReadAllBytes(Path.Combine(temp.Path, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(committed, name)));
            Assert.True(same, $"content/tables/{name} {Hint}");
        }
    }

    [Fact]
    public void Committed_map_equals_a_fresh_map_generator_run()
    {
        var fresh = Encoding.UTF8.GetBytes(SchoolLayout.Build().ToJson());
        var committed = File.ReadAllBytes(Path.Combine(Repository.Root, "content", "maps", "school.tmj"));
        Assert.True(fresh.AsSpan().SequenceEqual(committed), $"content/maps/school.tmj {Hint}");
    }

    private static List<string> SheetNames(string folder) =>
        Directory.GetFiles(folder, "*.tsv").Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToList()!;
}
