using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.UI;

/// <summary>Records once, in the preference store, that a named event happened; nothing goes to analytics.</summary>
public sealed class EventLogInfinityFirst : Component
{
    /// <summary>The event's name and its preference-store key (scene data).</summary>
    public string _evenName { get; set; } = "";

    public void LogEventOnce()
    {
        if (PreferenceStore.GetInt(_evenName, 0) == 1)
        {
            Log.Info(_evenName + " 이미 이벤트가 기록되었습니다.");
            return;
        }
        PreferenceStore.SetInt(_evenName, 1);
        PreferenceStore.Save();
        Log.Info(_evenName + " 이벤트가 성공적으로 기록되었습니다.");
    }
}
