namespace PawDojo.Runtime.Services;

/// <summary>One reminder of the schedule file.</summary>
public sealed record ScheduledNotification(string Id, string Title, string Body, DateTime FireTimeUtc, string Channel);
