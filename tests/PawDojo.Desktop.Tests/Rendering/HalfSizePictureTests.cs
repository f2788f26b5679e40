using PawDojo.Desktop.Rendering;

namespace PawDojo.Desktop.Tests.Rendering;

/// <summary>The splash picture at half size, which the window's first picture is drawn from.</summary>
public class HalfSizePictureTests
{
    public static TheoryData<int, int, byte[], int, int, byte[]> Pictures => new()
    {
        // Each pixel of the half is the rounded mean of the 2×2 it covers, channel by channel (alpha too).
        {
            2, 2, new byte[] { 0, 10, 255, 255, 1, 20, 255, 255, 2, 30, 0, 0, 4, 40, 1, 0 },
            1, 1, new byte[] { 2, 25, 128, 128 }
        },
        // Two blocks side by side stay apart.
        {
            4, 2, new byte[]
            {
                100, 100, 100, 100, 100, 100, 100, 100, 0, 0, 0, 0, 0, 0, 0, 0,
                100, 100, 100, 100, 100, 100, 100, 100, 0, 0, 0, 0, 0, 0, 0, 0,
            },
            2, 1, new byte[] { 100, 100, 100, 100, 0, 0, 0, 0 }
        },
        // An odd last column and row are dropped.
        {
            3, 3, new byte[]
            {
                8, 8, 8, 8, 8, 8, 8, 8, 255, 255, 255, 255,
                8, 8, 8, 8, 8, 8, 8, 8, 255, 255, 255, 255,
                255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255,
            },
            1, 1, new byte[] { 8, 8, 8, 8 }
        },
        // A picture one pixel high or wide keeps that pixel's line.
        {
            1, 2, new byte[] { 10, 20, 30, 40, 30, 40, 50, 60 },
            1, 1, new byte[] { 20, 30, 40, 50 }
        },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_half_averages_each_two_by_two_block(int width, int height, byte[] premultiplied, int halfWidth, int halfHeight, byte[] expected)
    {
        using var image = DecodedImage.Allocate(width, height);
        premultiplied.CopyTo(image.Writable);

        using var half = image.HalfSize();

        Assert.Equal((halfWidth, halfHeight), (half.Width, half.Height));
        Assert.Equal(expected, half.Pixels.ToArray());
    }
}
