namespace PawDojo.Game.Utilities;

/// <summary>The requests waiting for one screen whose template is still loading; all receive the same screen.</summary>
internal sealed class PendingScreen
{
    private readonly List<Action<UIBase>> created = new();
    private readonly List<Action<Exception>> failed = new();

    public void Join(Action<UIBase> onCreated, Action<Exception>? onFailed)
    {
        created.Add(onCreated);
        if (onFailed is not null)
        {
            failed.Add(onFailed);
        }
    }

    public void Succeed(UIBase screen)
    {
        foreach (var callback in created)
        {
            callback(screen);
        }
    }

    public void Fail(Exception failure)
    {
        foreach (var callback in failed)
        {
            callback(failure);
        }
    }
}
