/*
 * Checks how TiledMapLoader turns map JSON into layers, grid cells and world positions, and how it
 * reports bad input. Parse takes the text and a name to show in errors, while Load takes a content
 * folder and a path inside it. Layers are then looked up by name and type through Find, one group
 * at a time.
 */
using System.Numerics;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Runtime.Tests.Tilemaps;

public sealed class TiledMapLoaderTests
{
    /// <summary>
    /// Data runs row by row with width 3, so index 1 is editor cell (1, 0) and index 5 is (2, 1).
    /// 2147483655 is 2147483648 + 7: a flag in the top bit over tile 7. The anchor at 192, 128 lies
    /// 3 and 2 tiles in, as both axes are measured in tile heights of 64.
    /// </summary>
    private const string Map = """
        {"orientation":"isometric","width":3,"height":2,"tilewidth":128,"tileheight":64,
         "properties":[{"name":"title","type":"string","value":"t"}],
         "layers":[
          {"type":"tilelayer","name":"ground","width":3,"height":2,"x":0,"y":0,"data":[0,5,0, 0,0,2147483655]},
          {"type":"group","name":"sections","layers":[
            {"type":"group","name":"A","properties":[{"name":"footprint","type":"int","value":3}],"layers":[
              {"type":"objectgroup","name":"anchor","objects":[{"id":1,"name":"anchor","type":"buildingAnchor","x":192,"y":128,"point":true}]}]}]}]}
        """;

    [Fact]
    public void Editor_cells_become_grid_cells_with_the_origin_at_the_bottom_of_the_map()
    {
        var map = TiledMapLoader.Parse(Map, "test.tmj");
        var ground = map.Find<TileLayer>("ground")!;

        // Editor (1, 0) -> grid (height-1-0, width-1-1) = (1, 1); editor (2, 1) -> (0, 0), flip flags dropped.
        Assert.Equal(5u, ground.GetTileGid(1, 1));
        Assert.Equal(7u, ground.GetTileGid(0, 0));
        // Spans just the filled cells (0, 0) and (1, 1), not the whole 2 x 3 grid.
        Assert.Equal(new CellBounds(0, 0, 2, 2), ground.Bounds);
        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), map.Grid.CellToWorld(1, 0));
        Assert.Equal("t", map.Properties.GetString("title"));
    }

    [Fact]
    public void Groups_properties_and_objects_are_read_with_world_positions()
    {
        var map = TiledMapLoader.Parse(Map, "test.tmj");
        var building = map.Find<GroupLayer>("sections")!.Find<GroupLayer>("A")!;
        var anchor = building.Find<ObjectLayer>("anchor")!.Objects.Single();

        Assert.Equal(3, building.Properties.GetInt("footprint"));
        Assert.Equal("sections/A", building.Path);
        // The editor's bottom-right corner of the map (3, 2 tiles) is the world origin.
        Assert.Equal(Vector2.Zero, anchor.WorldPosition);
    }

    /// <summary>
    /// Gives the JSON, the element the message must name right after the file, and a piece of the
    /// problem text. In the second case a 2 x 1 layer holds a single value.
    /// </summary>
    [Theory]
    [InlineData("""{"orientation":"orthogonal","width":1,"height":1,"tilewidth":1,"tileheight":1}""", "map", "orientation")]
    [InlineData("""{"orientation":"isometric","width":2,"height":1,"tilewidth":1,"tileheight":1,"layers":[{"type":"tilelayer","name":"roads","width":2,"height":1,"data":[1]}]}""", "layer 'roads' (#0)", "expected 2 x 1")]
    [InlineData("""{"orientation":"isometric","width":1,"height":1,"tilewidth":1,"tileheight":1,"layers":[{"type":"tilelayer","name":"g","width":1,"height":1,"encoding":"base64","compression":"zlib","data":"!!"}]}""", "layer 'g' (#0)", "cannot be decoded")]
    [InlineData("""{"orientation":"isometric","width":1,"height":1,"tilewidth":1,"tileheight":1,"layers":[{"type":"objectgroup","name":"o","objects":[{"x":"a","y":0}]}]}""", "layer 'o' (#0) object #0", "'x'")]
    [InlineData("""{"orientation":"isometric",""", "line", "not valid JSON")]
    public void A_malformed_map_names_the_file_and_the_element(string json, string element, string problem)
    {
        var error = Assert.Throws<MapFormatException>(() => TiledMapLoader.Parse(json, "maps/bad.tmj"));

        Assert.StartsWith("Map 'maps/bad.tmj', " + element, error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Base64_zlib_data_reads_like_an_array()
    {
        // The tile number 3 as four bytes, lowest byte first.
        var bytes = new byte[] { 3, 0, 0, 0 };
        using var packed = new MemoryStream();
        // The last argument keeps packed open, and the block must end before ToArray because the
        // stream writes its remaining data when disposed.
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Fastest, true))
        {
            z.Write(bytes);
        }

        var json = $$"""{"orientation":"isometric","width":1,"height":1,"tilewidth":128,"tileheight":64,"layers":[{"type":"tilelayer","name":"g","width":1,"height":1,"encoding":"base64","compression":"zlib","data":"{{Convert.ToBase64String(packed.ToArray())}}"}]}""";

        Assert.Equal(3u, TiledMapLoader.Parse(json, "x").Find<TileLayer>("g")!.GetTileGid(0, 0));
    }

    /// <summary>
    /// In the second path the first ".." cancels "maps" and the next one leaves the folder, so
    /// looking at the start of the path would not be enough.
    /// </summary>
    [Theory]
    [InlineData("../secret.tmj")]
    [InlineData("maps/../../secret.tmj")]
    [InlineData("/etc/passwd")]
    public void Paths_outside_the_content_folder_are_refused(string path)
    {
        // This folder is never created, so the refusal cannot depend on what is on disk.
        var root = Path.Combine(Path.GetTempPath(), "pawdojo-content-" + Guid.NewGuid().ToString("N"));

        var error = Assert.Throws<ArgumentException>(() => TiledMapLoader.Load(root, path));

        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void A_missing_map_file_is_named()
    {
        // The temp folder exists, so the file is the missing part.
        var error = Assert.Throws<FileNotFoundException>(() => TiledMapLoader.Load(Path.GetTempPath(), "no-such-map.tmj"));

        Assert.Contains("no-such-map.tmj", error.Message);
    }
}
