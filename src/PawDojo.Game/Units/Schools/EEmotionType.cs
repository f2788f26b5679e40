namespace PawDojo.Game.Units.Schools;

/// <summary>The face an emotion bubble shows.</summary>
public enum EEmotionType
{
    Happy = 0,
    Sad = 1,
    Sleepy = 2,
    Angry = 3,
    Embarrassed = 4,
}
