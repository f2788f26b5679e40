/*
 * Runs TutorialTableRules.Faults over the shipped TutorialDataSO sheet: once untouched, where it
 * must find nothing, and once per BrokenRows entry with a single cell of step 5 overwritten, where
 * it must name that step. The known action names come from a live TutorialWorld, and the text
 * lookup from the LocalizationDataSO sheet. The sheet is shared between loads, so the theory
 * restores its cell before it asserts.
 */
using PawDojo.Game.Tests.Content;
using PawDojo.Game.Tests.Currency;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>The shipped tutorial table against the rules that keep every step able to end.</summary>
[Collection(WalletCollection.Name)]
public sealed class TutorialTableTests
{
    /// <summary>
    /// A key counts as having texts only when its Korean, English and Japanese cells all hold more
    /// than white space; one blank language drops the key.
    /// </summary>
    private static Func<string, bool> TextsOf()
    {
        var texts = TsvSheet.Load("LocalizationDataSO");
        var keys = texts.Rows
            .Where(r => new[] { "Korean", "English", "Japanese" }.All(c => texts.Get(r, c).Trim().Length > 0))
            .Select(r => texts.Get(r, "Key")).ToHashSet();
        return keys.Contains;
    }

    [Fact]
    public void The_shipped_table_keeps_every_rule()
    {
        using var game = new TutorialWorld();
        // One row is enough, because the run is only needed for the keys of Tutorial.Actions.
        game.Start(StepRow.Table(new StepRow { Trigger = "AllRemovePopup" }));
        var actions = game.Tutorial.Actions.Keys.ToHashSet();

        var faults = TutorialTableRules.Faults(TsvSheet.Load("TutorialDataSO"), actions, TextsOf()).ToList();

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<string, string, string> BrokenRows() => new()
    {
        // what is broken, column, value (on step 5)
        { "a trigger nobody reports", "nextTriggerCondition", "StudentArrived" },
        { "a trigger by number", "nextTriggerCondition", "6" },
        { "an empty trigger", "nextTriggerCondition", "" },
        { "an unknown action", "onStartAction", "ResumeGame;Bogus" },
        { "an unregistered highlight", "dimTarget", "NoSuchButton" },
        { "a dialogue without texts", "dialogue", "2115998" },
        { "a popup that is no building screen", "allowedPopup", "ShopUI" },
        { "a map highlight the camera does not move to while the map cannot be dragged", "dimTarget", "ClassRoom3" },
    };

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void The_rules_find_a_broken_row(string broken, string column, string value)
    {
        using var game = new TutorialWorld();
        game.Start(StepRow.Table(new StepRow { Trigger = "AllRemovePopup" }));
        var sheet = TsvSheet.Load("TutorialDataSO");
        var cell = sheet.Column(column);
        var kept = sheet.Rows[5][cell];
        List<string> faults;
        try
        {
            // The loaded sheet is shared: the broken cell is put back at once.
            sheet.Rows[5][cell] = value;
            // ToList finishes the check while the broken value is still in the cell; a lazy
            // sequence would be read after the finally block had restored it.
            faults = TutorialTableRules.Faults(sheet, game.Tutorial.Actions.Keys.ToHashSet(), TextsOf()).ToList();
        }
        finally
        {
            sheet.Rows[5][cell] = kept;
        }

        Assert.True(faults.Any(f => f.StartsWith("step 5:")), broken);
    }
}
