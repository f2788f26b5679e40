using PawDojo.Runtime.Audio;
using PawDojo.Runtime.Hosting;

namespace PawDojo.Game.Utilities;

/// <summary>Music and sound effects by name.</summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    private IAudioVoice? music;

    public string? CurrentBgm { get; private set; }

    protected override bool RegisterInstance() => true;

    protected override void UnregisterInstance()
    {
    }

    public void PlayBGM(string name, float volume)
    {
        music?.Stop();
        CurrentBgm = name;
        if (Engine.Current is { } engine)
        {
            music = engine.Audio.Play(new AudioClip(name, $"audio/{name}.wav"), volume, loop: true);
        }
    }

    public void PlaySFX(string name)
    {
        Engine.Current?.Audio.Play(new AudioClip(name, $"audio/{name}.wav"), 1f, loop: false);
    }

    protected override void OnDestroy()
    {
        music?.Stop();
        base.OnDestroy();
    }
}
