/*
 * Checks that a faulty table sheet fails with a TableLoadException precise enough to find the
 * cell: label, file, line, column and offending text. Most tests parse a small sheet held in a
 * string with TableSheet.Parse and let DatabaseFactory.BuildRows hit the bad value; the rest cover
 * empty sheets, missing files and refused labels. Line numbers start at 1 and include the header,
 * while cell numbers start at 0. A changed header constant therefore shifts the expected numbers.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;

namespace PawDojo.Game.Tests.Database;

public sealed class BrokenSheetTests
{
    private const string ExamHeader = "key\tindex\texamGrade\ttitleKey\tmaxExpLevel\tminTimeLevel\tmaxMemberLevel\tstudents\texpKey\ttimeKey\tmemberKey\n";
    private const string GoodExamRow = "111000\t1\tLow\t2105001\t10\t10\t10\t{501000}\t561000\t562000\t563000\n";

    public static TheoryData<string, int, int, string, string> BrokenExamRows => new()
    {
        // row text, expected line, cell, header name, fragment of the message
        { "111000\t1\tLow\t2105001\t10\tten\t10\t{501000}\t561000\t562000\t563000\n", 3, 5, "minTimeLevel", "\"ten\" is not a 32-bit integer" },
        { "111000\t1\tMedium\t2105001\t10\t10\t10\t{501000}\t561000\t562000\t563000\n", 3, 2, "examGrade", "\"Medium\" is not a ExamGrade member name" },
        { "111000\t1\tLow\t2105001\t10\t10\t10\t{501000;502000}\t561000\t562000\t563000\n", 3, 7, "students", "\"{501000;502000}\" is not a list of integers" },
        { "111000\t1\tLow\t2105001\t10\t10\t10\t{501000}\t561000\n", 3, 9, "timeKey", "the row is too short" },
    };

    [Theory]
    [MemberData(nameof(BrokenExamRows))]
    public void A_broken_row_names_the_sheet_the_line_the_cell_and_the_text(string row, int line, int cell, string header, string fragment)
    {
        var sheet = TableSheet.Parse("NinjaExam", "tables/NinjaExam.tsv", ExamHeader + GoodExamRow + row);

        var error = Assert.Throws<TableLoadException>(() => DatabaseFactory.BuildRows<NinjaExamDataSO>(sheet));

        Assert.Equal("NinjaExam", error.Label);
        Assert.Equal(line, error.Line);
        Assert.Equal(cell, error.Column);
        Assert.Equal(header, error.ColumnName);
        Assert.Contains("\"NinjaExam\" (tables/NinjaExam.tsv)", error.Message);
        Assert.Contains($"line {line}, cell {cell} '{header}'", error.Message);
        Assert.Contains(fragment, error.Message);
    }

    /// <summary>
    /// The last two values are well-formed numbers beyond the float range of about ±3.4e38. .NET
    /// parses such text to infinity without failing, so the converter has to test for a finite
    /// result.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e40")]
    [InlineData("-3.5e38")]
    public void A_decimal_cell_that_is_not_a_finite_number_names_the_sheet_the_line_and_the_cell(string value)
    {
        const string header = "key\tindex\tdivision\tlevel\tincreaseValue\tupgradeCost\trequiredPrestige\n";
        var sheet = TableSheet.Parse("NinjaExam_UpgradeDataSO", "tables/NinjaExam_UpgradeDataSO.tsv",
            header + "111001\t1\t1\t1\t1.5\t2000\t0\n" + $"111001\t2\t1\t2\t{value}\t2000\t0\n");

        var error = Assert.Throws<TableLoadException>(() => DatabaseFactory.BuildRows<NinjaExam_UpgradeDataSO>(sheet));

        Assert.Equal(3, error.Line);
        Assert.Equal(4, error.Column);
        Assert.Contains("\"NinjaExam_UpgradeDataSO\"", error.Message);
        Assert.Contains("line 3, cell 4 'increaseValue'", error.Message);
        Assert.Contains($"\"{value}\" is not a decimal number", error.Message);
    }

    [Fact]
    public void A_bad_value_in_a_trailing_named_column_names_that_column()
    {
        const string text =
            "key\tindex\tname\tdescription\tdescriptionCost\trewardLevel1\tc6\tc7\tc8\tc9\tc10\tstudents_UpgradeKey\trewardLevel2\treward1\n"
            + "501000\t1\tn\td\t0\t3\tx\tx\tx\tx\tx\t551000\tfive\tGem:10\n";
        var sheet = TableSheet.Parse("Students", "Students.tsv", text);

        var error = Assert.Throws<TableLoadException>(() => DatabaseFactory.BuildRows<StudentsDataSO>(sheet));

        Assert.Equal(12, error.Column);
        Assert.Equal("rewardLevel2", error.ColumnName);
        Assert.Contains("\"five\"", error.Message);
    }

    [Fact]
    public void A_bad_cell_of_a_whole_sheet_names_its_line()
    {
        // The blank line is skipped as data but still counted: header 1, good row 2, blank 3, bad
        // row 4, so the number matches what an editor shows.
        const string text = "key\tindex\tlevel\tupgradeCost\ttuitionFee\tneedFame\n301000\t1\t1\t100\t10\t0\n\n301000\t2\t2\tcheap\t12\t0\n";
        var sheet = TableSheet.Parse("Room_UpgradeCostDataSO", "Room_UpgradeCostDataSO.tsv", text);

        var error = Assert.Throws<TableLoadException>(() => DatabaseFactory.BuildRows<Room_UpgradeCostDataSO>(sheet));

        Assert.Equal(4, error.Line);
        Assert.Equal(3, error.Column);
        Assert.Equal("upgradeCost", error.ColumnName);
        Assert.Contains("\"cheap\"", error.Message);
    }

    [Fact]
    public void An_empty_sheet_is_refused()
    {
        var error = Assert.Throws<TableLoadException>(() => TableSheet.Parse("BM", "BM.tsv", "\n\n"));

        Assert.Contains("\"BM\" (BM.tsv)", error.Message);
    }

    [Fact]
    public async Task A_missing_sheet_file_names_the_label_and_the_file()
    {
        // The new folder is empty, so even the tables subfolder is missing; the error must still
        // give the full path that was tried.
        var folder = Directory.CreateTempSubdirectory("pawdojo-tables-");
        try
        {
            var source = new ContentFolderTableSource(folder.FullName);

            var error = await Assert.ThrowsAsync<TableLoadException>(() => source.LoadTableTextAsync("ClassRoom"));

            Assert.Equal("ClassRoom", error.Label);
            Assert.Contains(Path.Combine(folder.FullName, "tables", "ClassRoom.tsv"), error.Message);
        }
        finally
        {
            folder.Delete(true);
        }
    }

    /// <summary>
    /// ResolvePath has to throw before any file is opened, so a label with a separator or a parent
    /// step never turns into a path.
    /// </summary>
    [Theory]
    [InlineData("../secrets")]
    [InlineData("sub/ClassRoom")]
    [InlineData("..")]
    [InlineData("")]
    public void Labels_cannot_reach_outside_the_tables_folder(string label)
    {
        var source = new ContentFolderTableSource(Path.GetTempPath());

        Assert.Throws<TableLoadException>(() => source.ResolvePath(label));
    }

    [Fact]
    public void Quotes_and_commas_in_cells_are_taken_as_written()
    {
        // Cells are split at tabs only, with no CSV quoting: the quotes around the Korean text
        // belong to it, and the comma after "hi" does not start a new cell.
        const string text = "Index\tKey\tDivision\tKorean\tEnglish\tJapanese\n1\t2100001\tUI\t\"따옴표\"\tSay \"hi\", {0}!\t「やあ」\n";
        var sheet = TableSheet.Parse("LocalizationDataSO", "LocalizationDataSO.tsv", text);

        // The sheet becomes one record that holds every row, hence Single; texts are then looked
        // up by key and language.
        var texts = DatabaseFactory.BuildRows<LocalizationDataSO>(sheet).Single();

        Assert.Equal("Say \"hi\", {0}!", texts.GetLocalizedText("2100001", "English"));
        Assert.Equal("\"따옴표\"", texts.GetLocalizedText("2100001", "Korean"));
    }
}
