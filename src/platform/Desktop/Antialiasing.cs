namespace Platform.Desktop;

/// <summary>How the window smooths the edges of the 3D scene.</summary>
public enum Antialiasing
{
    /// <summary>Four samples a pixel in the window's own surface: what a graphics card pays for.</summary>
    Msaa,

    /// <summary>The scene drawn into a texture without samples, then smoothed by a post-process: cheap on a software renderer.</summary>
    Fxaa,

    Off,
}
