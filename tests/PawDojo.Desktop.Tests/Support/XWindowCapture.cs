/*
 * Holds one libX11 connection, opened by the constructor and closed by Dispose, that both
 * operations share. Capture fetches a window's image from the server, reads the native structure
 * at fixed offsets and converts its rows into a managed PngImage. DropFocus clears the keyboard
 * focus over the same connection.
 */
using System.Runtime.InteropServices;

namespace PawDojo.Desktop.Tests.Support;

/// <summary>Reads what a window of an X display shows (XGetImage), and takes the keyboard focus away from every window.</summary>
public sealed class XWindowCapture : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int ZPixmap = 2;
    private const int RevertToNone = 0;

    private readonly IntPtr display;

    public XWindowCapture(string displayName)
    {
        display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"X display {displayName} cannot be opened.");
        }
    }

    /// <summary>The window's pixels (24-bit true colour) as an RGBA image.</summary>
    public PngImage Capture(string window, int width, int height)
    {
        // The window id is parsed as decimal text, the form xdotool prints. The area starts at the
        // window's top left corner, and the all-ones mask asks for every colour plane.
        var image = XGetImage(display, (nuint)ulong.Parse(window), 0, 0, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
        if (image == IntPtr.Zero)
        {
            throw new InvalidOperationException($"Window {window} cannot be read.");
        }
        try
        {
            // XImage: data at 16, bytes_per_line at 44, bits_per_pixel at 48 (64-bit layout).
            var data = Marshal.ReadIntPtr(image, 16);
            var stride = Marshal.ReadInt32(image, 44);
            var bits = Marshal.ReadInt32(image, 48);
            if (bits != 32)
            {
                throw new InvalidOperationException($"Expected 32 bits per pixel, the display has {bits}.");
            }
            // A row may be padded beyond width * 4 bytes, so rows are copied and stepped by
            // stride, while the loop below reads only the first width pixels.
            var row = new byte[stride];
            var rgba = new byte[width * height * 4];
            for (var y = 0; y < height; y++)
            {
                Marshal.Copy(data + y * stride, row, 0, stride);
                for (var x = 0; x < width; x++)
                {
                    var o = (y * width + x) * 4;
                    // The source bytes run blue, green, red, unused: 10, 20, 30, 0 becomes 30, 20,
                    // 10, 255.
                    rgba[o] = row[x * 4 + 2];
                    rgba[o + 1] = row[x * 4 + 1];
                    rgba[o + 2] = row[x * 4];
                    rgba[o + 3] = 255;
                }
            }
            // XFree releases only the block it is given, so the pixels are freed apart from the
            // structure; rgba already holds a copy.
            XFree(data);
            return new PngImage(width, height, rgba);
        }
        finally
        {
            XFree(image);
        }
    }

    /// <summary>No window has the keyboard focus afterwards, as when the player is working in another program.</summary>
    public void DropFocus()
    {
        // Focus 0 is None: the server discards key presses until a new focus is set.
        XSetInputFocus(display, 0, RevertToNone, 0);
        // Sends the buffered request and waits until the server has handled it, so the focus is
        // gone on return.
        XSync(display, false);
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport(Library)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    private static extern IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [DllImport(Library)]
    private static extern int XFree(IntPtr data);

    [DllImport(Library)]
    private static extern int XSetInputFocus(IntPtr display, nuint focus, int revertTo, nuint time);

    [DllImport(Library)]
    private static extern int XSync(IntPtr display, bool discard);
}
