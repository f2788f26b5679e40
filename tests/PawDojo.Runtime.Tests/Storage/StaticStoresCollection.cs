namespace PawDojo.Runtime.Tests.Storage;

/// <summary>Tests that replace the static save or preference store run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStoresCollection
{
    public const string Name = "Static save and preference stores";
}
