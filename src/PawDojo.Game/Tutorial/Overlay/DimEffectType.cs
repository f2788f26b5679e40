namespace PawDojo.Game.Tutorial;

/// <summary>How the tutorial overlay covers the screen. The numbers are stable.</summary>
public enum DimEffectType
{
    /// <summary>Dark panels around the hole.</summary>
    Normal = 0,

    /// <summary>Dark panels; the hole starts larger and shrinks onto the target.</summary>
    Animation = 1,

    /// <summary>Nearly invisible panels that still block every touch outside the hole.</summary>
    Transparent = 2,

    /// <summary>One screen-sized invisible panel, no hole.</summary>
    FullScreenTransparent = 3,
}
