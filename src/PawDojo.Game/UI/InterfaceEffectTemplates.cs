using System.Numerics;
using PawDojo.Game.Units.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The pooled interface effects of the composition root: the tap ripple and the hold button's glitter.</summary>
public static class InterfaceEffectTemplates
{
    public const int FrameCount = 6;

    public static VFX_Cursor BuildCursor(SceneObject? parent) => Build<VFX_Cursor>(parent, "tap_ripple_", new Vector2(128f, 128f));

    public static VFX_UI_Glitter BuildGlitter(SceneObject? parent) => Build<VFX_UI_Glitter>(parent, "hold_glitter_", new Vector2(176f, 112f));

    private static T Build<T>(SceneObject? parent, string framePrefix, Vector2 size) where T : Component, new()
    {
        var root = new SceneObject(typeof(T).Name, new RectTransform { SizeDelta = size });
        root.SetParent(parent);
        // An effect never takes a touch: the tap under it still reaches the button below.
        root.AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        var frames = new List<Sprite>();
        for (var i = 0; i < FrameCount; i++)
        {
            if (UiSprites.Find(framePrefix + i) is { } frame)
            {
                frames.Add(frame);
            }
        }
        root.AddComponent<ImageFlipbook>(f => f.Frames = frames);
        return root.AddComponent<T>();
    }
}
