using System.Runtime.InteropServices;

namespace Platform.Engine;

/// <summary>Facts about the device the game runs on; a host or a test may set them.</summary>
public sealed class SystemInfo
{
    /// <summary>The device's maker and model as the platform names it; on a desktop, the operating system's description.</summary>
    public string DeviceModel { get; set; } = RuntimeInformation.OSDescription;
}
