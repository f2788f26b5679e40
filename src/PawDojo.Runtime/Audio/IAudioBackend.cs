namespace PawDojo.Runtime.Audio;

/// <summary>Plays clips; many voices may sound at once. The host supplies it; headless it is silent.</summary>
public interface IAudioBackend
{
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}
