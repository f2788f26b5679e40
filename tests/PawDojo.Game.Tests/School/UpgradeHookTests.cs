/*
 * Checks what a building's upgrade hooks do to its props, waiting markers, decorations and slot
 * rates. Tests build a BuildingFixture, call the hook delegates directly and then read the
 * resulting items. Visual effects are counted by a CountingEffects that replaces the static
 * SchoolEffects.Current for the length of a test.
 */
using PawDojo.Game.Tests.Units.Tilemaps;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Units.Schools.Visuals;
using PawDojo.Runtime.Hosting;

namespace PawDojo.Game.Tests.School;

public sealed class UpgradeHookTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CountingEffects effects = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the effects that were
    /// current before the constructor replaces them.
    /// </summary>
    private readonly ISchoolEffects previous = SchoolEffects.Current;

    public UpgradeHookTests() => SchoolEffects.Current = effects;

    public void Dispose()
    {
        SchoolEffects.Current = previous;
        host.Dispose();
    }

    /// <summary>
    /// The prop level rises at 1, 40 and 80. Decorations follow the full tens, less the tens
    /// already used for a prop step: 30 gives 3, 40 still gives 4 - 1 = 3, 80 gives 8 - 2 = 6 and
    /// 100 gives 10 - 2 = 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(29, 1, 2)]
    [InlineData(30, 1, 3)]
    [InlineData(39, 1, 3)]
    [InlineData(40, 2, 3)]
    [InlineData(79, 2, 6)]
    [InlineData(80, 3, 6)]
    [InlineData(99, 3, 7)]
    [InlineData(100, 3, 8)]
    public void A_level_gives_its_prop_level_and_decoration_count(int level, int prop, int decorations)
    {
        Assert.Equal(prop, InteractionBuilding.PropLevel(level));
        Assert.Equal(decorations, InteractionBuilding.DecorationCount(level));
    }

    [Fact]
    public void Count_2_on_four_props_shows_props_and_markers_0_and_1_with_clouds_only_on_newly_shown_props()
    {
        var f = new BuildingFixture(host, slots: 4, lines: 4);
        // This silent call puts prop 0 on show beforehand. The next call then adds prop 1 alone,
        // which is why a single cloud is expected although two props are visible.
        f.Building.OnSetInteractionCount?.Invoke(1, false);
        f.Building.OnSetInteractionCount?.Invoke(2, true);
        var props = f.Building.tilemapBackgroundController!.InteractionItems.Items;
        Assert.Equal(new[] { true, true, false, false }, props.Select(p => p.Active));
        Assert.Equal(new[] { true, true, false, false }, f.Building.tilemapBackgroundController.WaitingLineItems.Markers);
        Assert.Equal(1, effects.Clouds);
    }

    [Fact]
    public void The_first_milestone_is_silent_and_29_to_30_flashes_only_the_new_decoration()
    {
        var f = new BuildingFixture(host, slots: 1, lines: 0);
        // Replaces the fixture's art with one prop and eight decorations, the number reached at
        // level 100. RegisterReference has to follow before the hooks are used on it.
        var art = new TilemapBackgroundController(
            new InteractionItemController(new[] { new InteractionItem(TestLayers.Point(1, 1)) }),
            new UpgradeItemController(Enumerable.Range(0, 8).Select(i => new UpgradeItem(TestLayers.Point(i, 0)))),
            new WaitingLineItemController(0));
        f.Building.tilemapBackgroundController = art;
        art.RegisterReference();

        // The first level a building receives only sets its state: two decorations appear at once
        // but no effect plays, as would be wanted when a saved level is applied.
        f.Building.OnUpgradeItemByLevel?.Invoke(29);
        Assert.Equal((0, 0), (effects.FlashStars, effects.StarCircles));
        Assert.Equal(2, art.UpgradeItems.Items.Count(d => d.Active));

        f.Building.OnUpgradeItemByLevel?.Invoke(30);
        Assert.Equal(1, effects.FlashStars);
        Assert.Equal(3, art.UpgradeItems.Items.Count(d => d.Active));

        // Level 40 is a prop step, not a decoration step: the count stays at 3, the prop changes
        // to variant 2 and the star circle plays instead of the flash.
        f.Building.OnUpgradeItemByLevel?.Invoke(40);
        Assert.Equal(1, effects.StarCircles);
        Assert.Equal(2, art.InteractionItems.Items[0].ShownVariant);
    }

    [Fact]
    public void The_extra_success_rate_hook_replaces_the_rate_on_every_slot()
    {
        var f = new BuildingFixture(host);
        // Two calls with different values tell replacing from adding: the slots must end at 10,
        // not 30.
        f.Building.OnSetInteractionExtraSuccessRate?.Invoke(20);
        f.Building.OnSetInteractionExtraSuccessRate?.Invoke(10);
        Assert.All(f.Building._interactionDatas, slot => Assert.Equal(10, slot.ExtraRate));
    }

    [Fact]
    public void Item_1_at_level_3_shows_the_second_variant_of_every_dormitory_prop()
    {
        var f = new BuildingFixture(host, slots: 3, lines: 0, type: EBuildingType.Dormitory1_1, make: o => o.AddComponent<Dormitory>());
        // Item 1 at level 3 has to reach all three props, and the variant shown is 2, so the level
        // passed in is not itself the variant number.
        f.Building.OnActivateInteractionAndUpgradeItem?.Invoke(1, 3);
        Assert.All(f.Building.tilemapBackgroundController!.InteractionItems.Items, p => Assert.Equal(2, p.ShownVariant));
    }
}
