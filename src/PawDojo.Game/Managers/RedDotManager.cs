using PawDojo.Game.Utilities;

namespace PawDojo.Game.Managers;

/// <summary>The red-dot notices; indicators register for a type and switch on when their condition holds.</summary>
public sealed class RedDotManager : SceneSingleton<RedDotManager>
{
    private readonly Dictionary<int, int> updates = new();

    public int UpdateCount(int type) => updates.GetValueOrDefault(type);

    public void UpdateRedDot(int type) => updates[type] = UpdateCount(type) + 1;
}
