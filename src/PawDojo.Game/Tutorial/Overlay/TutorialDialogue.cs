using PawDojo.Game.Localization;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tutorial;

/// <summary>The tutorial's dialogue box: a cat teacher's line at the top or the bottom of the screen, with a continue arrow.</summary>
public sealed class TutorialDialogue : Component
{
    public CanvasGroup? canvasGroup { get; set; }

    public Label? dialogueText { get; set; }

    public Image? backgroundImage { get; set; }

    /// <summary>Shown while the step waits for a tap; a box without one ignores the icon calls.</summary>
    public SceneObject? continueIcon { get; set; }

    /// <summary>The localization key of the line shown.</summary>
    public string CurrentKey { get; private set; } = "";

    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        dialogueText ??= GetComponentInChildren<Label>(includeInactive: true);
    }

    /// <summary>Shows the text of a localization key.</summary>
    public void SetText(string text)
    {
        CurrentKey = text;
        if (dialogueText is not null)
        {
            dialogueText.Text = LocalizationManager.Instance.GetLocalizedText(text);
        }
    }

    public void ShowContinueIcon(bool show) => continueIcon?.SetActive(show);

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Whether a canvas point (y down) lies on the shown box.</summary>
    public bool ContainsCanvasPoint(System.Numerics.Vector2 canvasPoint) =>
        IsShown && SceneObject.Transform is PawDojo.Runtime.UI.RectTransform rect && rect.ContainsCanvasPoint(canvasPoint);

    public float Alpha
    {
        get => canvasGroup?.Alpha ?? 1f;
        set
        {
            if (canvasGroup is not null)
            {
                canvasGroup.Alpha = value;
            }
        }
    }
}
