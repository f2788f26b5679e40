using System.Numerics;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.SideActivities;

/// <summary>
/// Puts the side activities that live on the school map in place: the ninja statue on the map's statue spot and the
/// yokai at the pond's edge. Each is a world canvas standing on its spot, as the recruiter's sign is.
/// </summary>
public static class SideActivityWorld
{
    public const string StatueSpot = "ninjaStatue";
    public const string MonsterSpot = "pond";

    /// <summary>Where the yokai stands, from the pond's centre: on its near bank.</summary>
    public static readonly Vector2 MonsterOffset = new(-1.5f, -1.6f);

    public static readonly Vector2 StatueFocusOffset = new(0f, -2.2f);

    /// <param name="tutorial">Takes the statue and the yokai, which its side-content ladder shows and hides.</param>
    public static void Build(SchoolMap? map, School? school, Tutorial.TutorialManager? tutorial = null)
    {
        var parent = new SceneObject("SideActivities");
        var statueAt = Spot(map, StatueSpot) ?? new Vector2(0f, 4f);
        var statue = NinjaStatueTemplate.Create(parent, new Vector3(statueAt, 0f));
        if (school is not null)
        {
            school.ninjaStatueOnField = new Vector3(statueAt, 0f);
        }
        // The camera looks a little below the statue, so it shows above the popup's sheet.
        statue.FocusPoint = new Vector3(statueAt + StatueFocusOffset, 0f);
        var monsterAt = (Spot(map, MonsterSpot) ?? new Vector2(6f, 4f)) + MonsterOffset;
        var monster = MonsterSpotTemplate.Create(parent, new Vector3(monsterAt, 0f));
        if (tutorial is not null)
        {
            tutorial.NinjaStatueOnField = statue.SceneObject;
            tutorial.ninjaStatueTransform = statue.SceneObject;
            tutorial.FillStatueStockAction = statue.FileMaxStack;
            tutorial.MonsterCombat = monster.SceneObject;
        }
    }

    private static Vector2? Spot(SchoolMap? map, string type) => map?.Decorations.FirstOrDefault(d => d.Type == type)?.WorldPosition;
}
