namespace PawDojo.Runtime.Hosting;

/// <summary>Marks the end of a traced start-up step when disposed; the default value marks nothing.</summary>
public readonly struct StartupTraceStep(string? step) : IDisposable
{
    public void Dispose()
    {
        if (step is not null)
        {
            StartupTrace.Mark(step + " done");
        }
    }
}
