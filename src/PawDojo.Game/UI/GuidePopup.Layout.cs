/*
 * Builds the guide popup as an inactive scene tree, with one hidden page for each entry of
 * PageTexts. BuildTemplate makes the shared backdrop, panel, ribbon and close button, and
 * BuildPage adds the title, picture and explanation of one type. The pages reach the component as
 * a plain list; Initialize later maps them by object name, and ShowGuide switches between them.
 */
using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The guide popup's layout: the dimmed school (a tap on it closes), the paper panel with the ribbon, and one page per
/// guide type (its title on the ribbon, its picture, its explanation); the round close button on top.
/// </summary>
public sealed partial class GuidePopup
{
    public const float PanelWidth = 900f;
    public const float PanelHeight = 900f;

    /// <summary>Title and explanation keys of each page.</summary>
    public static readonly IReadOnlyDictionary<GuideType, (string Title, string Body)> PageTexts = new Dictionary<GuideType, (string, string)>
    {
        // A type without an entry here gets no page, and ShowGuide then changes nothing for it.
        [GuideType.PowerUpGuide] = ("2101040", "2101041"),
        [GuideType.NinjaStoneUseGuide] = ("2101042", "2101043"),
        [GuideType.FameGuide] = ("2101044", "2101045"),
        [GuideType.WhatIsTheYokai] = ("2101046", "2101047"),
        [GuideType.HowToNextLesson] = ("2101048", "2101049"),
        [GuideType.HowSuccessRateUp] = ("2101050", "2101051"),
        [GuideType.HowToTestPlay] = ("2101052", "2101053"),
        [GuideType.HowToLessonSuccessRate] = ("2101054", "2101055"),
    };

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(GuidePopup), parent);
        // Kept inactive while building, so that OnEnable does not report an opened popup to the
        // tutorial.
        root.SetActive(false);
        var backdrop = UiBuild.Stretch("ClosePanel", root);
        UiBuild.Panel(backdrop, UiPalette.Dim);
        var closePanel = UiBuild.Button(backdrop);

        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, 20), new Vector2(PanelWidth, PanelHeight), UiPalette.Paper, 8f, "panel_popup");
        UiBuild.Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(680, 130), UiPalette.RoofRed, 8f, "ribbon_header");
        // Made after the ribbon and before the close button, so the sibling order puts page titles
        // over the ribbon and the button over the pages.
        var pages = PageTexts.Select(entry => BuildPage(panel, entry.Key, entry.Value.Title, entry.Value.Body)).ToList();
        var closeButton = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));

        root.AddComponent<GuidePopup>(p =>
        {
            p.uiPosition = eUIPosition.Guide;
            p.closeButton = closeButton;
            p.closePanel = closePanel;
            p.guidePopups = pages;
        });
        return root;
    }

    private static SceneObject BuildPage(SceneObject panel, GuideType type, string titleKey, string bodyKey)
    {
        // The object name is the page's key: Initialize parses it back to the enum member, and
        // OnClose passes it to the tutorial. A renamed page would never be shown.
        var page = UiBuild.Stretch(type.ToString(), panel);
        page.SetActive(false);
        var title = UiBuild.At("Title", page, new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(600, 110));
        UiBuild.LocalizedLabel(title, titleKey, 54, UiPalette.Paper);
        var picture = UiBuild.Framed("Picture", page, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(800, 450), UiPalette.Outline, 0f);
        // The sprite name follows from the member, for example "guide_FameGuide", so renaming a
        // member also requires renaming its picture.
        UiBuild.Icon(UiBuild.Stretch("Art", picture, 4f), "guide_" + type);
        // The offset of 600 is the picture's offset of 130, its height of 450 and a gap of 20, so
        // a change to the picture's height must move the explanation too.
        var body = UiBuild.At("Body", page, new Vector2(0.5f, 1f), new Vector2(0, -600), new Vector2(780, 240));
        UiBuild.LocalizedLabel(body, bodyKey, 44, UiPalette.Outline, bold: false);
        return page;
    }
}
