namespace PawDojo.Desktop.Tests.Support;

/// <summary>
/// Tests that run the real game in a display of their own and drive it through xdotool, one after another: the
/// pointer tests read motion between frames, and a second game starting beside them starves those frames.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealPointerCollection
{
    public const string Name = "Real pointer";
}
