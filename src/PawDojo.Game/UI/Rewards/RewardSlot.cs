/*
 * Fills one reward card from a RewardData and animates it. SetReward is the main entry: it stores
 * the reward, sets icon and amount, adds the professor parts when the type calls for them, and
 * starts the pop. PlayRevealAnimation is the alternative entrance, a routine the caller runs and
 * can wait on. Both entrances end in PlayAcquireEffect. The image and label references are
 * optional and are skipped when null.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.Rewards;

/// <summary>The card of one reward: icon, amount, professor frame, name and cards, with its pop animations.</summary>
public sealed class RewardSlot : Component
{
    public Image? iconImage { get; set; }
    public Label? amountText { get; set; }
    public Image? rarityFrame { get; set; }
    public SceneObject? rarityEffect { get; set; }
    public Label? professorName { get; set; }
    public Label? professorCount { get; set; }
    public ColorRgba[] rarityColors { get; set; } = Array.Empty<ColorRgba>();
    public Sprite?[] rarityFrames { get; set; } = Array.Empty<Sprite?>();
    public Sprite? goldIcon { get; set; }
    public Sprite? enhanceStoneIcon { get; set; }
    public Sprite? magicPotionIcon { get; set; }
    public Sprite? defaultProfessorIcon { get; set; }
    public RewardData? reward { get; private set; }

    /// <summary>
    /// Checked before an animation starts and again after each wait, since the card can be hidden
    /// or destroyed in between.
    /// </summary>
    private bool Shown => !IsDestroyed && SceneObject.ActiveInHierarchy;

    public void SetReward(RewardData data)
    {
        // Stored first, because SetIcon and SetProfessorData read it instead of taking the reward
        // as a parameter.
        reward = data;
        SetIcon();
        SetAmount(data.amount);
        if (data.type == RewardType.Professor)
        {
            // The tier sets a frame first; the professor's own data, when present, may then
            // replace that frame and the default icon.
            SetProfessorRarity((int)data.professorTier);
            if (data.professorData is { } professor)
            {
                SetProfessorData(professor);
            }
        }
        PlayShowAnimation();
    }

    public void SetIcon()
    {
        if (iconImage is null)
        {
            return;
        }
        iconImage.Sprite = reward?.type switch
        {
            RewardType.Gold => goldIcon,
            RewardType.Professor => defaultProfessorIcon,
            RewardType.EnhanceStone => enhanceStoneIcon,
            RewardType.MagicPotion => magicPotionIcon,
            _ => null,
        };
        // An image without a sprite is made transparent, so that no plain rectangle shows in its
        // place.
        iconImage.Color = iconImage.Sprite is null ? ColorRgba.Clear : ColorRgba.White;
    }

    public void SetAmount(long amount)
    {
        if (amountText is not null)
        {
            amountText.Text = AmountText(amount);
        }
    }

    /// <summary>Nothing below two, else "x" and the short number.</summary>
    public static string AmountText(long amount) => amount < 2 ? "" : "x" + DatabaseManager.FormatNumber(amount);

    /// <summary>
    /// A tier outside either array leaves that sprite or colour as it was, but the frame and the
    /// effect are still switched on.
    /// </summary>
    public void SetProfessorRarity(int tier)
    {
        if (rarityFrame is not null)
        {
            rarityFrame.SceneObject.SetActive(true);
            if (tier >= 0 && tier < rarityFrames.Length)
            {
                rarityFrame.Sprite = rarityFrames[tier];
            }
            if (tier >= 0 && tier < rarityColors.Length)
            {
                rarityFrame.Color = rarityColors[tier];
            }
        }
        rarityEffect?.SetActive(true);
    }

    public void SetProfessorData(ProfessorData professor)
    {
        // The grade numbers come from ProfessorManager at run time, so they are compared in guards
        // and not as constant cases. Normal, Rare and Epic pick frames 3, 4 and 5; another grade
        // gives -1 and keeps the frame chosen by tier.
        var frame = (int)professor.Grade switch
        {
            var g when g == ProfessorManager.Instance.SwitchProfessorTierisGrade(ProfessorTier.Normal) => 3,
            var g when g == ProfessorManager.Instance.SwitchProfessorTierisGrade(ProfessorTier.Rare) => 4,
            var g when g == ProfessorManager.Instance.SwitchProfessorTierisGrade(ProfessorTier.Epic) => 5,
            _ => -1,
        };
        if (rarityFrame is not null && frame >= 0 && frame < rarityFrames.Length)
        {
            rarityFrame.Sprite = rarityFrames[frame];
        }
        // When the atlas has no picture under this name, the icon set by SetIcon stays.
        if (iconImage is not null && AtlasSprites.Lookup(professor.ProfessorSummonIconSprite) is { } picture)
        {
            iconImage.Sprite = picture;
            iconImage.Color = ColorRgba.White;
        }
        if (professorName is not null)
        {
            professorName.Text = LocalizationManager.Instance.GetLocalizedText(professor.Name);
        }
        if (professorCount is not null)
        {
            // Unlike the amount label, this shows the bare number, even for 0 or 1.
            professorCount.Text = (reward?.amount ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void PlayShowAnimation()
    {
        // An inactive card returns before its scale is touched; otherwise it would be left at zero
        // with no tween to grow it back.
        if (!Shown)
        {
            return;
        }
        Transform.LocalScale = Vector3.Zero;
        Transform.DOKill();
        Transform.DOScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // The card may have been hidden during the half second of growth, and the routine is
            // only started on one still shown.
            if (Shown)
            {
                StartRoutine(PlayAcquireEffect());
            }
        });
    }

    /// <summary>Rises to the middle and grows in together, then pops. Only the scale tween is replaced; the rise keeps running.</summary>
    public IEnumerator PlayRevealAnimation()
    {
        if (!Shown)
        {
            yield break;
        }
        Transform.LocalScale = Vector3.Zero;
        Transform.DOKill();
        // Only the end height is fixed here; the caller's placement of the card decides how far it
        // rises.
        var rise = Transform.DOLocalMoveY(0f, 0.5f).SetEase(Ease.OutBack);
        var grow = Transform.DOScale(1f, 0.5f).SetEase(Ease.OutBack);
        yield return rise.WaitForCompletion();
        // Both tweens last 0.5 s, so this second wait adds next to nothing, but the pop must not
        // begin while the scale is still growing.
        yield return grow.WaitForCompletion();
        yield return PlayAcquireEffect();
    }

    public IEnumerator PlayAcquireEffect()
    {
        if (!Shown)
        {
            yield break;
        }
        // Swells to 1.1 over 0.2 s and then shrinks back over 0.1 s. The shrink is not waited for,
        // so a caller continues as soon as it begins.
        yield return Transform.DOScale(1.1f, 0.2f).SetEase(Ease.OutQuad).WaitForCompletion();
        if (Shown)
        {
            Transform.DOScale(1f, 0.1f).SetEase(Ease.InQuad);
        }
    }

    protected override void OnDestroy() => Transform.DOKill();
}
