using Platform.Engine;
using Platform.Engine.Audio;

namespace Core.Utilities.Sound;

/// <summary>
/// The effect voices: a fixed table, so that playing allocates nothing. A sound waits out its delay
/// in its place, then starts at the pitch its record draws; each frame its fades are applied and a
/// voice that has ended frees its place. When every place is taken, a new sound takes the place of
/// the least important one (the highest <see cref="Priority"/> value, the oldest of equals) if that
/// is no more important than itself; otherwise it is not played.
/// </summary>
public sealed class SoundVoices
{
    public const int DefaultCapacity = 12;

    // A voice slowed by the time scale keeps some pitch: the device takes no pitch of 0.
    private const float MinimumPitch = 0.05f;

    private readonly Voice[] _voices;
    private readonly IAudioDevice _device;
    private readonly World _world;
    private long _started;

    public SoundVoices(World world, IAudioDevice device, int capacity = DefaultCapacity)
    {
        _world = world;
        _device = device;
        _voices = new Voice[capacity];
    }

    /// <summary>Multiplies every voice's volume (the effects setting).</summary>
    public float Volume { get; set; } = 1f;

    public int Capacity => _voices.Length;

    /// <summary>Sounds waiting for their delay or playing.</summary>
    public int Active
    {
        get
        {
            var count = 0;
            foreach (var voice in _voices)
                if (voice.Sound != null) count++;
            return count;
        }
    }

    public bool Add(SoundFileObject sound, AudioClip clip)
    {
        var place = Place(sound.Priority);
        if (place < 0) return false;
        ref var voice = ref _voices[place];
        // A sound still waiting out its delay has no voice of the device to stop.
        if (voice.Sound != null && voice.Id >= 0) _device.Stop(voice.Id);
        voice = new Voice
        {
            Sound = sound,
            Clip = clip,
            Id = -1,
            StartAt = Now + sound.Delay,
            Order = ++_started,
        };
        // Without a delay the sound starts this very frame.
        if (sound.Delay <= 0f) Start(ref voice);
        return true;
    }

    public void Tick()
    {
        var now = Now;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (voice.Sound is null) continue;
            if (voice.Id < 0)
            {
                if (now >= voice.StartAt) Start(ref voice);
                continue;
            }
            var elapsed = now - voice.StartAt;
            if (!_device.IsPlaying(voice.Id) || elapsed >= voice.Length || !FollowTimeScale(ref voice, elapsed))
            {
                _device.Stop(voice.Id);
                voice = default;
                continue;
            }
            _device.SetVoice(voice.Id, VolumeAt(in voice, elapsed), voice.Pitch);
        }
    }

    public void StopAll()
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Sound != null && _voices[i].Id >= 0) _device.Stop(_voices[i].Id);
            _voices[i] = default;
        }
    }

    private float Now => _world.Time.UnscaledTime;

    private void Start(ref Voice voice)
    {
        var sound = voice.Sound!;
        voice.Pitch = sound.GetRandomPitch(_world.Time, _world.Random);
        // A paused game (time scale 0) plays nothing of what follows its time scale.
        if (voice.Pitch <= 0f)
        {
            voice = default;
            return;
        }
        var end = sound.ClipEndPosition > 0f ? MathF.Min(sound.ClipEndPosition, voice.Clip!.Length) : voice.Clip!.Length;
        voice.Length = end / voice.Pitch;
        voice.StartAt = Now;
        voice.Scale = _world.Time.TimeScale;
        voice.Id = _device.Play(voice.Clip, VolumeAt(in voice, 0f), voice.Pitch);
        if (voice.Id < 0) voice = default;
    }

    /// <summary>
    /// A sound that follows the time scale changes pitch with it while it plays, and what is left of
    /// its clip takes as long as the new pitch makes it; a paused game (scale 0) ends it. False: it ended.
    /// </summary>
    private bool FollowTimeScale(ref Voice voice, float elapsed)
    {
        var scale = _world.Time.TimeScale;
        if (voice.Sound!.IgnoreTimeScale || scale == voice.Scale) return true;
        if (scale <= 0f) return false;
        var pitch = Math.Clamp(voice.Pitch * scale / voice.Scale, MinimumPitch, SoundFileObject.MaxPitch);
        voice.Length = elapsed + (voice.Length - elapsed) * voice.Pitch / pitch;
        voice.Pitch = pitch;
        voice.Scale = scale;
        return true;
    }

    private float VolumeAt(in Voice voice, float elapsed)
    {
        var sound = voice.Sound!;
        var fade = 1f;
        if (sound.FadeMode is FadeMode.FadeIn or FadeMode.FadeInAndOut && sound.FadeInDuration > 0f)
            fade = MathF.Min(fade, elapsed / sound.FadeInDuration);
        if (sound.FadeMode is FadeMode.FadeOut or FadeMode.FadeInAndOut && sound.FadeOutDuration > 0f)
            fade = MathF.Min(fade, (voice.Length - elapsed) / sound.FadeOutDuration);
        return Math.Clamp(fade, 0f, 1f) * sound.RelativeVolume * Volume;
    }

    /// <summary>A free place, else the place a sound of <paramref name="priority"/> may take, else -1.</summary>
    private int Place(Priority priority)
    {
        var victim = -1;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (voice.Sound is null) return i;
            if (victim < 0 || voice.Sound.Priority > _voices[victim].Sound!.Priority
                || (voice.Sound.Priority == _voices[victim].Sound!.Priority && voice.Order < _voices[victim].Order))
                victim = i;
        }
        return victim >= 0 && _voices[victim].Sound!.Priority >= priority ? victim : -1;
    }

    private struct Voice
    {
        public SoundFileObject? Sound;
        public AudioClip? Clip;
        public int Id;
        /// <summary>When the delay ends; once started, when the sound began.</summary>
        public float StartAt;
        public float Pitch;
        /// <summary>The time scale its pitch was set for.</summary>
        public float Scale;
        /// <summary>Seconds of play at its pitch.</summary>
        public float Length;
        public long Order;
    }
}
