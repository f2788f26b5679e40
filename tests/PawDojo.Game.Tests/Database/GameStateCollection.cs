namespace PawDojo.Game.Tests.Database;

/// <summary>Tests that use the process-wide save store, log and loader run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
