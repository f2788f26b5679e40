namespace PawDojo.Game.Database;

/// <summary>What the start-up loader calls outside the database; each may be left unset.</summary>
public sealed class DatabaseLoaderCallbacks
{
    /// <summary>Starts the analytics service; awaited first. Errors are logged and loading goes on.</summary>
    public Func<Task>? InitializeAnalytics { get; init; }

    /// <summary>Keeps the screen from sleeping (nothing to do on the desktop).</summary>
    public Action? KeepScreenAwake { get; init; }

    /// <summary>Receives the ten loading fractions 0.1 … 1.0.</summary>
    public Action<float>? ReportProgress { get; init; }

    /// <summary>The quest manager's start, once every table is loaded.</summary>
    public Action? InitializeQuests { get; init; }

    /// <summary>The localization manager's start, right after the quests.</summary>
    public Action? InitializeLocalization { get; init; }
}
