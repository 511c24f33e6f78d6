using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// The OpenGL renderer's name (GL_RENDERER) of the current context, read from the system's GL library,
/// and whether it names a software rasteriser.
/// </summary>
internal static unsafe class RendererName
{
    private const uint GlRenderer = 0x1F01;

    // Software rasterisers that run the game's OpenGL 3.3 path: Mesa's, Google's and Windows' own.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "basic render driver", "apple software renderer"];

    /// <summary>Null where the library or its glGetString cannot be found, or the context gives no name.</summary>
    public static string? OfCurrentContext()
    {
        if (!SystemGl.TryLoad(out var library)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var address)) return null;
            var name = ((delegate* unmanaged<uint, byte*>)address)(GlRenderer);
            return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    public static bool IsSoftware(string name)
    {
        foreach (var software in SoftwareNames)
            if (name.Contains(software, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
