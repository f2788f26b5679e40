namespace PawDojo.Runtime.Audio;

// Temporary stand-in until the runtime core lands.
public sealed record AudioClip(string Name, string Path);
