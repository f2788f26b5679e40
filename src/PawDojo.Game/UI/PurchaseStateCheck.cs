/*
 * Shows the outcome of a purchase in a popup that lives until it is closed. ShowResult asks
 * UIManager for the popup and, in the callback, brings it to the front, activates it and passes
 * the outcome to Initialize, which sets picture, text and close handlers. Any close button then
 * destroys the popup through UIManager.
 */
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The result of a real-money purchase: a picture and "Purchase complete!" or "Purchase failed."; closing destroys it.</summary>
public sealed partial class PurchaseStateCheck : UIBase
{
    public const string SUCCESS_TEXT_KEY = "2100834";
    public const string FAIL_TEXT_KEY = "2100835";

    public Button[] _closeButton { get; set; } = Array.Empty<Button>();
    public Label[] _stateText { get; set; } = Array.Empty<Label>();
    public Image? _stateImage { get; set; }
    public string _successSprite { get; set; } = "mark_check";
    public string _failSprite { get; set; } = "mark_cross";

    /// <summary>
    /// Null until Initialize has run, which tells "no result yet" apart from a failed purchase.
    /// </summary>
    public bool? Success { get; private set; }

    /// <summary>Shows the result on a fresh popup once it has loaded.</summary>
    public static void ShowResult(bool success)
    {
        if (!SceneManager.isInstance)
        {
            Log.Warning("[PurchaseStateCheck] No screen manager; the purchase result is not shown.");
            return;
        }
        UIManager.Get<PurchaseStateCheck>(() =>
        {
            if (UIManager.GetOrFind<PurchaseStateCheck>() is not { } popup) return;
            UIManager.BringToFront<PurchaseStateCheck>();
            popup.SetActive(true);
            popup.Initialize(success);
        });
    }

    /// <summary>
    /// Meant for a fresh popup: each call adds the close handler to the buttons again.
    /// </summary>
    public void Initialize(bool success)
    {
        Success = success;
        if (_stateImage is not null)
        {
            // If the atlas lookup finds no sprite, the picture already on the image stays.
            _stateImage.Sprite = AtlasSprites.Lookup(success ? _successSprite : _failSprite) ?? _stateImage.Sprite;
        }
        foreach (var button in _closeButton)
        {
            button.OnClick.AddListener(OnCloseButtonClicked);
        }
        var text = LocalizationManager.Instance.GetLocalizedText(success ? SUCCESS_TEXT_KEY : FAIL_TEXT_KEY);
        foreach (var label in _stateText)
        {
            label.Text = text;
        }
    }

    public void OnCloseButtonClicked() => UIManager.Destroy<PurchaseStateCheck>();
}
