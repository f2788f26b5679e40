/*
 * Holds the sound names that SoundManager uses both as cache keys and as asset addresses.
 */
namespace PawDojo.Game.Utilities;

/// <summary>Every sound the game plays: the music and the effects, by their asset names.</summary>
public static class SoundNames
{
    public const string BGM_Main = "BGM_Main";
    public const string SFX_ButtonClick = "SFX_ButtonClick";
    public const string SFX_CurriculumGetSound = "SFX_CurriculumGetSound";
    public const string SFX_Gatha = "SFX_Gatha";
    public const string SFX_Main_Prop = "SFX_Main_Prop";

    /// <summary>
    /// Thirteen names, of which the first five repeat the constants above as literals, so a changed
    /// constant must be changed here as well.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        "BGM_Main", "SFX_ButtonClick", "SFX_CurriculumGetSound", "SFX_Gatha", "SFX_Main_Prop", "SFX_GetGoldSFX",
        "SFX_GetCurrencyEffectSound", "SFX_UnlockScroll", "SFX_QuestClear", "SFX_WishTreeBoxOpen",
        "SFX_LuckyCatCardFlip", "SFX_LuckyCatBombCard", "SFX_LuckyCatFailStep",
    };
}
