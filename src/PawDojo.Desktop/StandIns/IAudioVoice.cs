namespace PawDojo.Runtime.Audio;

// Temporary stand-in until the runtime core lands.
public interface IAudioVoice
{
    bool IsPlaying { get; }

    float Volume { get; set; }

    void Stop();
}
