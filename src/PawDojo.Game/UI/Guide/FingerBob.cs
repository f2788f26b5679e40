using System.Numerics;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>Moves the paw towards its tip and back, over and over, on real time.</summary>
public sealed class FingerBob : Component
{
    public const float Period = 1f;

    public Vector2 Travel { get; set; } = new(-6f, 8f);

    private float elapsed;

    protected override void OnEnable() => elapsed = 0f;

    protected override void Update()
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }
        elapsed += GameTime.UnscaledDeltaTime;
        var phase = MathF.Abs(MathF.Sin(elapsed * MathF.PI / Period));
        rect.AnchoredPosition = Travel * phase;
    }
}
