using PawDojo.Desktop.Tests.Support;

namespace PawDojo.Desktop.Tests;

/// <summary>
/// Two starts of a school past the tutorial, through the real executable: the school runs by itself for a while and
/// is closed, then opened again on the same data folder. What the first run saved must be there after the second start.
/// </summary>
public class RestartTests
{
    private const string GoldKey = "Currency_Gold";

    [DisplayFact]
    public void A_second_start_brings_back_what_the_first_run_saved()
    {
        using var temp = new TemporaryFolder();
        var data = Path.Combine(temp.Path, "data");
        var saveFile = Path.Combine(data, "save.db");
        FinishedTutorialData.Write(data);

        var first = DesktopExecutable.Run("--frames", "900", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.ToString());
        var saved = SaveFileReader.Read(saveFile);
        Assert.Contains("_unlockedBuildings", saved.Keys);

        var second = DesktopExecutable.Run("--frames", "5", "--data-dir", data);
        Assert.True(second.ExitCode == 0, second.ToString());

        var secondLog = File.ReadAllText(Path.Combine(data, Program.LogFileName));
        Assert.Contains("Paw Dojo starting", File.ReadAllText(Path.Combine(data, Program.LogFileName + ".1")));
        Assert.DoesNotContain("Save discarded", secondLog);
        var reopened = SaveFileReader.Read(saveFile);
        var missing = saved.Keys.Except(reopened.Keys).ToArray();
        Assert.True(missing.Length == 0, $"Lost at the second start: {string.Join(", ", missing)}");
        // Unlocks and levels only ever grow, and five frames buy nothing: they are back exactly.
        foreach (var key in saved.Keys.Where(IsUnlockOrLevel))
        {
            Assert.True(saved[key] == reopened[key], $"{key} was {saved[key]}, after the restart {reopened[key]}");
        }
        Assert.True(Gold(reopened) >= Gold(saved), $"Gold fell from {Gold(saved)} to {Gold(reopened)} across the restart.");
    }

    private static bool IsUnlockOrLevel(string key) =>
        key == "_unlockedBuildings" || key.Contains("Unlocked", StringComparison.Ordinal) || key.EndsWith("Level", StringComparison.Ordinal);

    private static decimal Gold(IReadOnlyDictionary<string, string> save) =>
        save.TryGetValue(GoldKey, out var value) ? decimal.Parse(value, System.Globalization.CultureInfo.InvariantCulture) : 0;
}
