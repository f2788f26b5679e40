/*
 * Builds the recruiter's sign in code and hands back its RecruitStudentsBuilding. Create makes a
 * root pinned at its bottom centre, then the clickable picture and below it the plate with the
 * localized name. The behaviour component comes last, because it takes the finished button and the
 * spawner that answers the click.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>
/// The recruiter's sign as a world canvas standing by the gate (one canvas unit = one world-art pixel, as the unlock
/// scroll): the recruiter picture (the button) above a name plate.
/// </summary>
public static class RecruitStudentsBuildingTemplate
{
    public const float UnitsPerWorldUnit = 256f;
    public static readonly Vector2 PictureSize = new(190f, 202f);
    /// <summary>
    /// Rescales the readable text size from the shared canvas density to this canvas's 256 units
    /// per world unit, so the name comes out equally large in the world.
    /// </summary>
    public const float NameSize = WidgetTemplates.ReadableTextSize * UnitsPerWorldUnit / WidgetTemplates.CanvasUnitsPerWorldUnit;

    public static RecruitStudentsBuilding Create(SceneObject parent, Vector3 position, StudentSpawner spawner)
    {
        var root = new SceneObject(nameof(RecruitStudentsBuilding), new RectTransform { SizeDelta = new Vector2(260f, 280f), Pivot = new Vector2(0.5f, 0f) });
        root.SetParent(parent);
        root.Transform.Position = position;
        root.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            // One canvas unit becomes 1/256 world unit, so the 260 by 280 root covers about 1.02
            // by 1.09 world units.
            c.WorldScale = 1f / UnitsPerWorldUnit;
        });
        var picture = UiBuild.At("Recruiter", root, new Vector2(0.5f, 0f), new Vector2(0f, 54f), PictureSize);
        picture.Tag = CameraController.BuildingClickButtonTag;
        var image = picture.AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup("recruiter_portrait");
            i.PreserveAspect = true;
            // With no sprite found the image turns clear instead of showing a blank box, and it
            // stays the button's target graphic.
            if (i.Sprite is null)
            {
                i.Color = ColorRgba.Clear;
            }
        });
        var button = picture.AddComponent<Button>(b => b.TargetGraphic = image);
        picture.AddComponent<DragCancelsClick>();
        var plate = UiBuild.Framed("NamePlate", root, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(250f, 58f), UiPalette.Outline, 0f, "name_plate");
        ((RectTransform)plate.Transform).Pivot = new Vector2(0.5f, 0f);
        var name = UiBuild.Text(UiBuild.Stretch("Text", plate, 4), "", NameSize, UiPalette.Paper, bold: true);
        name.SceneObject.AddComponent<Localization.LocalizedText>(l => l.key = RecruitStudentsPopup.TEXT_TITLE);
        return root.AddComponent<RecruitStudentsBuilding>(r =>
        {
            // RecruitStudentsBuilding.Start adds its click listener to this button, so the button
            // has to be assigned before Start runs.
            r._recruitStudentsButton = button;
            r.Spawner = spawner;
        });
    }
}
