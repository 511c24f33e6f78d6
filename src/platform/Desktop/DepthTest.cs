using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// The depth comparison, which Raylib leaves at "less or equal" and does not offer to change: called
/// straight from the system's GL library. Where that cannot be found, nothing changes.
/// </summary>
internal static unsafe class DepthTest
{
    private const uint GlLess = 0x0201;
    private const uint GlLessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<uint, void> DepthFunc = Find();

    public static bool Available => DepthFunc != null;

    /// <summary>A pixel is kept only if strictly nearer: a tie goes to what was drawn before.</summary>
    public static void Strict()
    {
        if (DepthFunc != null) DepthFunc(GlLess);
    }

    /// <summary>Raylib's own: a tie goes to what is drawn last.</summary>
    public static void Default()
    {
        if (DepthFunc != null) DepthFunc(GlLessOrEqual);
    }

    private static delegate* unmanaged<uint, void> Find()
    {
        if (!SystemGl.TryLoad(out var library)) return null;
        // Kept loaded for the process's life: the window's context already holds it.
        return NativeLibrary.TryGetExport(library, "glDepthFunc", out var address) ? (delegate* unmanaged<uint, void>)address : null;
    }
}
