using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Localization;

/// <summary>
/// Shared life of the localized labels: subscribe and refresh when enabled, unsubscribe when disabled,
/// refresh on a key change. <see cref="Text"/> is what the label of the object shows.
/// </summary>
public abstract class LocalizedLabel : Component
{
    public string key { get; set; } = "";

    /// <summary>The text last written to the label.</summary>
    public string Text { get; private set; } = "";

    public void SetKey(string newKey)
    {
        key = newKey;
        UpdateText();
    }

    public abstract void UpdateText();

    protected override void OnEnable()
    {
        LocalizationManager.Instance.OnLanguageChanged += UpdateText;
        UpdateText();
    }

    protected override void OnDisable()
    {
        if (LocalizationManager.isInstance)
        {
            LocalizationManager.Instance.OnLanguageChanged -= UpdateText;
        }
    }

    protected void Show(string text)
    {
        Text = text;
        LabelWriter.Write(SceneObject, text);
    }

    /// <summary>The text of <paramref name="textKey"/> with every backslash-n sequence turned into a line break.</summary>
    protected static string LookUp(string textKey) =>
        LocalizationManager.Instance.GetLocalizedText(textKey).Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>The text of <paramref name="textKey"/> with every backslash-a placeholder replaced by <paramref name="value"/>.</summary>
    protected static string FillPlaceholder(string textKey, string value) =>
        textKey.Length == 0 ? "" : LocalizationManager.Instance.GetLocalizedText(textKey).Replace("\\a", value, StringComparison.Ordinal);
}
