namespace PawDojo.Game.Bramble.Assets;

/// <summary>A reference to a packaged asset by its runtime key (the catalog address); empty is invalid.</summary>
public sealed record AssetReference(string RuntimeKey)
{
    public bool RuntimeKeyIsValid() => !string.IsNullOrWhiteSpace(RuntimeKey);

    public override string ToString() => RuntimeKey;
}
