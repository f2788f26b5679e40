using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// Copies a decoded picture into its texture a band of rows at a time (frame thread), so a large atlas can be
/// uploaded across several frames; the decoded pixels are released the moment the last band is in.
/// </summary>
public sealed class TextureUpload(Texture2D texture, DecodedImage image) : IDisposable
{
    private int nextRow;

    public Texture2D Texture { get; } = texture;

    public bool IsDone => nextRow >= image.Height;

    /// <summary>Uploads the next rows through <paramref name="band"/>, as many as fit in it; true when the picture is complete.</summary>
    public bool UploadBand(byte[] band)
    {
        if (IsDone)
        {
            return true;
        }
        var rowBytes = image.Width * 4;
        var rows = Math.Min(image.Height - nextRow, Math.Max(1, band.Length / rowBytes));
        if (rows * rowBytes > band.Length)
        {
            // A row wider than the band: upload it whole from its own buffer.
            band = new byte[rows * rowBytes];
        }
        var bytes = rows * rowBytes;
        image.Pixels.Slice(nextRow * rowBytes, bytes).CopyTo(band);
        Texture.SetData(0, new Rectangle(0, nextRow, image.Width, rows), band, 0, bytes);
        nextRow += rows;
        if (IsDone)
        {
            image.Dispose();
        }
        return IsDone;
    }

    public void Dispose() => image.Dispose();
}
