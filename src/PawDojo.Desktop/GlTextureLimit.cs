using System.Runtime.InteropServices;

namespace PawDojo.Desktop;

/// <summary>The largest texture side the OpenGL driver takes; MonoGame keeps its own copy of the figure internal.</summary>
public static class GlTextureLimit
{
    private const int MaxTextureSize = 0x0D33;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetIntegerV(int name, out int value);

    /// <summary>Asks the OpenGL context current on this thread; null when it cannot be asked.</summary>
    public static int? Query()
    {
        try
        {
            var address = GetProcAddress("glGetIntegerv");
            if (address == IntPtr.Zero)
            {
                return null;
            }
            Marshal.GetDelegateForFunctionPointer<GetIntegerV>(address)(MaxTextureSize, out var size);
            return size > 0 ? size : null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GL_GetProcAddress")]
    private static extern IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
