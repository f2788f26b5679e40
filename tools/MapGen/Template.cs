namespace PawDojo.Tools.MapGen;

/// <summary>
/// A building's interior in local cells: i along the front, j away from the road (row 0 touches it).
/// E entrance, X exit, # wall, . ground, t target, H professor home, P patrol, digits seats,
/// letters line cells (entry and head given in Lines). A seat's target is the cell behind it unless given.
/// </summary>
internal sealed record Template(
    string[] Rows,
    int FirstColumn = 0,
    Dictionary<char, (int EntryI, int EntryJ, int HeadI, int HeadJ)>? Lines = null,
    Dictionary<int, (int I, int J)>? Targets = null,
    string? MappingType = null);
