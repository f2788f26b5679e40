using PawDojo.Runtime.Audio;

namespace PawDojo.Benchmarks;

/// <summary>
/// Sound output that plays nothing and records nothing: the school benchmark measures the simulation, not the
/// headless backend's list of played sounds (which grows with every sound) or a device's voices.
/// </summary>
public sealed class MutedAudioBackend : IAudioBackend, IAudioVoice
{
    public bool IsPlaying => false;

    public float Volume { get; set; }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => this;

    public void Stop()
    {
    }
}
