namespace PawDojo.Desktop.Input;

/// <summary>Where the window's mouse and keyboard events come from.</summary>
public interface IWindowInputSource : IDisposable
{
    /// <summary>Adds the events that arrived since the last call, oldest first.</summary>
    void Drain(List<WindowInputEvent> into);
}
