using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The store-review prompt the tutorial opens once: review opens the game's store page; either button closes it.</summary>
public sealed partial class ReviewPopup : UIBase
{
    public const string StorePageAddress = "https://pawdojo.games/";
    public const string TEXT_REVIEW = "2100940";
    public const string TEXT_REVIEW_BUTTON = "2100941";
    public const string TEXT_LATER_BUTTON = "2100942";

    private bool bound;

    public Button? _closeBtn { get; set; }
    public Button? _reviewBtn { get; set; }

    public void Initialize()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        _closeBtn?.OnClick.AddListener(Close);
        _reviewBtn?.OnClick.AddListener(ShowReviewPopup);
    }

    public void ShowReviewPopup()
    {
        (Engine.Current?.Services ?? PlatformServices.Current).LinkOpener.Open(StorePageAddress);
        Close();
    }

    private void Close()
    {
        // Both buttons may be pressed in one frame; the page opens once.
        _reviewBtn?.OnClick.RemoveAllListeners();
        _closeBtn?.OnClick.RemoveAllListeners();
        UIManager.Destroy<ReviewPopup>();
        if (SceneObject.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
