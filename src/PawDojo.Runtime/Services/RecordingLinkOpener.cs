namespace PawDojo.Runtime.Services;

/// <summary>Opens nothing; remembers the links asked for.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url) => opened.Add(url);
}
