using System.Numerics;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The pointing paw: its tip at the object's pivot, the paw bobbing towards it; it never takes a touch.</summary>
public static class GuideFingerLayout
{
    public const string SpriteName = "guide_finger";

    /// <summary>The template's size in finger pixels (shown at twice this on a screen).</summary>
    public static readonly Vector2 Size = new(64f, 76f);

    /// <summary>Where the fingertip lies in the picture (0..1 from the bottom-left).</summary>
    public static readonly Vector2 Tip = new(0.2f, 0.96f);

    public static GuideFinger Build(SceneObject? parent)
    {
        var root = UiBuild.Rect(nameof(GuideFinger), parent, new Vector2(0.5f), new Vector2(0.5f), Tip, Vector2.Zero, Size);
        var paw = UiBuild.Stretch("Paw", root);
        UiBuild.Icon(paw, SpriteName);
        paw.AddComponent<FingerBob>();
        return root.AddComponent<GuideFinger>();
    }
}
