namespace PawDojo.Runtime.Tilemaps;

/// <summary>A map file that cannot be read; the message names the file and the element at fault.</summary>
public sealed class MapFormatException : Exception
{
    public MapFormatException(string file, string element, string problem, Exception? inner = null)
        : base($"Map '{file}', {element}: {problem}", inner)
    {
        File = file;
        Element = element;
    }

    public string File { get; }

    public string Element { get; }
}
