using StbImageSharp;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// Decodes a picture file to premultiplied RGBA without touching the graphics device, so it can run on any thread;
/// the same decoder and conversion as <c>Texture2D.FromStream</c> with <see cref="PremultipliedAlpha.Apply"/>.
/// </summary>
public static class ImageDecoder
{
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidOperationException">The file is not a picture the decoder reads.</exception>
    public static DecodedImage Decode(string path)
    {
        using var stream = File.OpenRead(path);
        return Decode(stream);
    }

    public static DecodedImage Decode(Stream stream)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception error) when (error is not IOException and not InvalidOperationException)
        {
            // The decoder reports a damaged file as a plain Exception ("unknown image type").
            throw new InvalidOperationException(error.Message, error);
        }
        PremultipliedAlpha.Apply(image.Data);
        return new DecodedImage(image.Width, image.Height, image.Data);
    }
}
