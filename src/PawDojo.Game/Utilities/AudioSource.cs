using PawDojo.Runtime.Audio;
using PawDojo.Runtime.Hosting;

namespace PawDojo.Game.Utilities;

/// <summary>One voice slot of the sound manager: a clip, its volume and looping, and the voice now sounding.</summary>
public sealed class AudioSource
{
    private IAudioVoice? voice;
    private float volume = 1f;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (voice is not null)
            {
                voice.Volume = value;
            }
        }
    }

    public bool isPlaying => voice is { IsPlaying: true };

    public void Play()
    {
        Stop();
        if (clip is not null && Engine.Current is { } engine)
        {
            voice = engine.Audio.Play(clip, volume, loop);
        }
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }
}
