using PawDojo.Game.Modules;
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

    private static T Build<T>(SceneObject? parent, string framePrefix, Vector2 size) where T : VFX_Particle, new()
    {
        var root = new SceneObject(typeof(T).Name, new RectTransform { SizeDelta = size });
        root.SetParent(parent);
        var frames = new List<Sprite?>();
        for (var i = 0; i < FrameCount; i++)
        {
            if (AtlasSprites.Lookup(framePrefix + i) is { } frame)
            {
                frames.Add(frame);
            }
        }
        // An effect never takes a touch: the tap under it still reaches the button below. Without frames it shows nothing.
        root.AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.Enabled = frames.Count > 0;
        });
        VFX_Particle.AddFrames(root, typeof(T).Name, frames, 12f);
        return root.AddComponent<T>();
    }
}
