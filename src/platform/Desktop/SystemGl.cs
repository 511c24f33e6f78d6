using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>The system's OpenGL library, whose core functions act on the current context (the window's).</summary>
internal static class SystemGl
{
    public static bool TryLoad(out nint library)
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out library);
    }
}
