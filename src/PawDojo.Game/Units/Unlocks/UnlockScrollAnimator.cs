using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>
/// The scroll's opening animation: once "Play" is set it runs its clip and calls the flash and unlock moments
/// placed in it. A clip without an unlock moment (<see cref="UnlockEventTime"/> null) never calls it.
/// </summary>
public sealed class UnlockScrollAnimator : Component
{
    public const string PlayParameter = "Play";

    private readonly Dictionary<string, bool> flags = new();
    private Action? _onPlayVFXFlash;
    private Action? _onPlayVFXUnlock;
    private bool flashFired;
    private bool unlockFired;

    /// <summary>Seconds into the clip of the flash moment.</summary>
    public float FlashEventTime { get; set; } = 0.35f;

    /// <summary>Seconds into the clip of the unlock moment; null for a clip that lacks it.</summary>
    public float? UnlockEventTime { get; set; } = 0.9f;

    /// <summary>Seconds the "Play" clip has run.</summary>
    public float PlayTime { get; private set; }

    public bool IsPlaying => GetBool(PlayParameter);

    public void RegisterReference(Action? onPlayVFXFlash, Action? onPlayVFXUnlock)
    {
        _onPlayVFXFlash = onPlayVFXFlash;
        _onPlayVFXUnlock = onPlayVFXUnlock;
    }

    public void SetBool(string parameter, bool value)
    {
        flags[parameter] = value;
        if (parameter == PlayParameter && !value)
        {
            PlayTime = 0f;
            flashFired = false;
            unlockFired = false;
        }
    }

    public bool GetBool(string parameter) => flags.GetValueOrDefault(parameter);

    public void PlayVFXFlash() => _onPlayVFXFlash?.Invoke();

    public void PlayVFXUnlock() => _onPlayVFXUnlock?.Invoke();

    protected override void Update() => Advance(GameTime.DeltaTime);

    public void Advance(float deltaTime)
    {
        if (!IsPlaying)
        {
            return;
        }
        PlayTime += deltaTime;
        if (!flashFired && PlayTime >= FlashEventTime)
        {
            flashFired = true;
            PlayVFXFlash();
        }
        if (!unlockFired && UnlockEventTime is { } unlockAt && PlayTime >= unlockAt)
        {
            unlockFired = true;
            PlayVFXUnlock();
        }
    }
}
