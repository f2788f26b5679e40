/*
 * Fills a message row from a SchoolEvaluateMessageData. SetMessage is the entry point: it copies
 * the data, picks the two marks, writes the sentence and, on its first call, subscribes to
 * language changes. After that UpdateMessageText can rebuild the sentence from the stored keys
 * without the message object, and OnDestroy ends the subscription.
 */
using PawDojo.Game.Modules;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>One row of the admin screen's message list: the cat's mark, up or down, and its sentence.</summary>
public sealed class SchoolEvaluateMessage : Component
{
    /// <summary>
    /// Serves as the step between coats in the mark index, so it must equal the number of grades
    /// listed for each coat in _catMarkSprites.
    /// </summary>
    public const int GradeCount = 7;

    public string _happyUpAndDownMark { get; set; } = "mark_up";

    public string _sadUpAndDownMark { get; set; } = "mark_down";

    /// <summary>Cat marks indexed by grade + 7 × colour.</summary>
    public string[] _catMarkSprites { get; set; } =
        (from coat in new[] { "white", "brown", "black" }
         from grade in new[] { "g1", "g2", "g3", "g4", "g5_1", "g5_2", "g5_3" }
         select $"catmark_{coat}_{grade}").ToArray();

    /// <summary>The sprite name of the row's cat mark.</summary>
    public string? _catMark { get; private set; }

    public Image? _catMarkImage { get; set; }

    public Image? _upAndDownMarkImage { get; set; }

    public Label? _messageLabel { get; set; }

    public string? _upAndDownMark { get; private set; }

    public string _messageText { get; private set; } = string.Empty;

    public bool IsHappy { get; private set; }

    public ECatColorType CatColor { get; private set; }

    public ECatGradeType CatGrade { get; private set; }

    public string BuildingKey { get; private set; } = string.Empty;

    public string TextKey { get; private set; } = string.Empty;

    private bool listening;

    /// <summary>
    /// Grade 2 with colour 1 gives 2 + 7 × 1 = 9, which is "catmark_brown_g3" in the default list.
    /// </summary>
    public static int CatMarkIndex(ECatColorType colour, ECatGradeType grade) => (int)grade + GradeCount * (int)colour;

    public void SetMessage(SchoolEvaluateMessageData message)
    {
        IsHappy = message.IsHappy;
        CatColor = message.CatColor;
        CatGrade = message.CatGrade;
        BuildingKey = message.BuildingKey;
        TextKey = message.TextKey;
        _upAndDownMark = IsHappy ? _happyUpAndDownMark : _sadUpAndDownMark;
        var index = CatMarkIndex(CatColor, CatGrade);
        // An index outside the list (0 to 20 by default) yields null instead of throwing, and
        // ShowMark then blanks the image.
        _catMark = index >= 0 && index < _catMarkSprites.Length ? _catMarkSprites[index] : null;
        ShowMark(_catMarkImage, _catMark);
        ShowMark(_upAndDownMarkImage, _upAndDownMark);
        UpdateMessageText();
        // SetMessage can be called again on the same row; the flag keeps the handler from being
        // added twice, as OnDestroy removes it once.
        if (!listening)
        {
            listening = true;
            LocalizationManager.Instance.OnLanguageChanged += UpdateMessageText;
        }
    }

    public void UpdateMessageText()
    {
        // If either key is empty, the previous text and label are left as they are.
        if (BuildingKey.Length == 0 || TextKey.Length == 0)
        {
            return;
        }
        var localization = LocalizationManager.Instance;
        // The placeholder is the two characters backslash and a; each occurrence is replaced by
        // the localized building name.
        _messageText = localization.GetLocalizedText(TextKey).Replace("\\a", localization.GetLocalizedText(BuildingKey), StringComparison.Ordinal);
        if (_messageLabel.IsAlive())
        {
            _messageLabel!.Text = LabelMarkup.ForLabel(_messageText);
        }
    }

    private static void ShowMark(Image? image, string? sprite)
    {
        if (!image.IsAlive())
        {
            return;
        }
        image!.Sprite = sprite is null ? null : AtlasSprites.Lookup(sprite);
        // An image without a sprite is made transparent so no plain block shows, and turned white
        // again once a sprite is found.
        image.Color = image.Sprite is null ? Runtime.Rendering.ColorRgba.Clear : Runtime.Rendering.ColorRgba.White;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            LocalizationManager.Instance.OnLanguageChanged -= UpdateMessageText;
            listening = false;
        }
    }
}
