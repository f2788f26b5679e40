using StbImageSharp;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// Decodes a picture file to premultiplied RGBA without touching the graphics device, so it can run on any thread.
/// The art pipeline's PNGs go through <see cref="PngRgbaDecoder"/>; anything else through the same general decoder
/// as <c>Texture2D.FromStream</c>, with <see cref="PremultipliedAlpha.Apply"/>.
/// </summary>
public static class ImageDecoder
{
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidOperationException">The file is not a picture the decoders read, or is damaged.</exception>
    public static DecodedImage Decode(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
        return Decode(stream);
    }

    public static DecodedImage Decode(Stream stream)
    {
        if (!stream.CanSeek)
        {
            var copy = new MemoryStream();
            stream.CopyTo(copy);
            copy.Position = 0;
            stream = copy;
        }
        var start = stream.Position;
        try
        {
            if (PngRgbaDecoder.TryDecode(stream) is { } png)
            {
                return png;
            }
        }
        catch (EndOfStreamException error)
        {
            throw new InvalidOperationException($"The PNG ends too early ({error.Message}).", error);
        }
        catch (InvalidDataException error)
        {
            throw new InvalidOperationException($"The PNG is damaged ({error.Message}).", error);
        }
        stream.Position = start;
        return DecodeGeneral(stream);
    }

    private static DecodedImage DecodeGeneral(Stream stream)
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
        var decoded = DecodedImage.Allocate(image.Width, image.Height);
        image.Data.AsSpan(0, decoded.ByteCount).CopyTo(decoded.Writable);
        PremultipliedAlpha.Apply(decoded.Writable);
        return decoded;
    }
}
