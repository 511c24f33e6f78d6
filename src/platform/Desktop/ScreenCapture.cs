using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Writes the picture being drawn as a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Call after the frame is drawn and before EndDrawing: the back buffer then holds the finished
    /// picture, which is not guaranteed once it has been presented.
    /// </summary>
    public static bool SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, full); }
        finally { Raylib.UnloadImage(image); }
    }
}
