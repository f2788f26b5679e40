namespace PawDojo.Game.Localization;

/// <summary>The text of a key with every placeholder replaced by <see cref="customCountText"/>.</summary>
public class LocalizedTextCustomCount : LocalizedLabel
{
    public string customCountText { get; set; } = "";

    public bool isUpdateOnEnable { get; set; }

    public override void UpdateText() => ShowCount(customCountText);

    protected void ShowCount(string count)
    {
        var text = FillPlaceholder(key, count);
        if (isUpdateOnEnable)
        {
            text = "<sprite=4>" + text;
        }
        if (key.Length > 0 || isUpdateOnEnable)
        {
            Show(text);
        }
    }
}
