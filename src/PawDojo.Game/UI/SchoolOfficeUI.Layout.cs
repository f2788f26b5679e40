/*
 * Builds the staff-room screen as a tree of scene objects and hands its live parts to a
 * SchoolOfficeUI component on the root. Counters, guide button and cards are created first,
 * because the component's setup callback at the end assigns them. The cards and counters hold no
 * player data yet; the class's Initialize and Subscribe fill them later.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The staff room's layout, between the top bar and the navigation bar: the title ribbon, the ninja dango and
/// combat power counters with the power-up guide button, and the eight professor cards in two rows of four.
/// </summary>
public sealed partial class SchoolOfficeUI
{
    public const int CardCount = 8;
    public const int CardsPerRow = 4;
    public const string TitleKey = "2100910";

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(SchoolOfficeUI), parent);
        // The template is built and returned inactive, so whoever shows the screen has to activate
        // it.
        root.SetActive(false);
        var rect = (RectTransform)root.Transform;
        rect.OffsetMin = new Vector2(0, TitledScreenLayout.NavigationBarHeight);
        // The top offset is negative because it is measured from the top edge, which moves the
        // edge down by the bar's height.
        rect.OffsetMax = new Vector2(0, -TitledScreenLayout.TopBarHeight);
        UiBuild.Skin(root, UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", root, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(600, 130), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, TitleKey, 64, UiPalette.Paper, inset: 12);

        var dango = Counter(root, "NinjaDango", new Vector2(-250, -180), "icon_dango");
        var power = Counter(root, "CombatPower", new Vector2(170, -180), "icon_power");
        var howTo = UiBuild.Button(UiBuild.Framed("HowToButton", root, new Vector2(1f, 1f), new Vector2(-44, -190), new Vector2(100, 100), UiPalette.Indigo, 5f, "btn_info"));

        // The height is two card rows plus the 24 gap also used in the row step below; a change to
        // CardCount or CardsPerRow that alters the row count must change the 2 as well.
        var grid = UiBuild.At("Cards", root, new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(1010, 2 * ProfessorCard.Size.Y + 24));
        var cards = new ProfessorCard[CardCount];
        for (var i = 0; i < cards.Length; i++)
        {
            var column = i % CardsPerRow;
            var row = i / CardsPerRow;
            // Centres the columns on zero: with four per row the factors are -1.5, -0.5, 0.5 and
            // 1.5, each times the card width plus 16.
            var x = (column - (CardsPerRow - 1) / 2f) * (ProfessorCard.Size.X + 16f);
            // Rows go downwards, so card index 5 lands in column 1, row 1, one card height plus 24
            // below the first row.
            var y = -row * (ProfessorCard.Size.Y + 24f);
            cards[i] = ProfessorCard.Build(grid, "ProfessorCard" + (i + 1), new Vector2(x, y));
        }

        UiBuild.InlineIcons(root);
        root.AddComponent<SchoolOfficeUI>(s =>
        {
            s.uiPosition = eUIPosition.UI;
            s.professorCards = cards;
            s.ninjaDangoCount = dango;
            s.combatPowerCount = power;
            s.onHowToBtn = howTo;
        });
        return root;
    }

    private static Label Counter(SceneObject root, string name, Vector2 position, string icon)
    {
        var frame = UiBuild.Framed(name, root, new Vector2(0.5f, 1f), position, new Vector2(400, 120), UiPalette.PaperShade, 5f, "list_row");
        UiBuild.Icon(UiBuild.At("Icon", frame, new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(84, 84)), icon);
        // Starts empty; SchoolOfficeUI writes the caption and amount when it subscribes.
        return UiBuild.Text(UiBuild.At("Count", frame, new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(276, 108)), "", 34, UiPalette.Outline, bold: true);
    }
}
