namespace PawDojo.Game.Units.Views;

/// <summary>
/// The world-atlas picture of a map decoration by its type; trees and lanterns alternate their looks by the
/// decoration's index in the map's "decorations" layer. Types without a picture (the pond is water tiles) give none.
/// </summary>
public static class DecorationArt
{
    private static readonly string[] Trees = { "tree_round", "tree_cherry", "tree_pine" };
    private static readonly string[] Lanterns = { "lantern_stone", "lantern_red" };

    public static string? SpriteName(string type, int index) => type switch
    {
        "tree" => Trees[index % Trees.Length],
        "lantern" => Lanterns[index % Lanterns.Length],
        "ninjaStatue" => "ninja_statue",
        "trainingPost" => "training_post",
        _ => null,
    };
}
