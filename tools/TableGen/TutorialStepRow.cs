/*
 * Holds one tutorial step as init-only values that TutorialTable.AddTo copies into a sheet row;
 * text columns use "0", not null, to mean nothing is set.
 */
namespace PawDojo.TableGen;

/// <summary>One authored tutorial step; unset columns take their neutral values ("0", False, 0).</summary>
public sealed record TutorialStepRow(string Note)
{
    public bool Dialogue { get; init; }
    public string Position { get; init; } = "Bottom";
    /// <summary>
    /// Any value but "0" also makes AddTo write True under blockOtherInputs.
    /// </summary>
    public string Dim { get; init; } = "0";
    public string Finger { get; init; } = "0";
    public string Camera { get; init; } = "0";
    public float Zoom { get; init; }
    public bool Wait { get; init; }
    public float Delay { get; init; }
    public string Start { get; init; } = "0";
    public string Complete { get; init; } = "0";
    public string Trigger { get; init; } = "0";
    public bool Touch { get; init; }
    public string Popup { get; init; } = "0";
}
