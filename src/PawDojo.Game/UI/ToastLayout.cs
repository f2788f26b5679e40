/*
 * Builds the hidden toast that the manager clones for each message, and a manager on a scene
 * object of its own, outside the canvas.
 */
using System.Numerics;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The toast's look: a dark rounded strip with one label, faded through its opacity group.</summary>
public static class ToastLayout
{
    public static ToastManager Build(SceneObject canvas)
    {
        // Both anchors lie at 62 percent of the canvas height, which fixes the toasts' place on
        // any screen size.
        var parent = UiBuild.Rect("Toasts", canvas, new Vector2(0, 0.62f), new Vector2(1, 0.62f), new Vector2(0.5f), Vector2.Zero, new Vector2(0, 0));
        var template = UiBuild.At("Toast", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(860, 130));
        template.SetActive(false);
        // Lets taps pass through a toast to the screen below.
        template.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        UiBuild.Skin(template, UiPalette.Pill, 5f, "toast_bg").RaycastTarget = false;
        UiBuild.Text(UiBuild.Stretch("Message", template, 20), "", 44, UiPalette.Paper, bold: true);
        return new SceneObject(nameof(ToastManager)).AddComponent<ToastManager>(t =>
        {
            t.toastTemplate = template;
            t.toastParent = parent;
        });
    }
}
