/*
 * Tests SpriteAtlas.Load and lookup by name against small atlases written to a temporary folder,
 * and once against the committed world atlas. Page writes an index together with a bare PNG header
 * of the same size, after which Load takes a TextureRegistry over the same root and gathers the
 * pages "name", "name_1", "name_2" and so on. Tests must write their pages before they call Load.
 * Each test works in its own folder, created in the constructor and deleted in Dispose.
 */
using System.Buffers.Binary;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.Tests.Rendering;

/// <summary>Sprites looked up by name across an atlas's pages, with the page's pixels per world unit.</summary>
public sealed class SpriteAtlasTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so each one gets its own GUID and sees no pages left
    /// by another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "atlas-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The atlas subfolder must exist before PageCore writes into it, as File.WriteAllText creates
    /// no folders.
    /// </summary>
    public SpriteAtlasTests() => Directory.CreateDirectory(Path.Combine(root, SpriteAtlas.Folder));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("tile", "things.png", 128f)]
    [InlineData("tree", "things_1.png", 128f)]
    [InlineData("cat", "things_2.png", 256f)]
    public void A_sprite_is_found_on_whichever_page_holds_it(string name, string texture, float pixelsPerUnit)
    {
        Page("things", 1f, ("tile", 0, 0, 16, 8));
        Page("things_1", 1f, ("tree", 4, 4, 8, 12));
        // A null scale leaves the field out of the JSON, and the expected 256 pixels per unit is
        // then twice the 128 that a scale of 1 gives.
        Page("things_2", null, ("cat", 0, 0, 10, 10));

        var atlas = SpriteAtlas.Load(new TextureRegistry(root), root, "things");
        var sprite = atlas.GetSprite(name);

        Assert.Equal(3, atlas.Pages.Count);
        // The registry names a texture by its path below the root with a forward slash, not by the
        // bare file name in the index.
        Assert.Equal("sprites/" + texture, sprite.Texture.Name);
        Assert.Equal(pixelsPerUnit, sprite.PixelsPerUnit);
    }

    [Fact]
    public void World_units_follow_the_page_scale_and_pivots_and_borders_carry_over()
    {
        Page("ui", 2f, ("panel", 0, 0, 64, 32, "[8, 4, 8, 4]"));

        var sprite = SpriteAtlas.Load(new TextureRegistry(root), root, "ui").GetSprite("panel");

        // A scale of 2 means 256 pixels per unit, so 64 by 32 pixels become 64 / 256 = 0.25 by 32
        // / 256 = 0.125.
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0.125f), sprite.WorldSize);
        Assert.Equal(new System.Numerics.Vector4(8, 4, 8, 4), sprite.Border);
    }

    [Fact]
    public void An_unknown_name_is_an_error_naming_the_sprite_and_the_atlas()
    {
        Page("things", 1f, ("tile", 0, 0, 16, 8));
        var atlas = SpriteAtlas.Load(new TextureRegistry(root), root, "things");

        var error = Assert.Throws<KeyNotFoundException>(() => atlas.GetSprite("rock"));
        // The message needs both names, as the sprite alone does not tell which atlas was
        // searched.
        Assert.Contains("'rock'", error.Message);
        Assert.Contains("'things'", error.Message);
        Assert.False(atlas.TryGetSprite("rock", out _));
    }

    [Fact]
    public void A_missing_first_page_or_a_name_on_two_pages_is_refused()
    {
        // No index called "nothing" was written, so there is no first page to start from.
        Assert.Throws<FileNotFoundException>(() => SpriteAtlas.Load(new TextureRegistry(root), root, "nothing"));

        // Sprites are looked up by name alone, so the same name on two pages would be ambiguous;
        // Load refuses it instead of picking one.
        Page("twice", 1f, ("tile", 0, 0, 16, 8));
        Page("twice_1", 1f, ("tile", 0, 0, 16, 8));
        var error = Assert.Throws<InvalidDataException>(() => SpriteAtlas.Load(new TextureRegistry(root), root, "twice"));
        Assert.Contains("'tile' is on two pages", error.Message);
    }

    [Fact]
    public void An_index_whose_size_disagrees_with_its_texture_is_refused()
    {
        Page("odd", 1f, ("tile", 0, 0, 16, 8));
        // Overwrites the 64 by 64 header that Page has just written, while the index still says 64
        // by 64.
        WritePng(Path.Combine(root, SpriteAtlas.Folder, "odd.png"), 32, 32);

        var error = Assert.Throws<InvalidDataException>(() => SpriteAtlas.Load(new TextureRegistry(root), root, "odd"));
        Assert.Contains("64x64", error.Message);
    }

    [Fact]
    public void The_committed_world_atlas_holds_buildings_cats_and_professors_on_one_page()
    {
        // Load adds the sprites folder itself, so it needs the parent of SpritesDir as its root.
        var content = Path.GetDirectoryName(CommittedAtlases.SpritesDir)!;
        var atlas = SpriteAtlas.Load(new TextureRegistry(content), content, "world");

        var pages = new[] { "classroom_1", "classroom_1_front", "classroom_1_locked", "cat_black_g5_3_back_walk_3", "professor_8_front_idle", "tile_road", "ninja_statue" }
            .Select(n => atlas.GetSprite(n).Texture)
            .Distinct()
            .ToList();

        // One distinct texture for the whole sample means that these sprites can be drawn together
        // without a texture change.
        Assert.Single(pages);
        Assert.Equal(128f, atlas.GetSprite("tile_grass").PixelsPerUnit);
        // At 128 pixels per unit this size stands for a tile of 128 by 64 pixels.
        Assert.Equal(new System.Numerics.Vector2(1f, 0.5f), atlas.GetSprite("tile_grass").WorldSize);
    }

    private void Page(string name, float? scale, params (string Name, int X, int Y, int W, int H, string Border)[] sprites) =>
        PageCore(name, scale, sprites);

    /// <summary>
    /// Passes an empty border for each sprite, which makes PageCore leave the "border" field out.
    /// </summary>
    private void Page(string name, float? scale, params (string Name, int X, int Y, int W, int H)[] sprites) =>
        PageCore(name, scale, sprites.Select(s => (s.Name, s.X, s.Y, s.W, s.H, "")).ToArray());

    /// <summary>
    /// The page is fixed at 64 by 64, so the rectangles passed in must lie inside that unless a
    /// test wants a refusal.
    /// </summary>
    private void PageCore(string name, float? scale, (string Name, int X, int Y, int W, int H, string Border)[] sprites)
    {
        var entries = string.Join(",", sprites.Select(s =>
            $"\"{s.Name}\":{{\"x\":{s.X},\"y\":{s.Y},\"w\":{s.W},\"h\":{s.H},\"px\":0.5,\"py\":1" + (s.Border.Length > 0 ? $",\"border\":{s.Border}" : "") + "}"));
        // The invariant culture keeps a decimal point in the number; a decimal comma would break
        // the JSON.
        var scaleField = scale is { } v ? $"\"scale\":{v.ToString(System.Globalization.CultureInfo.InvariantCulture)}," : "";
        File.WriteAllText(Path.Combine(root, SpriteAtlas.Folder, name + ".json"),
            $"{{\"texture\":\"{name}.png\",\"width\":64,\"height\":64,{scaleField}\"sprites\":{{{entries}}}}}");
        WritePng(Path.Combine(root, SpriteAtlas.Folder, name + ".png"), 64, 64);
    }

    /// <summary>Just the PNG signature and header: the registry reads sizes, nothing draws here.</summary>
    private static void WritePng(string path, int width, int height)
    {
        // The height ends at byte 23, so 24 bytes are just enough. Bytes 8 to 15 stay zero.
        var bytes = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        File.WriteAllBytes(path, bytes);
    }
}
