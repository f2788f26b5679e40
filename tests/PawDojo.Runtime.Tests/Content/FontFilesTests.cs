/*
 * Checks that both shipped fonts are single OpenType faces with CFF outlines, that they can draw
 * the committed character set, and that their licence text lies beside them. OpenTypeFile parses
 * the bytes into tables and mapped code points, and the tests compare those with the character set
 * file and a few sample characters.
 */
namespace PawDojo.Runtime.Tests.Content;

public class FontFilesTests
{
    public static TheoryData<string> FontFiles => new()
    {
        "content/fonts/PawDojoSans-Regular.otf",
        "content/fonts/PawDojoSans-Bold.otf",
    };

    [Theory]
    [MemberData(nameof(FontFiles))]
    public void Font_is_a_single_OpenType_face_with_a_cmap(string relativePath)
    {
        var path = RepositoryFiles.PathOf(relativePath);
        Assert.True(File.Exists(path), $"{relativePath} is missing");

        var bytes = File.ReadAllBytes(path);
        // A collection starts with its own tag, so testing the raw bytes before parsing gives a
        // clear message.
        Assert.False(bytes.AsSpan(0, 4).SequenceEqual("ttcf"u8), $"{relativePath} is a font collection");

        var font = new OpenTypeFile(bytes);
        Assert.Equal("OTTO", font.Magic);
        Assert.Contains("cmap", font.Tables.Keys);
        // Table tags are four characters long, so the trailing space belongs to the name.
        Assert.Contains("CFF ", font.Tables.Keys);
    }

    [Theory]
    [MemberData(nameof(FontFiles))]
    public void Font_maps_every_character_of_the_committed_character_set(string relativePath)
    {
        var mapped = new OpenTypeFile(File.ReadAllBytes(RepositoryFiles.PathOf(relativePath))).MappedCodePoints();
        // The file's closing newline is not a character the fonts must map.
        var charset = File.ReadAllText(RepositoryFiles.PathOf("tools/fonts/charset.txt")).TrimEnd('\n');

        // Gaps are collected rather than asserted one by one, so one failure lists them all, such
        // as U+0041 for a missing A.
        var missing = new List<string>();
        // A character beyond U+FFFF takes two chars, so the index moves by 2 to avoid reading its
        // second half as a character.
        for (var i = 0; i < charset.Length; i += char.IsSurrogatePair(charset, i) ? 2 : 1)
        {
            var codePoint = char.ConvertToUtf32(charset, i);
            if (!mapped.Contains(codePoint))
            {
                missing.Add($"U+{codePoint:X4}");
            }
        }

        Assert.True(missing.Count == 0, $"{relativePath} lacks {string.Join(' ', missing)}");
        // The character set covers the scripts the texts use: Latin, Hangul, kana and kanji.
        Assert.All(new[] { 'A', '가', '힝', 'あ', 'ヴ', 'ー', '猫', '忍', '★', '…' },
            c => Assert.Contains((int)c, mapped));
    }

    [Fact]
    public void Licence_ships_beside_the_fonts()
    {
        var licence = File.ReadAllText(RepositoryFiles.PathOf("content/fonts/LICENSE-OFL.txt"));

        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
        Assert.Contains("Copyright", licence);
    }
}
