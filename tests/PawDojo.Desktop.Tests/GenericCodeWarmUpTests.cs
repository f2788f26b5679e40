using PawDojo.Desktop;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop.Tests;

public sealed class GenericCodeWarmUpTests
{
    public static TheoryData<string, Type?> Names => new()
    {
        { "System.Collections.Generic.List`1[int]", typeof(List<int>) },
        { "System.Collections.Generic.Dictionary`2[int,System.Object]", typeof(Dictionary<int, object>) },
        { "System.Collections.Generic.Dictionary`2+Enumerator[int,float]", typeof(Dictionary<int, float>.Enumerator) },
        { "System.Collections.Generic.HashSet`1[System.ValueTuple`2[int,int]]", typeof(HashSet<(int, int)>) },
        { "System.Collections.Generic.List`1[System.ValueTuple`2[System.Numerics.Vector2,float]]", typeof(List<(System.Numerics.Vector2, float)>) },
        { "System.Collections.Generic.List`1[PawDojo.Runtime.Rendering.RectF]", typeof(List<RectF>) },
        // Gone or garbled names resolve to nothing and are skipped.
        { "System.Collections.Generic.List`1[PawDojo.NoSuchType]", null },
        { "System.Collections.Generic.List`1[int,int]", null },
        { "System.Collections.Generic.List`1", null },
        { "System.Collections.Generic.List`1[int", null },
        { "System.Collections.Generic.List`1[int]]", null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Runtime_names_resolve_to_their_closed_types(string name, Type? expected) =>
        Assert.Equal(expected, GenericCodeWarmUp.Resolve(name));

    [Fact]
    public void The_main_scene_list_still_names_types_of_the_game()
    {
        // The game's assemblies are loaded when the warm-up runs; load them here too.
        _ = typeof(PawDojo.Game.GameBootstrap).Assembly;
        _ = typeof(Microsoft.Xna.Framework.Game).Assembly;
        var resolved = GenericCodeWarmUp.Prepare(MainSceneGenericTypes.Entries);

        // A few entries may name library internals that move between runtime versions; most must resolve.
        Assert.InRange(resolved, MainSceneGenericTypes.Entries.Length * 3 / 4, MainSceneGenericTypes.Entries.Length);
    }
}
