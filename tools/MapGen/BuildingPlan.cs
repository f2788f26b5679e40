/*
 * Converts template positions, with i along the front and j going inward from it, into layout
 * cells for any of the four fronts.
 */
namespace PawDojo.Tools.MapGen;

/// <summary>A building placed on the layout: footprint N × N at (X0, Y0) with its front toward a road.</summary>
internal sealed record BuildingPlan(string Name, int Size, int X0, int Y0, Front Front, Template? Template)
{
    /// <summary>
    /// Row j = 0 lies on the front side: with Size 4 at (10, 20) facing PlusY, (1, 0) becomes (11,
    /// 23).
    /// </summary>
    public Cell ToCell(int i, int j) => Front switch
    {
        Front.MinusY => new Cell(X0 + i, Y0 + j),
        Front.PlusY => new Cell(X0 + i, Y0 + Size - 1 - j),
        Front.PlusX => new Cell(X0 + Size - 1 - j, Y0 + i),
        Front.MinusX => new Cell(X0 + j, Y0 + i),
        _ => throw new ArgumentOutOfRangeException(nameof(Front)),
    };

    /// <summary>
    /// Yields nothing without a template.
    /// </summary>
    public IEnumerable<(int I, int J, char C)> Cells()
    {
        if (Template is null)
        {
            yield break;
        }

        for (var j = 0; j < Template.Rows.Length; j++)
        {
            var row = Template.Rows[j];
            for (var k = 0; k < row.Length; k++)
            {
                yield return (Template.FirstColumn + k, j, row[k]);
            }
        }
    }
}
