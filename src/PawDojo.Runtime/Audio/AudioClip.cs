namespace PawDojo.Runtime.Audio;

/// <summary>A sound by name; <see cref="Path"/> is relative to the content root (RIFF WAV).</summary>
public sealed record AudioClip(string Name, string Path);
