/*
 * Holds the interior grids that SchoolLayout.Buildings attaches to its building plans, with one
 * shared instance for all buildings of a kind.
 */
namespace PawDojo.Tools.MapGen;

internal static class Templates
{
    public static readonly Template Gate = new(new[] { ".E.", "...", ".X." });

    /// <summary>
    /// Each line runs away from the road to its own seat: 'a' is entered at column 1, row 1, has
    /// its head at row 2, and seat 0 follows at row 3.
    /// </summary>
    public static readonly Template Admissions = new(
        new[] { "E##X", ".abc", ".abc", ".012" },
        Lines: new() { ['a'] = (1, 1, 1, 2), ['b'] = (2, 1, 2, 2), ['c'] = (3, 1, 3, 2) });

    public static readonly Template ChangingRoom = new(
        new[] { "E#X", "abc", "012" },
        Lines: new() { ['a'] = (0, 1, 0, 1), ['b'] = (1, 1, 1, 1), ['c'] = (2, 1, 2, 1) });

    public static readonly Template ClassRoom = new(
        new[] { "EaaX", "P.HP", "0123", "tttt" },
        Lines: new() { ['a'] = (1, 0, 2, 0) });

    public static readonly Template Exam = new(
        new[] { "EaaaX", ".....", "01234", "ttttt", "....." },
        Lines: new() { ['a'] = (1, 0, 3, 0) });

    public static readonly Template Office = new(
        new[] { "EaX", "...", "012" },
        Lines: new() { ['a'] = (1, 0, 1, 0) });

    public static readonly Template Dormitory = new(new[] { "E#X", "...", "012" });

    /// <summary>
    /// No letters appear in the rows, so no Lines are given.
    /// </summary>
    public static readonly Template Restaurant = new(new[] { "E##X", "....", "0123", "tttt" });

    public static readonly Template Spa = new(
        new[] { "EaaX", "....", "0123", "tttt" },
        Lines: new() { ['a'] = (1, 0, 2, 0) });

    /// <summary>The counter's queue stands on a small forecourt beside its 2 × 2 footprint.</summary>
    public static readonly Template Counter = new(
        new[] { "..EX", "aa0t" },
        FirstColumn: -2,
        Lines: new() { ['a'] = (-2, 1, -1, 1) },
        Targets: new() { [0] = (1, 1) });
}
