using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Tilemaps;

namespace PawDojo.Game.Tests.Map;

/// <summary>The packaged school map, read, baked and routed once per test run.</summary>
public sealed class RealSchoolMap
{
    public RealSchoolMap()
    {
        Map = SchoolMapReader.Load(ContentRoot);
        Baked = BakedSchool.Bake(Map);
        Routes = Baked.BuildRoutes();
    }

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public SchoolMap Map { get; }

    public BakedSchool Baked { get; }

    public PathController Routes { get; }
}
