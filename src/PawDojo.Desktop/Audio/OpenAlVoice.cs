using Microsoft.Xna.Framework.Audio;
using PawDojo.Runtime.Audio;

namespace PawDojo.Desktop.Audio;

/// <summary>One playing instance of a clip. Volumes outside 0..1 are clamped, which OpenAL would refuse.</summary>
public sealed class OpenAlVoice(SoundEffectInstance instance) : IAudioVoice
{
    private bool released;

    public bool IsPlaying => !released && instance.State == SoundState.Playing;

    public float Volume
    {
        get => released ? 0f : instance.Volume;
        set
        {
            if (!released)
            {
                instance.Volume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    public void Stop()
    {
        if (!released)
        {
            instance.Stop();
        }
    }

    /// <summary>Gives the OpenAL source back once the voice has stopped; true when it did.</summary>
    internal bool ReleaseIfFinished()
    {
        if (released || instance.State != SoundState.Stopped)
        {
            return released;
        }
        released = true;
        instance.Dispose();
        return true;
    }
}
