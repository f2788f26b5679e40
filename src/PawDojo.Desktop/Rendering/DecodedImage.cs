namespace PawDojo.Desktop.Rendering;

/// <summary>Premultiplied RGBA pixels of one picture, decoded and ready to upload.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Pixels);
