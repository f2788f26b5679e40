namespace PawDojo.Game.Tests.Screens;

/// <summary>How a whole-game fixture's first start finds the tutorial.</summary>
public enum TutorialAtStart
{
    /// <summary>Finished: the save holds what the end of the last step writes, so the school opens in free play.</summary>
    Finished,

    /// <summary>Unseeded: a new school, the tutorial starts at step 0.</summary>
    Fresh,
}
