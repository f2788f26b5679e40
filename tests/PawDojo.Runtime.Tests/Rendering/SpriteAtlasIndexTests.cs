/*
 * Tests SpriteAtlasIndex from two sides. The committed index files are loaded from disk and
 * compared with their textures, and short JSON texts go through Parse to check the values read and
 * the errors raised. Load and Parse both report bad input as InvalidDataException with the file
 * named in the message, while looking up an unknown sprite gives KeyNotFoundException.
 */
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.Tests.Rendering;

public class SpriteAtlasIndexTests
{
    /// <summary>
    /// "bar" has a border and "cat" has none, covering both forms. "cat" also ends exactly on the
    /// right and bottom edges (30 + 34 = 64, 0 + 32 = 32), which is allowed.
    /// </summary>
    private const string Valid = """
        {"texture":"fx.png","width":64,"height":32,"sprites":{
          "bar":{"x":2,"y":2,"w":20,"h":10,"px":0.5,"py":0.5,"border":[4,3,4,3]},
          "cat":{"x":30,"y":0,"w":34,"h":32,"px":0.5,"py":1.0}}}
        """;

    /// <summary>
    /// Gives one test case per file, so a failure points at the index that caused it.
    /// </summary>
    public static TheoryData<string> CommittedIndexes() => new(CommittedAtlases.IndexFiles());

    [Theory]
    [MemberData(nameof(CommittedIndexes))]
    public void Committed_index_parses_and_every_rectangle_lies_inside_its_texture(string path)
    {
        var index = SpriteAtlasIndex.Load(path);

        // The texture name is relative to the folder of the index, not to the working directory.
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(path)!, index.Texture)), $"{index.Texture} missing beside {path}");
        Assert.NotEmpty(index.Sprites);
        foreach (var s in index.Sprites.Values)
        {
            Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.Width <= index.Width && s.Y + s.Height <= index.Height, $"{path}: {s.Name}");
        }
    }

    [Fact]
    public void Committed_texture_size_matches_its_png_header()
    {
        foreach (var path in CommittedAtlases.IndexFiles())
        {
            var index = SpriteAtlasIndex.Load(path);
            var png = File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(path)!, index.Texture));
            // In a PNG, 8 signature bytes, a 4-byte chunk length and the 4-byte chunk type come
            // before the width at 16 and the height at 20. Both are big-endian: bytes 0, 0, 1, 0
            // give 256.
            var width = (png[16] << 24) | (png[17] << 16) | (png[18] << 8) | png[19];
            var height = (png[20] << 24) | (png[21] << 16) | (png[22] << 8) | png[23];
            Assert.Equal((index.Width, index.Height), (width, height));
        }
    }

    [Fact]
    public void Parse_reads_rectangles_pivots_and_borders()
    {
        var index = SpriteAtlasIndex.Parse(Valid, "fx.json");

        Assert.Equal("fx.png", index.Texture);
        Assert.Equal((64, 32), (index.Width, index.Height));
        var bar = index.GetSprite("bar");
        Assert.Equal(new SpriteAtlasEntry("bar", 2, 2, 20, 10, 0.5f, 0.5f, 4, 3, 4, 3), bar);
        Assert.True(bar.HasBorder);
        var cat = index.GetSprite("cat");
        Assert.False(cat.HasBorder);
        // The pivot is a fraction of the sprite's size: 0.5 of 34 is 17, and 1.0 of 32 is 32.
        Assert.Equal((17f, 32f), cat.PivotPixels);
        // TryGetSprite answers false for an unknown name where GetSprite throws.
        Assert.False(index.TryGetSprite("dog", out _));
        var missing = Assert.Throws<KeyNotFoundException>(() => index.GetSprite("dog"));
        Assert.Contains("'dog'", missing.Message);
    }

    /// <summary>
    /// Each row breaks one rule. For example, x 6 with width 4 ends at 10 in a texture 8 wide, and
    /// left and right borders of 3 need 6 pixels in a sprite 4 wide.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("""{"width":8,"height":8,"sprites":{}}""", "\"texture\"")]
    [InlineData("""{"texture":"a.png","width":0,"height":8,"sprites":{}}""", "must be positive")]
    [InlineData("""{"texture":"a.png","width":8,"height":8}""", "\"sprites\"")]
    [InlineData("""{"texture":"a.png","width":8,"height":8,"sprites":{"s":{"x":0,"y":0,"w":4,"px":0.5,"py":0.5}}}""", "sprite 's' needs a whole number \"h\"")]
    [InlineData("""{"texture":"a.png","width":8,"height":8,"sprites":{"s":{"x":6,"y":0,"w":4,"h":4,"px":0.5,"py":0.5}}}""", "does not lie inside")]
    [InlineData("""{"texture":"a.png","width":8,"height":8,"sprites":{"s":{"x":-1,"y":0,"w":4,"h":4,"px":0.5,"py":0.5}}}""", "does not lie inside")]
    [InlineData("""{"texture":"a.png","width":8,"height":8,"sprites":{"s":{"x":0,"y":0,"w":4,"h":4,"px":0.5,"py":0.5,"border":[1,1]}}}""", "four whole numbers")]
    [InlineData("""{"texture":"a.png","width":8,"height":8,"sprites":{"s":{"x":0,"y":0,"w":4,"h":4,"px":0.5,"py":0.5,"border":[3,0,3,0]}}}""", "does not fit")]
    public void Parse_rejects_a_broken_index_naming_the_file_and_the_fault(string json, string expected)
    {
        var ex = Assert.Throws<InvalidDataException>(() => SpriteAtlasIndex.Parse(json, "broken.json"));

        Assert.StartsWith("broken.json:", ex.Message);
        Assert.Contains(expected, ex.Message);
    }

    [Fact]
    public void Load_of_a_missing_file_names_it()
    {
        // The new GUID makes sure that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), "no-such-atlas-" + Guid.NewGuid() + ".json");

        // A file that is not there surfaces as InvalidDataException rather than
        // FileNotFoundException, so callers handle one type for both absent and broken indexes.
        var ex = Assert.Throws<InvalidDataException>(() => SpriteAtlasIndex.Load(path));

        Assert.Contains(path, ex.Message);
    }
}
