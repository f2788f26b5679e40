using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Utilities;

/// <summary>Plays the button click effect whenever its button is clicked.</summary>
public sealed class PlayButtonClickSound : Component
{
    /// <summary>The button to listen to; the button on this object when not set.</summary>
    public Button? button { get; set; }

    protected override void Start()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(() => SoundManager.Instance.PlaySFX(SoundNames.SFX_ButtonClick, 1f));
    }
}
