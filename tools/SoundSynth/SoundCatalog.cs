/*
 * Ties each output name to its renderer, target peak and music flag. Building the list renders
 * nothing; the delegates run when Program calls Render.
 */
namespace PawDojo.Tools.SoundSynth;

/// <summary>Every sound name the game plays. Frequent, small effects peak lower than rare rewards.</summary>
public static class SoundCatalog
{
    /// <summary>
    /// The name becomes the WAV file name, so it must be unique or a later entry overwrites an
    /// earlier one. Peaks are in dBFS: -6 is about half of full scale.
    /// </summary>
    public static IReadOnlyList<SoundDefinition> All { get; } =
    [
        new("BGM_Main", MainTheme.Render, -9.0, IsMusic: true),
        new("SFX_ButtonClick", EffectSounds.ButtonClick, -6.0),
        new("SFX_CurriculumGetSound", EffectSounds.CurriculumGet, -2.0),
        new("SFX_Gatha", EffectSounds.Gather, -3.0),
        new("SFX_Main_Prop", EffectSounds.MainProp, -4.0),
        new("SFX_GetGoldSFX", EffectSounds.GetGold, -5.0),
        new("SFX_GetCurrencyEffectSound", EffectSounds.GetCurrencyEffect, -9.0),
        new("SFX_UnlockScroll", EffectSounds.UnlockScroll, -2.5),
        new("SFX_QuestClear", EffectSounds.QuestClear, -1.5),
        new("SFX_WishTreeBoxOpen", EffectSounds.WishTreeBoxOpen, -2.0),
        new("SFX_LuckyCatCardFlip", EffectSounds.LuckyCatCardFlip, -5.0),
        new("SFX_LuckyCatBombCard", EffectSounds.LuckyCatBombCard, -3.0),
        new("SFX_LuckyCatFailStep", EffectSounds.LuckyCatFailStep, -11.0),
    ];
}
