namespace PawDojo.Game.Units.Creatures;

/// <summary>One swappable body part of a figure's view; the drawing layer resolves category and label to a sprite.</summary>
public interface ISpritePart
{
    string Category { get; }

    string Label { get; }

    void SetCategoryAndLabel(string category, string label);
}
