using PawDojo.Runtime.Audio;

namespace PawDojo.Desktop.Audio;

/// <summary>A voice that makes no sound; it keeps its volume so callers see what they set.</summary>
public sealed class SilentVoice(float volume) : IAudioVoice
{
    public bool IsPlaying => false;

    public float Volume { get; set; } = Math.Clamp(volume, 0f, 1f);

    public void Stop()
    {
    }
}
