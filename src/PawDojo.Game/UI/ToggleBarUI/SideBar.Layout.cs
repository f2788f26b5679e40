using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI;

/// <summary>
/// The side bar's layout: a column of round buttons at the right edge, under the contest button. The lucky-cat button carries
/// its plays count, the countdown that replaces it, and a badge that is a red dot or a clock.
/// </summary>
public sealed partial class SideBar
{
    private const float ButtonSize = 150f;
    private const float Spacing = 200f;

    /// <summary>The bar starts under the contest button, which holds the right edge just below the top bar.</summary>
    private const float TopOffset = 600f;

    /// <param name="questButton">The top bar's quest button, which gets the look of quests waiting to be claimed.</param>
    public static SideBar BuildLayout(SceneObject canvas, SceneObject? questButton)
    {
        var bar = UiBuild.Rect(nameof(SideBar), canvas, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1),
            new Vector2(-16, -TopOffset), new Vector2(ButtonSize + 20, 3 * Spacing));
        var lucky = RoundButton(bar, LuckyCatButtonName, 0, "side_lucky_cat", UiPalette.Gold);
        var zone = UiBuild.Framed("RemainingCountZone", lucky.SceneObject, new Vector2(0.5f, 0f), new Vector2(0, -24), new Vector2(100, 56), UiPalette.Pill, 4f,
            "currency_capsule");
        var count = UiBuild.Text(UiBuild.Stretch("Count", zone, 4), "5", 38, UiPalette.Paper, bold: true);
        var time = UiBuild.Framed("RemainingTime", lucky.SceneObject, new Vector2(0.5f, 0f), new Vector2(0, -18), new Vector2(176, 54), UiPalette.Pill, 4f,
            "currency_capsule");
        var timeText = UiBuild.Text(UiBuild.Stretch("Text", time, 4), "", 32, UiPalette.Paper, bold: true);
        time.SetActive(false);
        var dotObject = UiBuild.At("RedDot", lucky.SceneObject, new Vector2(1, 1), new Vector2(8, 8), new Vector2(52, 52));
        var dot = UiBuild.Icon(dotObject, "red_dot");
        dot.Color = Managers.ToggleBarManager.RedDotColor;
        var dotText = UiBuild.Text(UiBuild.Stretch("Text", dotObject), "!", 34, ColorRgba.White, bold: true);
        var clock = UiBuild.Icon(UiBuild.At("Clock", lucky.SceneObject, new Vector2(1, 1), new Vector2(8, 8), new Vector2(60, 60)), "badge_clock");
        clock.Color = ColorRgba.White with { A = 0f };
        var noAds = RoundButton(bar, NoAdsButtonName, 1, "side_no_ads", UiPalette.Indigo);
        var starter = RoundButton(bar, StarterPackButtonName, 2, "side_starter_pack", UiPalette.Grass);

        SceneObject? clearLook = null, unclearLook = null;
        Label? clearedCount = null;
        if (questButton is not null)
        {
            unclearLook = UiBuild.At("UnclearQuest", questButton, new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
            // The count of quests to claim sits on the scroll icon; the button's top corner belongs to the quest badge.
            clearLook = UiBuild.At("ClearQuest", questButton, new Vector2(0, 0), new Vector2(-8, -8), new Vector2(56, 56));
            UiBuild.Icon(clearLook, "red_dot");
            clearedCount = UiBuild.Text(UiBuild.Stretch("Count", clearLook), "0", 32, ColorRgba.White, bold: true);
            clearLook.SetActive(false);
        }
        return bar.AddComponent<SideBar>(s =>
        {
            s.LuckyCatButton = lucky;
            s.RemainingCountZone = zone;
            s.RemainingCountText = count;
            s.RemainingTimeObject = time;
            s.RemainingTimeText = timeText;
            s.RedDotImage = dot;
            s.RedDotText = dotText;
            s.ClockImage = clock;
            s.NoAdsButton = noAds;
            s.StarterPackButton = starter;
            s.ClearQuestLook = clearLook;
            s.UnclearQuestLook = unclearLook;
            s.ClearedQuestCountText = clearedCount;
        });
    }

    private static Button RoundButton(SceneObject bar, string name, int slot, string sprite, ColorRgba fallback)
    {
        var frame = UiBuild.Rect(name, bar, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -slot * Spacing),
            new Vector2(ButtonSize, ButtonSize));
        var image = UiBuild.Icon(frame, sprite);
        image.RaycastTarget = true;
        if (image.Sprite is null)
        {
            image.Color = fallback;
        }
        var button = UiBuild.Button(frame);
        button.TargetGraphic = image;
        return button;
    }
}
