using PawDojo.Runtime.Audio;

namespace PawDojo.Game.Tests.Framework;

/// <summary>An audio backend whose voices keep playing until stopped, so tests can see sources in use.</summary>
public sealed class PlayingAudioBackend : IAudioBackend
{
    public List<(string Name, float Volume, bool Loop)> Played { get; } = new();

    public List<Voice> Voices { get; } = new();

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.Name, volume, loop));
        var voice = new Voice(clip.Name) { Volume = volume };
        Voices.Add(voice);
        return voice;
    }

    public sealed class Voice(string name) : IAudioVoice
    {
        public string Name { get; } = name;

        public bool IsPlaying { get; private set; } = true;

        public float Volume { get; set; }

        public void Stop() => IsPlaying = false;
    }
}
