namespace PawDojo.Game.Tutorial;

/// <summary>
/// A step's dim target read from the table's <c>dimTarget</c> cell: the overlay kind (none for an empty cell or "0"),
/// the highlight id with its marks removed, and whether the finger follows the overlay.
/// </summary>
public readonly record struct DimTargetMarks(DimEffectType? Effect, string Id, bool ShowsFinger)
{
    public const string FullScreenMark = "FULL";

    public static readonly DimTargetMarks None = new(null, "", false);

    /// <summary>The marks are tested in a fixed order; every occurrence of the mark is removed to get the id.</summary>
    public static DimTargetMarks Parse(string? dimTarget)
    {
        if (string.IsNullOrEmpty(dimTarget) || dimTarget == "0")
        {
            return None;
        }
        if (dimTarget.Contains(';'))
        {
            return new(DimEffectType.Animation, dimTarget.Replace(";", ""), true);
        }
        if (dimTarget.Contains(':') && dimTarget.Contains('-'))
        {
            return new(DimEffectType.Transparent, dimTarget.Replace(":", "").Replace("-", ""), false);
        }
        if (dimTarget.Contains(':'))
        {
            return new(DimEffectType.Transparent, dimTarget.Replace(":", ""), true);
        }
        if (dimTarget.Contains('-'))
        {
            return new(DimEffectType.Normal, dimTarget.Replace("-", ""), false);
        }
        if (dimTarget == FullScreenMark)
        {
            return new(DimEffectType.FullScreenTransparent, "", false);
        }
        return new(DimEffectType.Normal, dimTarget, true);
    }
}
