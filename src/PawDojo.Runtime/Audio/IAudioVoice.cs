/*
 * Lets the caller of IAudioBackend.Play poll, re-level or stop that sound.
 */
namespace PawDojo.Runtime.Audio;

public interface IAudioVoice
{
    bool IsPlaying { get; }

    float Volume { get; set; }

    void Stop();
}
