/*
 * Builds the game screen's object tree in code and wires its components together. BuildTemplate
 * creates the panel first, then the board, then the end panels, because later pieces need
 * references to earlier ones. The game manager, its board and its steps refer to each other, so
 * the manager is added empty and its fields are filled once those pieces exist; the popup comes
 * after that and is handed back to the three steps. Button listeners are not added here:
 * LuckyCatGamePopup.Initialize and the steps do that when the screen is used.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>
/// The game screen's layout: the dimmed school (which takes every tap, so the map and side bar wait), the paper panel
/// with the bombs left, the count of cards turned, the running totals, the board of 15 face-down cards on its tray,
/// the stop button, and the clear, fail and give-up panels over the board.
/// </summary>
public sealed partial class LuckyCatGamePopup
{
    /// <summary>
    /// Columns times rows gives the 15 cards; the grid's size and each card's place follow from
    /// these two, but the tray's size is a fixed number that has to be changed by hand.
    /// </summary>
    public const int BoardColumns = 5;
    public const int BoardRows = 3;
    /// <summary>
    /// With the 16 gap, five cards span 5 * 168 + 4 * 16 = 904 and three rows span 3 * 216 + 2 * 16
    /// = 680, which fits the 940 by 730 tray with 18 left at each side and 25 above and below.
    /// </summary>
    private static readonly Vector2 CardSize = new(168, 216);
    private const float CardGap = 16f;

    /// <summary>
    /// Returns the root still switched off; whoever opens the screen calls SetActive(true) and then
    /// Initialize, which deals the game.
    /// </summary>
    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(LuckyCatGamePopup), parent);
        // Switched off before anything is added, so a half-wired screen is not shown while the
        // rest is built.
        root.SetActive(false);
        UiBuild.Panel(UiBuild.Stretch("Dim", root), UiPalette.Dim);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, -20), new Vector2(1000, 1360), UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(600, 120), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, "2101100", 56, UiPalette.Paper, inset: 14);

        // Added this early because the totals row and the end panels below take the manager as an
        // argument; its own fields are set further down.
        var game = panel.AddComponent<LuckyCatCardGameManager>();
        var bombs = UiBuild.Framed("Bombs", panel, new Vector2(0, 1), new Vector2(60, -110), new Vector2(250, 100), UiPalette.Pill, 5f, "currency_capsule");
        UiBuild.Icon(UiBuild.At("Icon", bombs, new Vector2(0, 0.5f), new Vector2(-4, 0), new Vector2(92, 92)), "luckycat_bomb");
        // Same "X n" form that OnBombCountChanged writes; Initialize replaces this zero with the
        // dealt game's bomb count.
        var bombText = UiBuild.Text(UiBuild.At("Count", bombs, new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(140, 80)), "X 0", 44,
            UiPalette.Paper, bold: true, HorizontalTextAlignment.Right);
        // The size tag enlarges the turned count and its slash to 72, while the 10 keeps the
        // label's own 48.
        var count = UiBuild.Text(UiBuild.At("CardCount", panel, new Vector2(1, 1), new Vector2(-60, -110), new Vector2(300, 100)),
            "<size=72>0/</size>10", 48, UiPalette.Outline, bold: true, HorizontalTextAlignment.Right);
        UiBuild.LocalizedLabel(UiBuild.At("FoundCaption", panel, new Vector2(0.5f, 1f), new Vector2(0, -215), new Vector2(880, 50)), "2101112", 34,
            UiPalette.WoodDark);
        // A width of 900 gives each of the four currencies a 225 wide cell.
        LuckyCatLayout.TotalsRow(panel, new Vector2(0, -265), game, 900);

        var tray = UiBuild.Framed("Tray", panel, new Vector2(0.5f, 1f), new Vector2(0, -385), new Vector2(940, 730), UiPalette.Wood, 6f, "luckycat_board");
        var board = BuildBoard(tray);

        var effects = panel.AddComponent<LuckyCatEffectManager>();

        // This button only opens the give-up panel; the panel has a button of the same name that
        // really ends the game.
        var giveup = LuckyCatLayout.KeyButton("GiveupButton", panel, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(420, 130), "2101103", green: false);

        // The end panels are children of the same panel as the tray and are created after it, so
        // they lie over the board when shown.
        var clear = BuildClearStep(panel, game);
        // The clear's sparkles sit on both sides of the clear panel's ribbon.
        var clearEffect = UiBuild.At("ClearEffect", clear.SceneObject.FindChild("Card")!, new Vector2(0.5f, 1f), new Vector2(0, 110), new Vector2(860, 140));
        UiBuild.Icon(UiBuild.At("Left", clearEffect, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(130, 130)), "sparkle");
        UiBuild.Icon(UiBuild.At("Right", clearEffect, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(130, 130)), "sparkle");
        clearEffect.SetActive(false);
        var fail = BuildFailStep(panel, game);
        var giveupStep = BuildGiveupStep(panel, game);
        // Called after the screen's labels have been built under the root, so it has the whole
        // tree to work on.
        UiBuild.InlineIcons(root);

        // Closes the circle: the manager needed these pieces, and the steps among them needed the
        // manager first.
        game._luckyCatBoard = board;
        game._currentCountText = count;
        game._clearEffect = clearEffect;
        game._luckyCatEffectManager = effects;
        game._clearStep = clear;
        game._failStep = fail;
        // The popup gets the give-up panel as a plain scene object because all it does with it is
        // switch it on.
        var popup = root.AddComponent<LuckyCatGamePopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._luckyCatCardGameManager = game;
            p._bombCountText = bombText;
            p._giveupButton = giveup;
            p._giveupStep = giveupStep.SceneObject;
        });
        // The steps were built before the popup existed, so they get it here. The give-up step
        // ignores its give-up button while this reference is null.
        clear._luckyCatGamePopup = popup;
        fail._luckyCatGamePopup = popup;
        giveupStep._luckyCatGamePopup = popup;
        return root;
    }

    /// <summary>
    /// Lays the cards out row by row from the top left, then puts the board component on the grid
    /// with the icons for the prizes and the bomb.
    /// </summary>
    private static LuckyCatBoard BuildBoard(SceneObject tray)
    {
        var grid = UiBuild.At("Board", tray, new Vector2(0.5f), Vector2.Zero,
            new Vector2(BoardColumns * CardSize.X + (BoardColumns - 1) * CardGap, BoardRows * CardSize.Y + (BoardRows - 1) * CardGap));
        for (var i = 0; i < BoardColumns * BoardRows; i++)
        {
            // Index 7 gives column 2 and row 1, the middle card of the board.
            var column = i % BoardColumns;
            var row = i / BoardColumns;
            // Card centres measured from the grid's top left corner, with y going down as
            // negative. Index 7 lands at x = 2 * 184 + 84 = 452 and y = -(232 + 108) = -340,
            // exactly half of the 904 by 680 grid.
            var at = new Vector2(column * (CardSize.X + CardGap) + CardSize.X / 2, -(row * (CardSize.Y + CardGap) + CardSize.Y / 2));
            BuildCard(grid, i, at);
        }
        // An icon whose sprite isn't found stays null here, since the lookup may return nothing.
        return grid.AddComponent<LuckyCatBoard>(b =>
        {
            b._coinIcon = LuckyCatLayout.Sprite("icon_gold");
            b._gemIcon = LuckyCatLayout.Sprite("icon_gem");
            b._ninjaStoneIcon = LuckyCatLayout.Sprite("icon_stone");
            b._ninjaDangoIcon = LuckyCatLayout.Sprite("icon_dango");
            b._bombIcon = LuckyCatLayout.Sprite("luckycat_bomb");
        });
    }

    /// <summary>
    /// Builds one face-down card: back image, hidden face, empty amount, two hidden glows, a cover
    /// and the button, all handed to LuckyCatCard at the end.
    /// </summary>
    private static void BuildCard(SceneObject grid, int index, Vector2 at)
    {
        // Anchored to the grid's top left with a centred pivot, which is why the caller passes the
        // card's centre. Names run from Card1 to Card15 although the index starts at 0.
        var card = UiBuild.Rect($"Card{index + 1}", grid, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f), at, CardSize);
        var image = card.AddComponent<Image>(i =>
        {
            i.Sprite = LuckyCatLayout.Sprite("luckycat_card_back");
            i.PreserveAspect = true;
            // Without the back sprite the card is painted plain red, so it can still be seen on
            // the tray.
            if (i.Sprite is null)
            {
                i.Color = UiPalette.RoofRed;
            }
        });
        var face = UiBuild.At("Face", card, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(116, 116));
        var faceImage = UiBuild.Icon(face, "icon_gold");
        // The icon name only serves to create the image; sprite and colour are cleared at once so
        // nothing shows through the card's back before it is turned.
        faceImage.Sprite = null;
        faceImage.Color = ColorRgba.Clear;
        var amount = UiBuild.Text(UiBuild.At("Amount", card, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(150, 56)), "", 38,
            ColorRgba.White, bold: true);
        amount.OutlineWidth = 3f;
        var clearGlow = UiBuild.At("ClearEffect", card, new Vector2(0.5f), Vector2.Zero, new Vector2(150, 150));
        UiBuild.Icon(clearGlow, "sparkle");
        clearGlow.SetActive(false);
        var failGlow = UiBuild.At("FailEffect", card, new Vector2(0.5f), Vector2.Zero, new Vector2(150, 150));
        // Uses the same sparkle as the clear glow, told apart by the red tint alone.
        UiBuild.Icon(failGlow, "sparkle").Color = UiPalette.RoofRed;
        failGlow.SetActive(false);
        // A transparent layer over the whole card, created after the face and glows. Unlike the
        // glows it is left switched on, and the card receives it to control.
        var dontTouch = UiBuild.Stretch("DontTouch", card);
        UiBuild.Panel(dontTouch, ColorRgba.Clear);
        var button = UiBuild.Button(card);
        button.TargetGraphic = image;
        // A card waiting out the pause after a tap keeps its look; a turned card keeps its face.
        button.Transition = SelectionTransition.None;
        card.AddComponent<LuckyCatCard>(c =>
        {
            c.CardImage = image;
            c.FaceImage = faceImage;
            c.FaceSprite = LuckyCatLayout.Sprite("luckycat_card_face");
            c.Text = amount;
            c._button = button;
            c._cardClearEffact = clearGlow;
            c._cardFailEffact = failGlow;
            c._dontTouch = dontTouch;
        });
    }

    /// <summary>
    /// Builds the panel with the totals and two ways to claim them, plain or doubled.
    /// </summary>
    private static LuckyCatClearStep BuildClearStep(SceneObject panel, LuckyCatCardGameManager game)
    {
        var card = LuckyCatLayout.EndPanel("ClearStep", panel, "2101104", 640);
        UiBuild.LocalizedLabel(UiBuild.At("Caption", card, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(800, 60)), "2101114", 38, UiPalette.WoodDark);
        LuckyCatLayout.TotalsRow(card, new Vector2(0, -200), game, 820);
        var plain = LuckyCatLayout.KeyButton("RewardGetButton", card, new Vector2(0.5f, 0f), new Vector2(-210, 70), new Vector2(380, 140), "2101105", green: true);
        // This caption is written by the step's code, so the label is returned along with the
        // button. At 380 wide and 210 either side of the middle, the two buttons leave a gap of
        // 40.
        var (doubled, doubledText) = LuckyCatLayout.TextButton("DoubleRewardGetButton", card, new Vector2(0.5f, 0f), new Vector2(210, 70), new Vector2(380, 140), gold: true);
        // EndPanel returns the inner card, but the step belongs on its parent, the object that
        // holds both veil and card; switching the step's object on or off then covers the whole
        // panel.
        return card.Parent!.AddComponent<LuckyCatClearStep>(s =>
        {
            s._luckyCatCardGameManager = game;
            s._rewardGetButton = plain;
            s._doubleRewardGetButton = doubled;
            s._clearDoubleButtonText = doubledText;
        });
    }

    /// <summary>
    /// Shows no totals, only the bomb and its text, with a choice between ending the game and
    /// retrying.
    /// </summary>
    private static LuckyCatFailStep BuildFailStep(SceneObject panel, LuckyCatCardGameManager game)
    {
        var card = LuckyCatLayout.EndPanel("FailStep", panel, "2101106", 640);
        UiBuild.Icon(UiBuild.At("Bomb", card, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(170, 170)), "luckycat_bomb");
        UiBuild.LocalizedLabel(UiBuild.At("Text", card, new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(800, 100)), "2101113", 38, UiPalette.WoodDark);
        var end = LuckyCatLayout.KeyButton("FailButton", card, new Vector2(0.5f, 0f), new Vector2(-210, 70), new Vector2(380, 140), "2101107", green: false);
        var (retry, retryText) = LuckyCatLayout.TextButton("RetryButton", card, new Vector2(0.5f, 0f), new Vector2(210, 70), new Vector2(380, 140), gold: true);
        return card.Parent!.AddComponent<LuckyCatFailStep>(s =>
        {
            s._luckyCatCardGameManager = game;
            s._failButton = end;
            s._retryButton = retry;
            s._retryButtonText = retryText;
        });
    }

    /// <summary>
    /// Its title uses the same text key as the screen's stop button, so both change together.
    /// </summary>
    private static LuckyCatGiveupStep BuildGiveupStep(SceneObject panel, LuckyCatCardGameManager game)
    {
        var card = LuckyCatLayout.EndPanel("GiveupStep", panel, "2101103", 660);
        UiBuild.LocalizedLabel(UiBuild.At("Text", card, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(800, 120)), "2101108", 38, UiPalette.WoodDark);
        // Shows halves rather than totals, matching what LuckyCatPayout.PayHalves pays when the
        // player leaves.
        LuckyCatLayout.HalvesRow(card, new Vector2(0, -270), game, 820);
        var giveup = LuckyCatLayout.KeyButton("GiveupButton", card, new Vector2(0.5f, 0f), new Vector2(-210, 70), new Vector2(380, 140), "2101109", green: false);
        var stay = LuckyCatLayout.KeyButton("StayButton", card, new Vector2(0.5f, 0f), new Vector2(210, 70), new Vector2(380, 140), "2101110", green: true);
        return card.Parent!.AddComponent<LuckyCatGiveupStep>(s =>
        {
            s._luckyCatCardGameManager = game;
            s._giveupButton = giveup;
            s._stayButton = stay;
        });
    }
}
