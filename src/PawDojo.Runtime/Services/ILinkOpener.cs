namespace PawDojo.Runtime.Services;

public interface ILinkOpener
{
    /// <summary>Opens an external link (mail or store page) with the platform's handler.</summary>
    void Open(string url);
}
