namespace Core.Utilities.Sound;

/// <summary>A sound record for a music track: how it loops and at which tempo.</summary>
public sealed class SoundFileMusicObject : SoundFileObject
{
    public bool ClampToLoopPoints;
    public LoopMode LoopMode = LoopMode.Looping;
    public float LoopStart;
    public float LoopEnd;
    public int Bpm = 120;
    public string? CachedFile;
    public string FileExtension = "";
}
