namespace PawDojo.Game.Tests.Currency;

/// <summary>Wallet tests share the process-wide clock, save store and pools; they run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WalletCollection
{
    public const string Name = "Wallet";
}
