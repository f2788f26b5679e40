namespace PawDojo.Game.Tests;

/// <summary>Tests that capture the shared log run one after another so their sinks do not interleave.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCaptureCollection
{
    public const string Name = "Log capture";
}
