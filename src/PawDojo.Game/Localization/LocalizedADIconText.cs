using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Localization;

/// <summary>The text of a key behind the rewarded-ad icon, unless ad removal was bought.</summary>
public sealed class LocalizedADIconText : LocalizedLabel
{
    public const string AdIcon = "<sprite=72> ";

    public bool isIcon { get; set; }

    public override void UpdateText()
    {
        var text = key.Length == 0 ? "" : LookUp(key);
        if (SaveStore.HasKey("isAdRemovePurchased"))
        {
            isIcon = SaveStore.Load("isAdRemovePurchased", false);
        }
        Show(isIcon ? text : AdIcon + text);
    }
}
