/*
 * Forwards each access to the clock of whichever SceneRuntime is current, caching nothing. Setting
 * TimeScale affects the next Advance; the DeltaTime of the running frame stays as it was.
 */
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Timing;

/// <summary>Static view of the current runtime's game clock.</summary>
public static class GameTime
{
    private static GameClock Clock => SceneRuntime.Current.Clock;

    public static float Time => Clock.Time;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledTime => Clock.UnscaledTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
