namespace PawDojo.Runtime.Audio;

// Temporary stand-in until the runtime core lands.
public interface IAudioBackend
{
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}
