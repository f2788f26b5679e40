/*
 * Builds the panel's object tree and returns the component with its four working parts set. The
 * title and the notice get their text from localization keys, while the countdown and the status
 * are plain labels that the component's Refresh rewrites as the ad runs.
 */
using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The test ad's layout: a dark backdrop that takes every tap, a card with a striped "test" band, the notice that
/// no real advert plays, the big countdown ring and the close button.
/// </summary>
public sealed partial class TestAdPanel
{
    private static readonly ColorRgba Night = UiPalette.Hex(0x1E1A2E);
    private static readonly ColorRgba Warning = UiPalette.Hex(0xFFD23F);

    public static TestAdPanel Build(SceneObject parent)
    {
        // The component sits on this outer root and the visible content on the child panel, so the
        // panel can be switched off while the component keeps running.
        var root = UiBuild.Stretch(nameof(TestAdPanel), parent);
        var panel = UiBuild.Stretch("Panel", root);
        UiBuild.Panel(panel, new ColorRgba(0.05f, 0.04f, 0.1f, 0.88f));
        // This button gets no listener; it exists to catch taps that miss the close button.
        UiBuild.Button(panel);

        var card = UiBuild.Framed("Card", panel, new Vector2(0.5f), new Vector2(0, 40), new Vector2(900, 1180), Night, 8f, "test_ad_card");
        var band = UiBuild.Framed("TestBand", card, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(820, 130), Warning, 6f, "test_ad_band");
        UiBuild.LocalizedLabel(band, TEXT_TITLE, 64, UiPalette.Outline, bold: true, inset: 16);
        var art = UiBuild.At("Art", card, new Vector2(0.5f, 1f), new Vector2(0, -210), new Vector2(420, 420));
        UiBuild.Icon(art, "test_ad_art");
        var ring = UiBuild.Framed("Countdown", card, new Vector2(0.5f, 0.5f), new Vector2(0, -130), new Vector2(220, 220), Warning, 8f, "test_ad_ring");
        // The "5" is only a starting text, replaced by the first Refresh.
        var countdown = UiBuild.Text(UiBuild.Stretch("Seconds", ring, 20), "5", 110, UiPalette.Outline, bold: true);
        var status = UiBuild.Text(UiBuild.At("Status", card, new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(800, 110)), "", 44, UiPalette.Paper, bold: true);
        var noticeObj = UiBuild.At("Notice", card, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(800, 140));
        UiBuild.Text(noticeObj, "", 34, UiPalette.Hex(0xCFC8E8));
        noticeObj.AddComponent<Localization.LocalizedText>(l => l.key = TEXT_NOTICE);
        var close = UiBuild.CloseButton("CloseButton", card, new Vector2(1f, 1f), new Vector2(40, 60));
        // Only the child is hidden. The root must stay active so that Start can run and subscribe
        // to the player, whose event shows the panel.
        panel.SetActive(false);
        return root.AddComponent<TestAdPanel>(p =>
        {
            p.panel = panel;
            p.countdownText = countdown;
            p.statusText = status;
            p.closeButton = close;
        });
    }
}
