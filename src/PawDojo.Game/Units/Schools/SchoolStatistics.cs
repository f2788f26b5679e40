namespace PawDojo.Game.Units.Schools;

/// <summary>Running totals of a school: students spawned and gone, visits turned away or blocked.</summary>
public sealed class SchoolStatistics
{
    public long Spawned { get; set; }

    public long Left { get; set; }

    public long FullSpace { get; set; }

    public long LockedSpace { get; set; }
}
