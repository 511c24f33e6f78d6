/*
 * Stands in for a real audio device in the sound tests: it makes no sound and stores the calls it
 * gets in lists and properties that a test reads back. LoadClip hands out clips whose handle is an
 * index, Play turns such a clip into an entry of Voices, and the returned id is that entry's
 * position. Time does not pass here: a voice ends when Stop is called or the test clears Playing,
 * and the music position moves by SeekMusic or by the test.
 */
using Platform.Engine.Audio;

namespace Core.Utilities.Tests.Sound;

/// <summary>An audio device that plays nothing and keeps what it was asked: voices play until stopped or ended by the test.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>
    /// Grows in step with _names: a clip's handle is its index in both lists, so LoadClip must add
    /// to both.
    /// </summary>
    private readonly List<AudioClip> _clips = new();
    private readonly List<string> _names = new();

    public sealed class VoiceState
    {
        public string File { get; set; } = "";
        public float StartVolume { get; set; }
        public float Pitch { get; set; }
        public bool Playing { get; set; }
        public float Volume { get; set; }
    }

    /// <summary>A voice of <see cref="Voices"/> that has ended is used again instead of a new one (for measuring allocations).</summary>
    public bool ReuseEndedVoices { get; set; }

    /// <summary>
    /// The index is the voice id that Play returns, so removing or reordering entries would break
    /// ids already handed out.
    /// </summary>
    public List<VoiceState> Voices { get; } = new();
    public List<string> Loaded { get; } = new();
    public List<float> Seeks { get; } = new();
    /// <summary>
    /// Seconds by file name without folder or extension; a name that is absent counts as 1 second.
    /// </summary>
    public Dictionary<string, float> Lengths { get; } = new();
    public bool? MusicLooping { get; private set; }
    public bool MusicPlaying { get; private set; }
    public float MusicVolume { get; private set; }
    public float MusicPositionNow { get; set; }
    public int Updates { get; private set; }

    public bool IsReady => true;
    public float MasterVolume { get; set; } = 1f;

    public AudioClip? LoadClip(string file)
    {
        Loaded.Add(file);
        _names.Add(Path.GetFileNameWithoutExtension(file));
        var clip = new AudioClip(file, LengthOf(file), _clips.Count);
        _clips.Add(clip);
        return clip;
    }

    public int Play(AudioClip clip, float volume, float pitch)
    {
        // FindIndex gives -1 when no voice has ended, so reuse falls back to adding a new one.
        var id = ReuseEndedVoices ? Voices.FindIndex(v => !v.Playing) : -1;
        if (id < 0)
        {
            Voices.Add(new VoiceState());
            id = Voices.Count - 1;
        }
        var voice = Voices[id];
        // The clip's name, kept from the load so that playing makes no new text.
        voice.File = _names[clip.Handle];
        // StartVolume keeps the volume of the Play call, while SetVoice later overwrites Volume
        // alone.
        voice.StartVolume = voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Playing = true;
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        Voices[voice].Volume = volume;
        Voices[voice].Pitch = pitch;
    }

    public bool IsPlaying(int voice) => Voices[voice].Playing;

    public void Stop(int voice) => Voices[voice].Playing = false;

    public AudioMusic? OpenMusic(string file) => new(file, LengthOf(file), 0);

    public void PlayMusic(AudioMusic music, bool looping)
    {
        MusicLooping = looping;
        MusicPlaying = true;
    }

    public void SetMusic(AudioMusic music, float volume, float pitch) => MusicVolume = volume;

    public float MusicPosition(AudioMusic music) => MusicPositionNow;

    public void SeekMusic(AudioMusic music, float seconds)
    {
        Seeks.Add(seconds);
        MusicPositionNow = seconds;
    }

    public void StopMusic(AudioMusic music) => MusicPlaying = false;

    public void Update() => Updates++;

    public IEnumerable<string> PlayedFiles => Voices.Select(v => v.File);

    private float LengthOf(string file) => Lengths.TryGetValue(Path.GetFileNameWithoutExtension(file), out var length) ? length : 1f;
}
