/*
 * Builds the ninja statue's scene objects in code and hands them to the UserNinjaStatueManager on
 * the canvas root. The statue and the collect bubble are separate children with a button each, and
 * the gauge between them is a frame with a fill image inside. Create adds the manager last, since
 * its initializer needs those parts, and returns it so that SideActivityWorld can set the camera
 * focus and connect the tutorial.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.UI;
using PawDojo.Game.UI.NinjaStatuesScripts;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Units.SideActivities;

/// <summary>The statue on the map: the statue (tap for its popup), its stack gauge and, once a minute's stones lie ready, the collect bubble.</summary>
public static class NinjaStatueTemplate
{
    /// <summary>
    /// The vertical numbers below stack up within these 480 units: the statue is 320 high, the
    /// gauge spans 328 to 372 and the bubble 378 to 478. Changing one height means moving what
    /// stands above it.
    /// </summary>
    public static readonly Vector2 Size = new(260f, 480f);

    public static UserNinjaStatueManager Create(SceneObject parent, Vector3 position)
    {
        var root = WorldCanvas.Create("NinjaStatue", parent, position, Size);
        var picture = UiBuild.At("Statue", root, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(210f, 320f));
        picture.Tag = CameraController.BuildingClickButtonTag;
        var image = UiBuild.Icon(picture, "statue_look_1");
        image.RaycastTarget = true;
        var statueButton = picture.AddComponent<Button>(b => b.TargetGraphic = image);
        picture.AddComponent<DragCancelsClick>();

        var gauge = UiBuild.At("Gauge", root, new Vector2(0.5f, 0f), new Vector2(0f, 328f), new Vector2(190f, 44f));
        var gaugeImage = UiBuild.Icon(gauge, "statue_gauge");
        gaugeImage.Type = ImageType.Sliced;
        var fill = UiBuild.Stretch("Fill", gauge, 8f);
        var fillImage = fill.AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup("progress_fill_blue");
            // White leaves the sprite's own colours unchanged; when the atlas has no such sprite,
            // the gem colour keeps the bar visible as a plain fill.
            i.Color = i.Sprite is null ? UiPalette.Gem : ColorRgba.White;
            i.Type = ImageType.Filled;
            i.RaycastTarget = false;
        });

        var collect = UiBuild.At("Collect", root, new Vector2(0.5f, 0f), new Vector2(0f, 378f), new Vector2(110f, 100f));
        collect.Tag = CameraController.BuildingClickButtonTag;
        var bubble = UiBuild.Icon(collect, "statue_collect");
        bubble.RaycastTarget = true;
        var collectButton = collect.AddComponent<Button>(b => b.TargetGraphic = bubble);
        collect.AddComponent<DragCancelsClick>();
        // Hidden at the start. The button sits on this object and not on the root, so the bubble
        // can be switched without touching the statue's own button.
        collect.SetActive(false);

        return root.AddComponent<UserNinjaStatueManager>(m =>
        {
            m._ninjaStatueButton = statueButton;
            m._ninjaStatueImage = image;
            m._getNinjaStoneButtonObj = collect;
            m._getNinjaStoneButton = collectButton;
            // This is the gauge's frame, which has a normal and a full sprite; the part that fills
            // up is the separate image assigned to the progress bar field.
            m._ninjaStaoneAmountImage = gaugeImage;
            m._ninjaStaoneAmountNotFull = AtlasSprites.Lookup("statue_gauge");
            m._ninjaStaoneAmountFull = AtlasSprites.Lookup("statue_gauge_full");
            m._ninjaStaoneAmountProgressbar = fillImage;
            m._ninjaStatueSprite1Level = AtlasSprites.Lookup("statue_look_1");
            m._ninjaStatueSprite2Level = AtlasSprites.Lookup("statue_look_2");
            m._ninjaStatueSprite3Level = AtlasSprites.Lookup("statue_look_3");
        });
    }
}
