namespace PawDojo.Game.Modules.Developer;

/// <summary>A placeholder cheat button without behaviour.</summary>
public sealed class QuestCheat : DeveloperButton
{
    protected override void OnClick()
    {
    }
}
