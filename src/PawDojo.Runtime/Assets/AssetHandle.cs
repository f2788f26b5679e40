namespace PawDojo.Runtime.Assets;

/// <summary>One completed load; the asset stays loaded until the handle is released.</summary>
public sealed class AssetHandle
{
    internal AssetHandle(string address, object asset)
    {
        Address = address;
        Asset = asset;
    }

    public string Address { get; }

    public object Asset { get; }

    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;
}
