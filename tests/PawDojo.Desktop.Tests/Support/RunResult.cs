namespace PawDojo.Desktop.Tests.Support;

/// <summary>How a run of the executable ended; a null exit code means it was killed after the timeout.</summary>
public sealed record RunResult(int? ExitCode, string Output, string Error)
{
    public override string ToString() => $"exit code {ExitCode?.ToString() ?? "none (timed out)"}\n--- stdout\n{Output}\n--- stderr\n{Error}";
}
