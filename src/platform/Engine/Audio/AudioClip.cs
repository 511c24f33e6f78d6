namespace Platform.Engine.Audio;

/// <summary>A clip a device has loaded: its file, its length, and the device's own number for it.</summary>
public sealed class AudioClip(string file, float length, int handle)
{
    public string File { get; } = file;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; } = length;

    public int Handle { get; } = handle;
}

/// <summary>A music track a device has opened for streaming.</summary>
public sealed class AudioMusic(string file, float length, int handle)
{
    public string File { get; } = file;

    public float Length { get; } = length;

    public int Handle { get; } = handle;
}
