using PawDojo.Runtime.Audio;

namespace PawDojo.Desktop.Audio;

/// <summary>The backend for machines without a sound device: every clip "plays" and is done at once.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => new SilentVoice(volume);
}
