using System.Globalization;
using PawDojo.Game.Database.Data;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>One row of a small tutorial table for the runner's tests; unset columns take the neutral values.</summary>
public sealed record StepRow
{
    public string Dim { get; init; } = "0";
    public string Finger { get; init; } = "0";
    public string Dialogue { get; init; } = "0";
    public bool Wait { get; init; }
    public float Delay { get; init; }
    public string Start { get; init; } = "0";
    public string Complete { get; init; } = "0";
    public string Trigger { get; init; } = "0";
    public bool Touch { get; init; }
    public string Popup { get; init; } = "0";

    public static StepRow Talk => new() { Dialogue = "2115100", Wait = true };

    /// <summary>The rows as the table loader makes them, keyed step + 1.</summary>
    public static IReadOnlyList<TutorialData> Table(params StepRow[] rows) =>
        rows.Select((r, i) => r.ToData(i)).ToList();

    private TutorialData ToData(int index)
    {
        var row = new TutorialDataSO();
        row.Initialize(new[]
        {
            (index + 1).ToString(CultureInfo.InvariantCulture), index.ToString(CultureInfo.InvariantCulture), Dim, Finger, "0", "0", "test step",
            Dialogue, "Bottom", Wait ? "True" : "False", "0", Delay.ToString(CultureInfo.InvariantCulture), Start, Complete, "False",
            Trigger, Touch ? "True" : "False", Popup,
        });
        return new TutorialData(row);
    }
}
