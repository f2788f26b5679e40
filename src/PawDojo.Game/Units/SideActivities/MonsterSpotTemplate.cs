/*
 * Builds the yokai's scene objects in code and wires them to the MonsterCombatManager that runs
 * them. Create makes a world canvas with two sibling panels, CombatAble with the tappable monster
 * and its mark, and CombatUnable with the timer. The manager is added last, on the canvas root,
 * because its initializer needs the parts built before it.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.UI;
using PawDojo.Game.UI.MonsterCombatScripts;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Units.SideActivities;

/// <summary>The yokai's spot on the map: the monster with its mark while present (tap to fight), a timer while it is away.</summary>
public static class MonsterSpotTemplate
{
    /// <summary>
    /// In canvas units, which WorldCanvas scales down by UnitsPerWorldUnit. The canvas pivot is its
    /// bottom centre, so the position passed to Create is the foot of the spot, with 150 units to
    /// either side.
    /// </summary>
    public static readonly Vector2 Size = new(300f, 330f);

    public static MonsterCombatManager Create(SceneObject parent, Vector3 position)
    {
        var root = WorldCanvas.Create("MonsterSpot", parent, position, Size);
        var able = UiBuild.Stretch("CombatAble", root);
        var picture = UiBuild.At("Monster", able, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(260f, 260f));
        picture.Tag = CameraController.BuildingClickButtonTag;
        var monster = UiBuild.Icon(picture, "monster_kappa");
        monster.RaycastTarget = true;
        // The button targets the monster's own icon and sits under CombatAble, so it belongs to
        // the panel that is swapped out for the timer.
        var button = picture.AddComponent<Button>(b => b.TargetGraphic = monster);
        picture.AddComponent<DragCancelsClick>();
        var animator = picture.AddComponent<SpriteAnimator>(a => a.Controller = MonsterAnimation.Controller());
        picture.AddComponent<MonsterRunAway>();
        var mark = UiBuild.At("Mark", able, new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(72f, 72f));
        var markImage = UiBuild.Icon(mark, "monster_mark_ready");

        var unable = UiBuild.Stretch("CombatUnable", root);
        var timer = UiBuild.Framed("Timer", unable, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(210f, 64f), UiPalette.Pill, 0f, "name_plate");
        UiBuild.Icon(UiBuild.At("Icon", timer, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(52f, 52f)), "icon_timer");
        var time = UiBuild.Text(UiBuild.At("Text", timer, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(140f, 56f)), "00:00",
            Schools.Buildings.RecruitStudentsBuildingTemplate.NameSize, UiPalette.Paper, bold: true);
        // The spot starts in the ready state: only the timer panel is switched off here, so the
        // two panels do not show over each other.
        unable.SetActive(false);

        return root.AddComponent<MonsterCombatManager>(m =>
        {
            m._monsterCombatButton = button;
            m._monsterTemplates = MonsterArt.Sprites();
            // Receives the monster's icon, the same graphic the button targets, and not a
            // coordinate.
            m._monsterSummonPosition = monster;
            m.CurrentMonsterAnimator = animator;
            m._combatAbleObj = able;
            m._combatUnAbleObj = unable;
            m._combatTimeText = time;
            m._combatMarkImage = markImage;
            m._combatAvailableMark = AtlasSprites.Lookup("monster_mark_ready");
            m._combatUnavailableMark = AtlasSprites.Lookup("monster_mark_locked");
        });
    }
}
