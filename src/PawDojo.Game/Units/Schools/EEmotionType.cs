namespace PawDojo.Game.Units.Schools;

/// <summary>The face an emotion bubble shows.</summary>
public enum EEmotionType
{
    Happy = 0,
    Embarrassed = 1,
    Sad = 2,
    Angry = 3,
}
