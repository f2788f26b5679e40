/*
 * Builds a building's scene objects and switches between them as its unlock status changes. Build
 * creates one inactive background per status, lists them in the settings and has RegisterReference
 * index them by status. ActivateBackground then works from that index alone, so nothing shows
 * until it is first called.
 */
using System.Numerics;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Views;

/// <summary>
/// A building's pictures per unlock status: open, its body at the anchor with the front piece (same pivot) drawn
/// above the figures inside; otherwise the locked look. Exactly the background of the current status is active.
/// </summary>
public sealed class BuildingPictures : Component
{
    public List<BackgroundSettings> backgroundSettings { get; set; } = new();

    public Dictionary<EUnlockStatusType, SceneObject> tilemapBackgrounds { get; } = new();

    public EUnlockStatusType? ActiveStatus { get; private set; }

    /// <summary>
    /// Must run again after the settings list changes, or ActivateBackground keeps using the old
    /// index. When a status is listed twice the first entry wins, and the later object is not
    /// switched.
    /// </summary>
    public void RegisterReference()
    {
        tilemapBackgrounds.Clear();
        foreach (var setting in backgroundSettings)
        {
            tilemapBackgrounds.TryAdd(setting.UnlockStatusType, setting.Tilemap_Background);
        }
    }

    /// <summary>
    /// A status without an entry turns every indexed background off, yet is still recorded as the
    /// active one.
    /// </summary>
    public void ActivateBackground(EUnlockStatusType status)
    {
        ActiveStatus = status;
        foreach (var (key, background) in tilemapBackgrounds)
        {
            background.SetActive(key == status);
        }
    }

    /// <summary>Builds the background objects of one building under a new object placed at its anchor.</summary>
    public static BuildingPictures Build(string name, Vector2 anchor, Footprint footprint, SpriteAtlas atlas, string spriteName)
    {
        var root = new SceneObject(name);
        root.Transform.LocalPosition = new Vector3(anchor, 0f);
        var controller = root.AddComponent<BuildingPictures>();
        var open = Background(root, "Background_Unlocked");
        // The offset moves the body's sorting point from the anchor to the footprint's back
        // vertex: for size 4 that is 2 units. The front piece keeps 0 and sorts at the anchor, so
        // figures standing between the two points draw over the body but behind the front.
        Picture(open, "Body", atlas.GetSprite(spriteName), footprint.Size * 0.5f);
        Picture(open, "Front", atlas.GetSprite(spriteName + BuildingArt.FrontSuffix), 0f);
        controller.backgroundSettings.Add(new BackgroundSettings(EUnlockStatusType.Unlocked, open));
        var locked = atlas.GetSprite(spriteName + BuildingArt.LockedSuffix);
        // Each of these statuses gets its own object, though all share the one locked sprite.
        foreach (var status in new[] { EUnlockStatusType.Locked, EUnlockStatusType.HiddenA, EUnlockStatusType.HiddenB })
        {
            var background = Background(root, $"Background_{status}");
            Picture(background, "Body", locked, footprint.Size * 0.5f);
            controller.backgroundSettings.Add(new BackgroundSettings(status, background));
        }
        controller.RegisterReference();
        return controller;
    }

    private static SceneObject Background(SceneObject root, string name)
    {
        var background = new SceneObject(name);
        background.SetParent(root);
        background.SetActive(false);
        return background;
    }

    private static void Picture(SceneObject parent, string name, Sprite sprite, float depthOffset)
    {
        var picture = new SceneObject(name);
        picture.SetParent(parent);
        picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.DepthOffset = depthOffset;
        });
    }
}
