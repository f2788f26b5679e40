using PawDojo.Game.Modules;

namespace PawDojo.Game.Database;

/// <summary>Notices the records send to other parts of the game; the red-dot manager connects itself here.</summary>
public static class RecordEvents
{
    /// <summary>Receives the red-dot refresh requests of the records (the red-dot manager's update).</summary>
    public static Action<ERedDotType>? UpdateRedDot { get; set; }

    internal static void RaiseRedDot(ERedDotType type) => UpdateRedDot?.Invoke(type);
}
