namespace PawDojo.Runtime.Services;

// Temporary stand-in until the runtime core lands.
public interface ILinkOpener
{
    void Open(string url);
}
