namespace PawDojo.Tools.SoundSynth;

/// <summary>One sound the game plays by name, how to make it and how loud its peak is.</summary>
public sealed record SoundDefinition(string Name, Func<Track> Render, double PeakDbfs, bool IsMusic = false);
