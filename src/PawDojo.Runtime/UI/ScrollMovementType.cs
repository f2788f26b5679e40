namespace PawDojo.Runtime.UI;

public enum ScrollMovementType
{
    /// <summary>The content may leave the viewport.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}
