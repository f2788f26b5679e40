/*
 * Reads the back buffer into memory, makes it opaque and encodes it to a temporary file beside the
 * target, so a failed encode leaves an earlier picture at the target path untouched.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace PawDojo.Desktop.Rendering;

/// <summary>Saves what the back buffer holds right now as an opaque PNG.</summary>
public static class ScreenshotWriter
{
    public static void Save(GraphicsDevice device, string path)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new Color[width * height];
        device.GetBackBufferData(pixels);
        for (var i = 0; i < pixels.Length; i++)
        {
            // Alpha left over from blending would otherwise show as transparency in the PNG.
            pixels[i].A = 255;
        }
        using var texture = new Texture2D(device, width, height);
        texture.SetData(pixels);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var temporary = path + ".tmp";
        using (var stream = File.Create(temporary))
        {
            texture.SaveAsPng(stream, width, height);
        }
        // Runs after the stream's block has closed the file; replaces an existing picture.
        File.Move(temporary, path, overwrite: true);
    }
}
