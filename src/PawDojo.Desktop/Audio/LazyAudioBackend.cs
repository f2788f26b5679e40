using PawDojo.Runtime.Audio;

namespace PawDojo.Desktop.Audio;

/// <summary>
/// The audio backend the game plays through, opened off the frame thread: either on a worker started at start-up
/// (with the sounds decoded, see <see cref="StartupWarmUp"/>) or, without one, when the first sound plays, so no
/// frame waits for the device.
/// </summary>
public sealed class LazyAudioBackend : IAudioBackend, IDisposable
{
    private readonly Func<IAudioBackend>? open;
    private readonly Task<IAudioBackend>? opening;
    private IAudioBackend? backend;

    public LazyAudioBackend(Func<IAudioBackend> open) => this.open = open;

    /// <param name="opening">The backend being opened on a worker; the first sound waits for it if it is not ready yet.</param>
    public LazyAudioBackend(Task<IAudioBackend> opening) => this.opening = opening;

    public bool IsOpen => backend is not null;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => (backend ??= Open()).Play(clip, volume, loop);

    public void Dispose()
    {
        if (backend is null && opening is not null)
        {
            // A device still opening is closed once it is open, not left to the process exit.
            backend = Open();
        }
        (backend as IDisposable)?.Dispose();
    }

    private IAudioBackend Open() => opening is not null ? opening.GetAwaiter().GetResult() : open!();
}
