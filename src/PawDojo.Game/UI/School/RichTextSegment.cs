using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI.School;

/// <summary>A run of text in one colour, or an inline icon.</summary>
public readonly record struct RichTextSegment(string Text, ColorRgba? Color, string? Icon);
