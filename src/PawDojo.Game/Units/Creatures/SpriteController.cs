using System.Numerics;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Creatures;

/// <summary>
/// The look of a figure: which view shows (front or back), the left/right flip of its root, the animation
/// parameters ("Run", "Interaction", "Interaction_Index"), its draw order and its sprite labels. Headless it is
/// pure state; the drawing layer reads it each frame and listens to <see cref="OnLookChanged"/>.
/// </summary>
public sealed class SpriteController : Component
{
    public const string RunParameter = "Run";
    public const string InteractionParameter = "Interaction";
    public const string InteractionIndexParameter = "Interaction_Index";
    public const int DormitorySleepIndex = 10;

    public static readonly Vector3 InitialViewPosition = new(0.1f, 0f, 0f);

    private readonly List<ISpritePart> _frontSpriteParts = new();
    private readonly List<ISpritePart> _backSpriteParts = new();
    private readonly List<string> _excludedCategories = new() { "mouth", "eye" };
    private float _defaultAnimationTime = 1f;
    private bool _hasCurrentView;

    public bool IsFront { get; private set; }

    public bool IsRight { get; private set; }

    /// <summary>The x scale of the figure's root: +1 when <see cref="IsFront"/> equals <see cref="IsRight"/>, else -1.</summary>
    public float RootScaleX { get; private set; } = 1f;

    public bool FrontViewActive { get; private set; } = true;

    public bool BackViewActive { get; private set; }

    public bool Run { get; private set; }

    public bool Interaction { get; private set; }

    public float InteractionIndex { get; private set; }

    public int SortingOrder { get; private set; }

    public float AnimatorSpeed { get; private set; } = 1f;

    public Vector3 FrontViewLocalPosition { get; set; } = InitialViewPosition;

    public Vector3 BackViewLocalPosition { get; set; } = InitialViewPosition;

    public float FrontViewLocalRotation { get; set; }

    public float BackViewLocalRotation { get; set; }

    public SpriteLibrarySettings? Libraries { get; private set; }

    /// <summary>The index last given to <see cref="ChangeSprite"/> (grade for students, classroom for professors).</summary>
    public int SpriteLabelIndex { get; private set; }

    public IList<ISpritePart> FrontSpriteParts => _frontSpriteParts;

    public IList<ISpritePart> BackSpriteParts => _backSpriteParts;

    /// <summary>Raised when the libraries or the labels change (not on facing or animation changes).</summary>
    public event Action<SpriteController>? OnLookChanged;

    public void RegisterReference() => _defaultAnimationTime = AnimatorSpeed;

    public void SetSpriteLibrary(SpriteLibrarySettings libraries)
    {
        Libraries = libraries;
        OnLookChanged?.Invoke(this);
    }

    public void ChangeSprite(int index)
    {
        SpriteLabelIndex = index;
        Relabel(_frontSpriteParts, index);
        Relabel(_backSpriteParts, index);
        OnLookChanged?.Invoke(this);
    }

    /// <summary>Faces the figure from one point towards the next: front when going down the screen, right when going right.</summary>
    public void SetAnimatorDirection(Vector3 currentPosition, Vector3 nextPosition)
    {
        var d = nextPosition - currentPosition;
        var length = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        var dx = length > 1e-5f ? d.X / length : 0f;
        var dy = length > 1e-5f ? d.Y / length : 0f;
        ActivateAnimator(dy < 0f);
        FlipAnimator(dx > 0f);
    }

    public void ActivateAnimator(bool isFront)
    {
        IsFront = isFront;
        _hasCurrentView = true;
        FrontViewActive = isFront;
        BackViewActive = !isFront;
    }

    public void FlipAnimator(bool isRight)
    {
        IsRight = isRight;
        var scale = IsFront == IsRight ? 1f : -1f;
        if (MathF.Abs(RootScaleX - scale) > 1e-5f)
        {
            RootScaleX = scale;
        }
    }

    public void StartRunAnimation(bool isRunning)
    {
        if (!_hasCurrentView)
        {
            return;
        }
        if (!Interaction)
        {
            StartInteractionAnimation(false, 0);
            SortingOrder = 0;
        }
        Run = isRunning;
    }

    public void StartInteractionAnimation(bool isOnInteraction, int interactionIndex)
    {
        if (!isOnInteraction)
        {
            if (Vector3.DistanceSquared(FrontViewLocalPosition, InitialViewPosition) >= 1e-10f)
            {
                FrontViewLocalPosition = InitialViewPosition;
            }
            if (Vector3.DistanceSquared(BackViewLocalPosition, InitialViewPosition) >= 1e-10f)
            {
                BackViewLocalPosition = InitialViewPosition;
            }
            FrontViewLocalRotation = 0f;
            BackViewLocalRotation = 0f;
        }
        _hasCurrentView = true;
        if (interactionIndex == DormitorySleepIndex)
        {
            SortingOrder = -1;
        }
        Interaction = isOnInteraction;
        InteractionIndex = interactionIndex;
    }

    public void SetAnimatorSpeed(float speed) => AnimatorSpeed = speed;

    public void SetAnimatorDefaultSpeed() => AnimatorSpeed = _defaultAnimationTime;

    private void Relabel(List<ISpritePart> parts, int index)
    {
        foreach (var part in parts)
        {
            if (part is null || _excludedCategories.Contains(part.Category))
            {
                continue;
            }
            part.SetCategoryAndLabel(part.Category, string.Format("{0}_{1}", part.Category, index));
        }
    }
}
