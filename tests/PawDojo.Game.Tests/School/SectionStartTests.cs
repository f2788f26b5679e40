/*
 * Shows that one building failing in Initialize does not stop SectionController from starting the
 * others. StartingBuilding stands in for real buildings: it either throws or records that it
 * started, and the test then reads those flags and the captured log.
 */
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.School;

public sealed class SectionStartTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class StartingBuilding : Building
    {
        public bool Fails { get; set; }

        public bool Started { get; private set; }

        public override void Initialize()
        {
            if (Fails)
            {
                throw new InvalidDataException("its saved slot cannot be read");
            }
            // Reached only when nothing was thrown, so Started stays false on a failing building.
            Started = true;
        }

        protected override void OnClick()
        {
        }
    }

    [Fact]
    public void A_building_that_cannot_restore_its_state_is_logged_and_the_buildings_after_it_still_start()
    {
        var buildings = new Dictionary<EBuildingType, Building>();
        // The failing building sits between two working ones, so ClassRoom2 starting shows that
        // the work went on after the exception.
        foreach (var (type, fails) in new[] { (EBuildingType.AdmissionsOffice, false), (EBuildingType.ClassRoom1, true), (EBuildingType.ClassRoom2, false) })
        {
            buildings[type] = new SceneObject(type.ToString()).AddComponent<StartingBuilding>(b =>
            {
                b.buildingType = type;
                b.Fails = fails;
            });
        }
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            new SectionController().Initialize(buildings);
        }

        Assert.True(((StartingBuilding)buildings[EBuildingType.AdmissionsOffice]).Started);
        Assert.True(((StartingBuilding)buildings[EBuildingType.ClassRoom2]).Started);
        // The log must name the building as well as the cause; the second text is the exception's
        // own message.
        Assert.True(capture.Contains("ClassRoom1 could not start", LogLevel.Error));
        Assert.True(capture.Contains("its saved slot cannot be read", LogLevel.Error));
    }
}
