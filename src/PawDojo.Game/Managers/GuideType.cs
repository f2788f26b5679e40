namespace PawDojo.Game.Managers;

/// <summary>The pages of the guide popup; a page object carries its member's name. The numbers are stable.</summary>
public enum GuideType
{
    None = 0,
    PowerUpGuide = 1,
    NinjaStoneUseGuide = 2,
    FameGuide = 3,
    WhatIsTheYokai = 4,
    HowToNextLesson = 5,
    HowSuccessRateUp = 6,
    HowToTestPlay = 7,
    HowToLessonSuccessRate = 8,
}
