namespace PawDojo.Runtime.Audio;

/// <summary>Plays nothing but remembers what was asked, so headless runs and tests can check sounds.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<string> played = new();

    public IReadOnlyList<string> Played => played;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        played.Add(clip.Name);
        return new SilentVoice(volume, loop);
    }

    private sealed class SilentVoice(float volume, bool loop) : IAudioVoice
    {
        private bool stopped;

        public bool IsPlaying => loop && !stopped;

        public float Volume { get; set; } = volume;

        public void Stop() => stopped = true;
    }
}
