/*
 * Compares the fast PNG decoder with StbImageSharp on two committed atlases, byte for byte, and
 * checks that a truncated file is refused. StbImageSharp returns straight alpha, so its pixels are
 * premultiplied before the comparison, while PngRgbaDecoder delivers them that way itself. The
 * truncated picture goes through ImageDecoder, where damage must come out as an
 * InvalidOperationException.
 */
using PawDojo.Desktop.Rendering;
using PawDojo.Desktop.Tests.Support;
using StbImageSharp;

namespace PawDojo.Desktop.Tests.Rendering;

public class PngRgbaDecoderTests
{
    /// <summary>
    /// The interface atlas uses every row filter (none, sub, up, average, Paeth), so it checks them all; the world
    /// atlas has hundreds of average rows.
    /// </summary>
    [Theory]
    [InlineData("ui.png")]
    [InlineData("world.png")]
    public void The_fast_decoder_gives_exactly_the_general_decoders_premultiplied_pixels_for_a_committed_atlas(string atlas)
    {
        var path = Path.Combine(DesktopExecutable.OutputFolder, "content", "sprites", atlas);
        byte[] expected;
        using (var file = File.OpenRead(path))
        {
            expected = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha).Data;
        }
        PremultipliedAlpha.Apply(expected);

        using var stream = File.OpenRead(path);
        using var decoded = PngRgbaDecoder.TryDecode(stream);

        // Null would mean that the fast decoder gave no picture for this atlas, which counts as a
        // failure here.
        Assert.NotNull(decoded);
        Assert.True(decoded.Pixels.SequenceEqual(expected), "The fast decoder's pixels differ from the general decoder's.");
    }

    [Fact]
    public void A_picture_cut_off_inside_its_pixel_data_is_reported_as_damaged()
    {
        using var temp = new TemporaryFolder();
        // The bytes rise in steps of 7 and wrap at 256: index 36 gives 252, index 37 gives 259 -
        // 256 = 3.
        var pixels = Enumerable.Range(0, 64 * 64 * 4).Select(i => (byte)(i * 7)).ToArray();
        var whole = PngWriter.Rgba(64, 64, pixels);
        File.WriteAllBytes(Path.Combine(temp.Path, "cut.png"), whole[..(whole.Length / 2)]);

        Assert.Throws<InvalidOperationException>(() => ImageDecoder.Decode(Path.Combine(temp.Path, "cut.png")));
    }
}
