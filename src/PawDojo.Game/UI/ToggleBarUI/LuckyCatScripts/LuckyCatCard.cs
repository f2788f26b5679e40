/*
 * Turns one card of the board from its back to its face. A tap on the button only raises an event;
 * the board answers by handing over the face sprite, fail flag and amount, and then starts the
 * turn. The turn is a routine that squeezes the card's width to nothing, swaps the pictures in the
 * middle, and widens it again. The values must be set before the turn starts, because the swap
 * reads them later.
 */
using System.Collections;
using System.Numerics;
using PawDojo.Game.Database;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>One face-down card of the board: a tap raises <see cref="OnCardClicked"/>, the turn shows its face and amount.</summary>
public sealed class LuckyCatCard : Component
{
    private const float HalfTurnSeconds = 0.12f;
    private const float EffectSeconds = 0.6f;

    private ResourceType _id = ResourceType.None;
    private bool _isFail;
    /// <summary>
    /// Set by the first turn and not cleared here, so a card turns at most once.
    /// </summary>
    private bool _animatorEnabled;

    public Sprite? _cardFlipSprite { get; private set; }
    public Image? CardImage { get; set; }

    /// <summary>The cream face the card shows once turned; the face picture sits on it.</summary>
    public Sprite? FaceSprite { get; set; }

    public Image? FaceImage { get; set; }
    public Label? Text { get; set; }
    public Button? _button { get; set; }
    public SceneObject? _cardClearEffact { get; set; }
    public SceneObject? _cardFailEffact { get; set; }
    public SceneObject? _dontTouch { get; set; }

    public event Action<LuckyCatCard>? OnCardClicked;

    /// <summary>The face is showing (the turn has reached its middle).</summary>
    public bool IsFlipped { get; private set; }

    protected override void Awake()
    {
        if (Text is { } text)
        {
            // Hides the amount: SetCountText writes it before the turn, and FlipCard makes it
            // opaque.
            text.Color = ColorRgba.White with { A = 0f };
        }
        _button?.OnClick.AddListener(() => OnCardClicked?.Invoke(this));
        _dontTouch?.SetActive(false);
    }

    public void SetId(ResourceType id) => _id = id;

    public ResourceType GetId() => _id;

    public Button? GetButton() => _button;

    public void FlipSpriteChange(Sprite? sprite) => _cardFlipSprite = sprite;

    public void SetBool(bool isFail) => _isFail = isFail;

    public bool IsFail => _isFail;

    public void SetDontTouch(bool value) => _dontTouch?.SetActive(value);

    public void SetCountText(long amount)
    {
        if (Text is { } text)
        {
            text.Text = DatabaseManager.FormatNumber(amount);
        }
    }

    /// <summary>Starts the turn; its middle calls <see cref="FlipCard"/>.</summary>
    public void FlipCardAnimation()
    {
        if (_animatorEnabled)
        {
            return;
        }
        _animatorEnabled = true;
        StartRoutine(Turn());
    }

    /// <summary>The face shows: face sprite, opaque amount, the flip sound and the clear or fail sparkle.</summary>
    public void FlipCard()
    {
        IsFlipped = true;
        if (CardImage is { } image && FaceSprite is { } face)
        {
            image.Sprite = face;
        }
        if (FaceImage is { } picture)
        {
            picture.Sprite = _cardFlipSprite;
            // An empty draw has no sprite, so the picture is made transparent instead of showing
            // as a plain white box.
            picture.Color = _cardFlipSprite is null ? ColorRgba.Clear : ColorRgba.White;
        }
        if (Text is { } text)
        {
            text.Color = ColorRgba.White;
        }
        SoundManager.Instance.PlaySFX("SFX_LuckyCatCardFlip", 1f);
        var effect = _isFail ? _cardFailEffact : _cardClearEffact;
        if (effect is not null)
        {
            effect.SetActive(true);
            StartRoutine(HideAfter(effect, EffectSeconds));
        }
    }

    private static IEnumerator HideAfter(SceneObject effect, float seconds)
    {
        yield return new Runtime.Timing.WaitForSeconds(seconds);
        // The effect may have been destroyed during the wait.
        if (effect.IsAlive())
        {
            effect.SetActive(false);
        }
    }

    private IEnumerator Turn()
    {
        var scale = Transform.LocalScale;
        for (var t = 0f; t < HalfTurnSeconds; t += Runtime.Timing.GameTime.DeltaTime)
        {
            // Width shrinks in step with time: at t = 0.06 of 0.12 seconds the card is at half its
            // width, while height and depth stay.
            Transform.LocalScale = new Vector3(scale.X * (1f - t / HalfTurnSeconds), scale.Y, scale.Z);
            yield return null;
        }
        // The card is at its narrowest here, which hides the swap of pictures.
        FlipCard();
        for (var t = 0f; t < HalfTurnSeconds; t += Runtime.Timing.GameTime.DeltaTime)
        {
            Transform.LocalScale = new Vector3(scale.X * (t / HalfTurnSeconds), scale.Y, scale.Z);
            yield return null;
        }
        // The loop stops before it draws the full width, so the starting scale is put back
        // exactly.
        Transform.LocalScale = scale;
    }
}
