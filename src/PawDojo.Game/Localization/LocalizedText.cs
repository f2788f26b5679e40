namespace PawDojo.Game.Localization;

/// <summary>The text of a key with line breaks, behind the inline-sprite prefix of the last set flag.</summary>
public sealed class LocalizedText : LocalizedLabel
{
    public bool isUpdateOnEnable { get; set; }

    public bool isUpdateOnStoneIcon { get; set; }

    public bool isUpdateOnProfessorCard { get; set; }

    public bool isUpdateOnSpriteClassSuccess { get; set; }

    public override void UpdateText()
    {
        var prefix = "";
        if (isUpdateOnEnable)
        {
            prefix = "<sprite=4>";
        }
        if (isUpdateOnStoneIcon)
        {
            prefix = "<sprite=0> ";
        }
        if (isUpdateOnProfessorCard)
        {
            prefix = "<sprite=48> ";
        }
        if (isUpdateOnSpriteClassSuccess)
        {
            prefix = "<sprite=30> ";
        }
        Show(prefix + LookUp(key));
    }
}
