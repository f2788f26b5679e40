/*
 * Checks how MapTileSheets.WriteAll builds a tileset image from SVG sprites. Fixture writes a
 * small repository with art folders and one map into a temp folder; each test runs WriteAll on it
 * and examines the decoded pixels, the error text or the empty result. The tileset is 64 x 32 with
 * two columns of 32 x 32 cells, so only tile ids 0 and 1 have a place in it.
 */
using PawDojo.ArtPipeline;
using SkiaSharp;

namespace PawDojo.Tools.Tests;

/// <summary>The art pipeline draws a map tileset's image from the sprites its tiles name, pivots on the cell's point.</summary>
public class MapTileSheetsTests
{
    /// <summary>
    /// The fill reaches all four edges, so single pixels on either side of an edge show exactly
    /// where the sprite was drawn.
    /// </summary>
    private const string Dot = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><rect width="8" height="8" fill="#FF0000"/></svg>""";
    private const string Wide = """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="8" viewBox="0 0 40 8"><rect width="40" height="8" fill="#00FF00"/></svg>""";

    [Fact]
    public void A_tile_sprite_stands_with_its_pivot_on_the_same_point_of_its_cell()
    {
        using var repo = Fixture(("a", "dot", Dot), tileId: 1, sprites: "dot");
        // Pivot Y runs downwards here: 1.0 is the bottom of the sprite, unlike the pivots of
        // RectTransform.
        File.WriteAllText(Path.Combine(repo.Path, "art", "a", "meta.json"), """{"scale": 1, "sprites": {"dot": {"pivot": [0.5, 1.0]}}}""");

        var written = MapTileSheets.WriteAll(Path.Combine(repo.Path, "art"), Path.Combine(repo.Path, "maps"));

        using var sheet = SKBitmap.Decode(Assert.Single(written));
        Assert.Equal((64, 32), (sheet.Width, sheet.Height));
        // Tile 1 is the second 32 x 32 cell; a bottom-centre pivot puts the 8 x 8 square at x 44..51, y 24..31.
        Assert.Equal(SKColors.Red, sheet.GetPixel(44, 24));
        Assert.Equal(SKColors.Red, sheet.GetPixel(51, 31));
        // The next pixels left of and above the square must stay transparent, and so must the
        // centre of cell 0, which no tile names.
        Assert.Equal(0, sheet.GetPixel(43, 31).Alpha);
        Assert.Equal(0, sheet.GetPixel(48, 23).Alpha);
        Assert.Equal(0, sheet.GetPixel(16, 16).Alpha);
    }

    [Theory]
    [InlineData("wide", 0, "sprite 'wide' (40x8) does not fit the 32x32 cell")]
    [InlineData("ghost", 0, "no art/<folder>/ghost.svg")]
    [InlineData("twin", 0, "sprite 'twin' is in more than one art folder")]
    [InlineData("dot", 2, "tile 2 lies outside its 64x32 image")]
    public void A_tile_that_cannot_be_drawn_is_an_error_naming_the_tileset_and_tile(string sprites, int tileId, string problem)
    {
        // All four SVGs exist in every case, so the twin in folders a and b is an error only when
        // a tile names it. Tile 2 would open a second row at y 32, below the image's last pixel
        // row.
        using var repo = Fixture(("a", "dot", Dot), tileId, sprites, ("a", "wide", Wide), ("a", "twin", Dot), ("b", "twin", Dot));

        var error = Assert.Throws<ArtPipelineException>(() => MapTileSheets.WriteAll(Path.Combine(repo.Path, "art"), Path.Combine(repo.Path, "maps")));

        Assert.Contains("tileset 'marks'", error.Message);
        Assert.Contains(problem, error.Message);
        // A failed run must not leave an image behind.
        Assert.False(File.Exists(Path.Combine(repo.Path, "maps", "sheet.png")));
    }

    [Fact]
    public void A_tileset_without_sprites_is_left_to_the_editor()
    {
        using var repo = Fixture(("a", "dot", Dot), tileId: 0, sprites: null);

        Assert.Empty(MapTileSheets.WriteAll(Path.Combine(repo.Path, "art"), Path.Combine(repo.Path, "maps")));
    }

    /// <summary>
    /// The caller owns the returned folder and must dispose it. With null sprites the tile has no
    /// properties at all, which is the case of a tileset drawn by hand.
    /// </summary>
    private static TempFolder Fixture((string Folder, string Name, string Svg) first, int tileId, string? sprites, params (string Folder, string Name, string Svg)[] more)
    {
        var repo = new TempFolder();
        foreach (var (folder, name, svg) in more.Prepend(first))
        {
            Directory.CreateDirectory(Path.Combine(repo.Path, "art", folder));
            File.WriteAllText(Path.Combine(repo.Path, "art", folder, name + ".svg"), svg);
        }
        // The text starts with a comma because it is pasted straight after the tile's id; the
        // doubled dollar sign leaves single braces as plain JSON.
        var properties = sprites is null ? "" : $$""", "properties": [{"name": "sprites", "type": "string", "value": "{{sprites}}"}]""";
        Directory.CreateDirectory(Path.Combine(repo.Path, "maps"));
        File.WriteAllText(Path.Combine(repo.Path, "maps", "m.tmj"), $$"""
            {"tilesets": [{"name": "marks", "image": "sheet.png", "imagewidth": 64, "imageheight": 32, "tilewidth": 32,
              "tileheight": 32, "columns": 2, "tiles": [{"id": {{tileId}}{{properties}}}]}]}
            """);
        return repo;
    }
}
