namespace PawDojo.Game.UI;

/// <summary>The face of the prop step button: the unlock face, the affordable upgrade face or the greyed one.</summary>
public enum PropButtonFace
{
    Off,
    On,
    Unlock,
}
