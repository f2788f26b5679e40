using PawDojo.Runtime.Audio;

namespace PawDojo.Desktop.Audio;

/// <summary>
/// Opens the audio device when the first sound plays, not at start-up, so the first frame is not kept waiting.
/// </summary>
public sealed class LazyAudioBackend : IAudioBackend, IDisposable
{
    private readonly Func<IAudioBackend> open;
    private IAudioBackend? backend;

    public LazyAudioBackend(Func<IAudioBackend> open) => this.open = open;

    public bool IsOpen => backend is not null;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => (backend ??= open()).Play(clip, volume, loop);

    public void Dispose() => (backend as IDisposable)?.Dispose();
}
